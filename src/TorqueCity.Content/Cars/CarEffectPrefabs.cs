using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Cars;

/// <summary>The templates the car assembly puts on a drivable car: chase camera, head light, effects, sounds.</summary>
public static class CarEffectPrefabs
{
    public static void Register(ResourceCatalog r)
    {
        r.RegisterPrefab(CarPaths.ChaseCamera, ChaseCamera);
        r.RegisterPrefab(CarPaths.HeadLight, HeadLight);
        r.RegisterPrefab(CarPaths.NosLightEffect, NosFlame);
        r.RegisterPrefab(CarPaths.CinematicCameraPositions, CinematicCameraPositions);
        r.RegisterPrefab(CarPaths.OffroadSound, OffroadSound);
        r.RegisterPrefab(CarPaths.WheelSand, WheelSand);
        r.RegisterPrefab(ExhaustSmoke.Path, ExhaustSmoke.Build);
    }

    /// <summary>The chase rig with its camera (and the listener) on a child; the blur waits switched off.</summary>
    static GameObject ChaseCamera()
    {
        var root = new GameObject("CarCamera");
        var rig = root.AddComponent<VehicleCamera>();
        rig.TpsDistance = 6.5f;
        rig.TpsHeight = 2.0f;
        var camObject = new GameObject("Camera", root.Transform);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 400f;
        cam.NearClipPlane = 0.2f;
        camObject.AddComponent<AudioListener>();
        var blur = camObject.AddComponent<BlurEffect>();
        blur.Enabled = false;
        // The rig sits on the root and the camera on its child, so the two are linked by hand
        // here.
        rig.Camera = cam;
        return root;
    }

    /// <summary>The head lamps' beam: one spot looking ahead.</summary>
    static GameObject HeadLight()
    {
        var root = new GameObject("HeadLight");
        var light = root.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.6f;
        light.Range = 45f;
        light.SpotAngle = 55f;
        return root;
    }

    /// <summary>A short blue flame blown backwards out of the car.</summary>
    static GameObject NosFlame()
    {
        // The root has no turn of its own: the flame points out of the car because the rear flares
        // it is spawned at are turned 180 degrees.
        var root = new GameObject("NosLightEffect");
        var ps = root.AddComponent<ParticleSystem>();
        ps.Blend = ParticleBlend.Additive;
        ps.SimulationSpace = ParticleSpace.World;
        ps.EmissionRate = 70f;
        // Well above need: 70 particles a second living at most 0.2 s leave about 14 alive at
        // once.
        ps.MaxParticles = 60;
        ps.StartLifetimeMin = 0.1f;
        ps.StartLifetimeMax = 0.2f;
        ps.StartSpeedMin = 4f;
        ps.StartSpeedMax = 7f;
        ps.StartSizeMin = 0.22f;
        ps.StartSizeMax = 0.34f;
        ps.ConeAngle = 6f;
        ps.ShapeRadius = 0.03f;
        ps.StartColor = new Color(0.35f, 0.6f, 1f, 1f);
        ps.ColorOverLifetime = [new Color(1f, 1f, 1f, 1f), new Color(0.6f, 0.5f, 1f, 0.7f), new Color(0.2f, 0.2f, 0.8f, 0f)];
        ps.SizeOverLifetime = [1f, 0.7f, 0.2f];
        return root;
    }

    /// <summary>Five slowly drifting viewpoints round the car, each looking at it.</summary>
    static GameObject CinematicCameraPositions()
    {
        var root = new GameObject("CinematicCameraPositions");
        (string name, Vector3 from, Vector3 drift, Vector3 look, float seconds)[] views =
        [
            ("Front Low", new(2.4f, -0.35f, 4.6f), new(-1.2f, 0.1f, 0.2f), new(0, 0.1f, 0.6f), 7f),
            ("Side Pass", new(-4.8f, 0.1f, 2.5f), new(0, 0, -5f), new(0, 0, 0), 9f),
            ("Rear High", new(2.8f, 1.9f, -5.5f), new(-2.5f, -0.4f, 0), new(0, 0, 0), 8f),
            ("Wheel Close", new(-2.1f, -0.45f, 2.9f), new(0, 0.05f, -0.9f), new(-0.8f, -0.3f, 1.2f), 6f),
            ("Top Down", new(0.5f, 5.5f, -2f), new(0, 0.6f, 3f), new(0, 0, 0), 10f),
        ];
        foreach (var (name, eye, drift, look, seconds) in views)
        {
            // The rig sits a little ahead of its viewpoint (as on the hood and inside anchors), so the
            // viewpoint stands that far back along its look for the camera to be at the eye.
            var from = eye - Vector3.Normalize(look - eye) * CameraRig.AnchorOffset.Z;
            var go = new GameObject(name, root.Transform);
            go.Transform.LocalPosition = from;
            go.Transform.LocalRotation = MathX.LookRotation(look - eye);
            var tween = go.AddComponent<TweenPosition>();
            tween.From = from;
            tween.To = from + drift;
            tween.Duration = seconds;
            tween.Style = TweenStyle.PingPong;
            tween.Curve = TweenCurve.EaseInOut;
            tween.UseRealTime = false;
        }
        return root;
    }

    static GameObject OffroadSound()
    {
        var root = new GameObject("OffroadSound");
        var s = root.AddComponent<AudioSource>();
        // Loaded while the template is being built, so the gravel clip's path must be registered
        // by then.
        s.Clip = Resources.Load<AudioClip>(CarSounds.Gravel);
        s.Loop = true;
        s.PlayOnAwake = true;
        s.Volume = 0.7f;
        s.SpatialBlend = 1f;
        s.MinDistance = 3f;
        s.MaxDistance = 60f;
        return root;
    }

    /// <summary>Dust thrown up and back behind the wheels on loose ground.</summary>
    static GameObject WheelSand()
    {
        var root = new GameObject("WheelSand");
        var emitter = new GameObject("Dust", root.Transform);
        // The half turn faces the dust backwards and the -25 degrees lift it; holding both on a
        // child leaves the root's own rotation free for placing.
        emitter.Transform.LocalRotation = MathX.Euler(-25, 180, 0);
        // At 28 puffs a second living up to 1.6 s, about 45 are alive at once, so the cap of 120
        // is not reached.
        SoftPuffs.Add(emitter, rate: 28f, max: 120, life: (0.9f, 1.6f), speed: (1.5f, 3.5f), size: (0.6f, 1.1f), cone: 30f,
            radius: 0.8f, gravity: -0.05f, drag: 1.2f, new Color(0.72f, 0.6f, 0.42f, 0.55f), alpha: (0.9f, 0.5f), growth: [0.5f, 1.4f, 2.2f]);
        return root;
    }
}
