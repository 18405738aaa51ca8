/*
 * Assembles a complete race car under one root object and returns its main parts in a Built
 * record. Build works in a set order: rigid body and colliders, then the tuned engine, then the
 * visible model, because the wheel mounts read the engine's suspension values and the engine takes
 * over the finished wheel models and lamps. Per-wheel data travels in four-slot arrays ordered FR,
 * FL, RR, RL, the order RaceCarLooks also uses, and reaches the engine by index. Player and rival
 * cars share this path and differ mainly in driver, cockpit and sound.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>
/// Builds a race car on a catalogue body: rigid body and colliders, four wheel colliders with their
/// models and tyre effects, the drivetrain, the route tracker and both drivers, engine sound, brake and
/// reverse lights, the blob shadow and (for the player) the cockpit with wheel and gauges.
/// </summary>
public static class RaceCarBuilder
{
    public const float Mass = 1250f;
    public const string RaceCarTag = "RaceCar";
    /// <summary>
    /// Names only, but their order is the slot order for colliders, effects and looks.Wheels, so
    /// reordering this array alone would mislabel the wheels.
    /// </summary>
    static readonly string[] wheelNames = ["FR", "FL", "RR", "RL"];

    /// <summary>
    /// Player is null for a rival, while Ai is set for every car; on the player's car it is present
    /// but disabled.
    /// </summary>
    public sealed record Built(GameObject Root, CarEngine Engine, TrackManager Track, AiControl Ai, CarControl? Player, Transform DriverView, CarDesign Design);

    public static Built Build(RaceCarEntry entry, CarDesign d, Vector3 position, Quaternion rotation, SkidTrails trails, bool player, Transform targetsParent,
        RaceCarLooks.OwnPaint? paint = null)
    {
        var root = new GameObject(entry.Name) { Tag = RaceCarTag };
        // The 5 cm lift is along world up, whatever the rotation, so the car starts just above the
        // given point.
        root.Transform.SetPositionAndRotation(position + new Vector3(0, 0.05f, 0), rotation);
        var layout = CarPhysics.Layout(d);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.AngularDrag = 0.05f;
        // Low, so hard cornering does not lift the inside wheels.
        rb.CenterOfMass = new Vector3(0, 0.22f, layout.CenterOfMass.Z);
        rb.ContinuousCollision = true;
        rb.Interpolate = true;

        // The tag is repeated on this child and on the wheels because a tag belongs to a single
        // object and is not taken over from the root.
        var body = new GameObject("Body Collider", root.Transform) { Tag = RaceCarTag };
        var box = body.AddComponent<BoxCollider>();
        box.Center = layout.BodyCenter;
        box.Size = layout.BodySize;
        box.Friction = 0.3f;
        var cabin = body.AddComponent<BoxCollider>();
        cabin.Center = layout.CabinCenter;
        cabin.Size = layout.CabinSize;
        cabin.Friction = 0.3f;

        var engine = root.AddComponent<CarEngine>();
        engine._isPlayer = player;
        engine._canDrive = true;
        engine._rigidbody = rb;
        engine._topSpeed = entry.TopSpeed;
        // Must run before mountY is worked out, so that any suspension value it sets is counted
        // there.
        RaceTuning.Drivetrain(engine);

        var looks = RaceCarLooks.Build(root, entry, d, paint);
        // Raises the mount by the part of the travel that lies below it at the target position.
        // With a radius of 0.33, a range of 0.2 and a target of 0.5 the mount is at 0.43; a wheel
        // hanging 0.1 below it has its centre 0.33 up, so the tyre just touches the root's ground
        // level.
        float mountY = d.WheelRadius + engine._suspensionRange * (1f - engine._suspensionTarget);
        var colliders = new WheelCollider[4];
        var effects = new WheelEffects[4];
        var skid = Resources.Load<AudioClip>(CarSounds.Skid);
        for (int k = 0; k < 4; k++)
        {
            // Decodes the slot number: 0 and 1 are front, even is right. Slot 2 is therefore RR,
            // at plus half the track and the rear axle's Z.
            bool front = k < 2, right = k % 2 == 0;
            var go = new GameObject("Wheel " + wheelNames[k], root.Transform) { Tag = RaceCarTag };
            go.Transform.LocalPosition = new Vector3((right ? 0.5f : -0.5f) * d.Track, mountY, front ? d.FrontAxleZ : d.RearAxleZ);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = d.WheelRadius;
            w.IsLeft = !right;
            colliders[k] = w;
            effects[k] = Effects(go, trails, skid);
        }
        // From here the slots are unpacked by hand, so each index must match its suffix; a swap
        // would pair a collider with another wheel's model or effects.
        engine._wheelCollider_Fr = colliders[0];
        engine._wheelCollider_Fl = colliders[1];
        engine._wheelCollider_Rr = colliders[2];
        engine._wheelCollider_Rl = colliders[3];
        engine._FRWheel = looks.Wheels[0];
        engine._FLWheel = looks.Wheels[1];
        engine._RRWheel = looks.Wheels[2];
        engine._RLWheel = looks.Wheels[3];
        engine._wheelEffects_Fr = effects[0];
        engine._wheelEffects_Fl = effects[1];
        engine._wheelEffects_Rr = effects[2];
        engine._wheelEffects_Rl = effects[3];
        engine.brakeEffects = looks.BrakeLights;
        engine.reverseEffect = looks.ReverseLights;

        var sound = root.AddComponent<RaceEngineSound>();
        sound.carEngine = engine;
        sound.source = new GameObject("Engine Sound", root.Transform).AddComponent<AudioSource>();
        sound.source.Clip = Resources.Load<AudioClip>(CarSounds.Engine(d.Cylinders));
        sound.source.Loop = true;
        // The player hears the engine mostly unpositioned, while a rival's comes fully from its
        // place in the world.
        sound.source.SpatialBlend = player ? 0.3f : 1f;
        sound.source.MinDistance = 6f;
        sound.source.MaxDistance = 140f;

        // Placed under targetsParent and not under the car, so the car's own motion does not carry
        // it along. The tracker and the AI below hold this same transform.
        var target = new GameObject(entry.Name + " Target", targetsParent).Transform;
        var track = root.AddComponent<TrackManager>();
        track._target = target;
        track._cName = entry.Name;
        track._lato = entry.LookAheadOffset;
        track._latf = entry.LookAheadFactor;
        track._laso = entry.HeadingOffset;
        track._lasf = entry.HeadingFactor;

        var ai = root.AddComponent<AiControl>();
        ai._carEngine = engine;
        ai._rigidbody = rb;
        RaceTuning.Apply(ai, entry);
        ai.SetTarget(target);
        CarControl? control = null;
        if (player)
        {
            control = root.AddComponent<CarControl>();
            control.carEngine = engine;
            // The AI is configured in full before it is switched off, so it has its engine, tuning
            // and target if it is enabled later.
            ai.Enabled = false;
        }

        // Each car gets a driver view, but only the player's gets a cockpit. Both use the same eye
        // anchor, which keeps the dials in front of the camera.
        var view = new GameObject("Driver View", root.Transform).Transform;
        view.LocalPosition = looks.Anchors.InsideCamera;
        if (player) RaceCockpit.Build(root, engine, looks.Anchors.InsideCamera);
        return new Built(root, engine, track, ai, control, view, d);
    }

    /// <summary>The smoke puffs and the skid sound of one wheel.</summary>
    static WheelEffects Effects(GameObject wheel, SkidTrails trails, AudioClip? skid)
    {
        var fx = wheel.AddComponent<WheelEffects>();
        // Puffed out one at a time by the sliding wheel, so it neither plays nor streams by itself.
        var smoke = SoftPuffs.Add(new GameObject("Tyre Smoke", wheel.Transform), rate: 0f, max: 40, life: (0.7f, 1.2f), speed: (0.4f, 1.4f),
            size: (0.4f, 0.7f), cone: 60f, radius: 0.2f, gravity: -0.03f, drag: 1.5f, new Color(0.86f, 0.86f, 0.88f, 0.5f),
            alpha: (0.8f, 0.45f), growth: [0.6f, 1.4f, 2.1f]);
        smoke.PlayOnAwake = false;
        smoke.Loop = false;
        fx.smoke = smoke;
        var audio = new GameObject("Skid Sound", wheel.Transform).AddComponent<AudioSource>();
        audio.Clip = skid;
        audio.Loop = true;
        audio.Volume = 0.55f;
        audio.SpatialBlend = 1f;
        audio.MinDistance = 4f;
        audio.MaxDistance = 80f;
        fx.skidAudio = audio;
        // One SkidTrails object serves all the wheels that Build passes it to.
        fx.trails = trails;
        return fx;
    }
}
