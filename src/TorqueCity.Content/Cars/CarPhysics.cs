using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Cars;

/// <summary>The physical set-up of a design: body boxes round its shape, wheels where its arches are.</summary>
public static class CarPhysics
{
    /// <summary>The rigid body, colliders and wheels; the car rests with its origin on the ground.</summary>
    public static VehicleLayout Layout(CarDesign d)
    {
        var shell = new BodyShell(d);
        float floor = MathF.Max(0.18f, MathF.Min(d.BodyProfile[0].Y, d.BodyProfile[5].Y));
        float top = (shell.Top(d.FrontAxleZ) + shell.Top(d.MiddleZ) + shell.Top(d.RearAxleZ)) / 3;
        var a = d.CabinProfile[0];
        var e = d.CabinProfile[3];
        float belt = (a.Y + e.Y) / 2;
        var cabin = new CabinShell(d);
        return new VehicleLayout
        {
            Mass = d.Mass,
            BodySize = new Vector3(d.Width * 0.96f, top - floor, d.Length * 0.96f),
            BodyCenter = new Vector3(0, (top + floor) / 2, d.MiddleZ),
            CabinSize = new Vector3(cabin.BaseHalfWidth * 2 * 0.92f, d.RoofY - belt, a.X - e.X),
            CabinCenter = new Vector3(0, (d.RoofY + belt) / 2, (a.X + e.X) / 2),
            // Low and a little forward: the car stays planted and turns in.
            CenterOfMass = new Vector3(0, floor + (top - floor) * 0.3f, d.MiddleZ + d.AxleShift + 0.05f),
            WheelBase = d.WheelBase,
            FrontAxle = d.FrontAxleZ,
            Track = d.Track,
            WheelRadius = d.WheelRadius,
            SuspensionDistance = d.StockSuspensionHeight,
            SuspensionSpring = 35000f * d.Mass / 1400f,
            SuspensionDamper = 4500f * d.Mass / 1400f,
        };
    }

    /// <summary>The stock drive of the design (the game's performance model replaces it when it places the car).</summary>
    public static void Tune(VehicleController c, CarDesign d)
    {
        c.EngineTorque = d.StockTorque / 1.4f;
        c.MaxSpeed = d.StockTopSpeed / 1.2f;
        c.BrakeTorque = 6000f;
        c.SteerHelperLinearVelocity = d.StockHandling;
        c.GearShiftingDelay = d.StockGearDelay;
        c.MaxEngineRpm = d.Cylinders >= 8 ? 6500f : 7200f;
        c.MaxEngineSoundPitch = EnginePitch(d)[0];
        c.SkidSoundPitch = SkidPitch(d);
        c.EngineClip = Resources.Load<AudioClip>(CarSounds.Engine(d.Cylinders));
        c.SkidClip = Resources.Load<AudioClip>(CarSounds.Skid);
        c.CrashClip = Resources.Load<AudioClip>(CarSounds.Crash);
        c.NosClip = Resources.Load<AudioClip>(CarSounds.Nos);
        c.GearShiftClip = Resources.Load<AudioClip>(CarSounds.GearShift);
    }

    /// <summary>
    /// The top engine-sound pitch by engine level 0..20: bigger engines sit lower, every level revs a
    /// little higher.
    /// </summary>
    public static float[] EnginePitch(CarDesign d)
    {
        var table = new float[21];
        float start = 1.7f - 0.03f * d.Cylinders;
        for (int i = 0; i < table.Length; i++) table[i] = start + 0.03f * i;
        return table;
    }

    /// <summary>Heavier cars squeal lower.</summary>
    public static float SkidPitch(CarDesign d) => 1.15f - d.Mass / 8000f;
}
