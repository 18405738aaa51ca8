namespace TorqueCity.Engine.Vehicle;

// Nitrous and turbo: both multiply the engine's torque.
public sealed partial class VehicleController
{
    float turboSpool;

    /// <summary>True while nitrous burns (boost pressed, throttle open, tank not empty).</summary>
    public bool NosActive { get; private set; }

    /// <summary>0..1: how far the turbo has spooled up.</summary>
    public float TurboBoost => turboSpool;

    float TurboFactor => TurboEnabled && TurboMultiplier > 0 ? 1f + 0.35f * TurboMultiplier * turboSpool : 1f;

    /// <summary>Burns nitrous in proportion to the boost input; returns the torque multiplier.</summary>
    float UpdateNitro(float throttle, float dt)
    {
        NosActive = NosEnabled && BoostInput > 1.001f && NosAmount > 0 && throttle > 0.05f && EngineRunning;
        if (!NosActive) return 1f;
        NosAmount = MathF.Max(0f, NosAmount - NosConsumption * BoostInput * dt);
        return BoostInput;
    }

    /// <summary>The turbo builds boost with throttle above mid revolutions and loses it quickly off throttle.</summary>
    void UpdateTurbo(float throttle, float rpm01, float dt)
    {
        float target = TurboEnabled && EngineRunning ? throttle * MathX.Clamp01((rpm01 - 0.3f) / 0.4f) : 0f;
        turboSpool = MathX.MoveTowards(turboSpool, target, (target > turboSpool ? 1.5f : 3f) * dt);
    }
}
