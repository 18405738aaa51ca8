/*
 * Reduces the four wheel contacts to one skid level, the strongest, and one off-road flag, stores
 * both on the car, then derives exhaust strength from engine load and revolutions.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>The per-frame effect readings of the car (skid, rough ground, exhaust), handed to its effects.</summary>
sealed class VehicleEffectFeed(VehicleController car)
{
    public void Update()
    {
        float skid = 0;
        bool offroad = false;
        for (int i = 0; i < 4; i++)
        {
            var w = car.WheelSlots[i];
            if (w == null) continue;
            bool grounded = w.GetGroundHit(out var hit);
            float s = grounded ? w.SkidIntensity : 0f;
            skid = MathF.Max(skid, s);
            if (grounded && hit.Collider is HeightFieldCollider) offroad = true;
            // Airborne wheels are reported too, with zero skid. The rescaled value stays 0 up to a
            // skid of 0.3; 0.65 gives 0.5.
            car.Effects?.WheelUpdate(car, i, new WheelEffectState(grounded, hit.Point, hit.Normal, s, MathX.Clamp01((s - 0.3f) / 0.7f), hit.Collider));
        }
        car.SkidIntensity = skid;
        bool onOffroad = offroad && car.Speed > 10f;
        car.OnOffroad = onOffroad;
        var dust = car.OffroadParticle;
        if (dust != null && dust.IsAlive && dust.ActiveSelf != onOffroad) dust.SetActive(onOffroad);
        float rpm01 = MathX.Clamp01(car.EngineRpm / MathF.Max(car.MaxEngineRpm, 1f));
        // A running engine without load still gives 0.15; full load at half revolutions gives 0.15
        // + 0.85 * 0.7 = 0.745.
        float exhaust = car.EngineRunning ? MathX.Clamp01(0.15f + 0.85f * car.EngineLoad * (0.4f + 0.6f * rpm01)) : 0f;
        car.ExhaustIntensity = exhaust;
        car.Effects?.ExhaustUpdate(car, exhaust, car.NosActive);
    }
}
