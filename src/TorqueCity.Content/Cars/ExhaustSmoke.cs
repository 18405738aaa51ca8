using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Cars;

/// <summary>
/// The exhaust smoke ("Misc/ExhaustSmoke"): soft grey puffs that swell, rise a little and thin out. The
/// engine breathes harder on the gas, and at speed the smoke is blown away before it shows.
/// </summary>
public sealed class ExhaustSmoke : Behaviour
{
    public const string Path = "Misc/ExhaustSmoke";
    public const float IdleRate = 9f, FullGasRate = 42f;
    static readonly Color idleColor = new(0.66f, 0.66f, 0.68f, 0.4f), gasColor = new(0.45f, 0.45f, 0.47f, 0.55f);

    ParticleSystem? smoke;
    VehicleController? car;

    public static GameObject Build()
    {
        var root = new GameObject("ExhaustSmoke");
        SoftPuffs.Add(root, rate: IdleRate, max: 120, life: (0.9f, 1.6f), speed: (0.7f, 1.4f), size: (0.16f, 0.26f), cone: 12f,
            radius: 0.02f, gravity: -0.04f, drag: 1.6f, idleColor, alpha: (0.9f, 0.55f), growth: [1f, 3f, 5.5f]);
        root.AddComponent<ExhaustSmoke>();
        return root;
    }

    public override void Start()
    {
        smoke = GetComponent<ParticleSystem>();
        car = GetComponentInParent<VehicleController>();
    }

    public override void Update()
    {
        if (smoke == null || car == null) return;
        float gas = MathX.Clamp01(car.GasInput);
        float blownAway = Math.Clamp(1f - MathF.Abs(car.Speed) / 90f, 0.1f, 1f);
        smoke.EmissionRate = (IdleRate + (FullGasRate - IdleRate) * gas) * blownAway;
        smoke.StartColor = Color.Lerp(idleColor, gasColor, gas);
        smoke.StartSpeedMax = 1.4f + 1.6f * gas;
    }
}
