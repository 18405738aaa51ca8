/*
 * Fills the resource catalog with what the stunt triggers ask for by path. Register hands over
 * functions, not finished objects: SoundSynth's methods for the clips and the private methods
 * below for the prefabs. Each prefab function puts together a fresh object with its components
 * already set. TntEffect calls Burst for each of its particle layers and leaves its own removal to
 * TimedDestroyer, while Broken builds one body for each piece that StuntModels lists.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.World;

/// <summary>The effects and sounds the world's triggers load by path: booster, explosion, gravity hum, broken props.</summary>
public static class StuntResources
{
    public static void Register(ResourceCatalog r)
    {
        r.Register(TriggerPaths.GravityLoopUp, SoundSynth.GravityRise);
        r.Register(TriggerPaths.GravityDown, SoundSynth.GravityFall);
        // The same crash sound goes in under two paths, because each caller looks it up by its
        // own.
        r.Register(TriggerPaths.BoxImpact, SoundSynth.SmallCrash);
        r.Register(StuntSounds.SmallCrash, SoundSynth.SmallCrash);
        r.Register(StuntSounds.TireBlow, SoundSynth.TireBlow);
        r.Register(StuntSounds.CashPickup, SoundSynth.CashPickup);
        r.Register(StuntSounds.DiamondPickup, SoundSynth.DiamondPickup);
        r.RegisterPrefab(TriggerPaths.SpeedBooster, SpeedBoosterPrefab);
        r.RegisterPrefab(TriggerPaths.TntEffect, TntEffect);
        r.RegisterPrefab(TriggerPaths.GravitySound, GravitySound);
        // Goes through the enum, so a new PropKind is registered without a change here, but
        // StuntModels must then know its pieces. Each function captures its own k and so builds
        // its own kind.
        foreach (var kind in Enum.GetValues<PropKind>())
        {
            var k = kind;
            r.RegisterPrefab(StuntObjects.PropsFolder + k, () => Broken(k));
        }
    }

    /// <summary>The push of a boost pad, with a rush of air.</summary>
    static GameObject SpeedBoosterPrefab()
    {
        var go = new GameObject("SpeedBooster");
        go.AddComponent<SpeedBooster>();
        var audio = go.AddComponent<AudioSource>();
        // Looked up when the prefab is built, so the clip must be in the catalog by then.
        audio.Clip = Resources.Load<AudioClip>("Audios/Car/Nos");
        audio.PlayOnAwake = true;
        audio.Volume = 0.8f;
        return go;
    }

    /// <summary>A fireball, a burst of sparks, a column of smoke and a bang; gone after three seconds.</summary>
    static GameObject TntEffect()
    {
        var root = new GameObject("TntEffect");
        Burst(root, "Fireball", 260, 0.55f, 4f, 9f, 1.2f, 2.6f, new Color(1f, 0.55f, 0.15f, 1f), ParticleBlend.Additive, 0f);
        Burst(root, "Sparks", 160, 0.9f, 12f, 22f, 0.15f, 0.3f, new Color(1f, 0.85f, 0.4f, 1f), ParticleBlend.Additive, 1.5f);
        // The gravity factors set the layers apart: sparks at 1.5 fall quickly, the fireball at 0
        // is not pulled, and smoke at -0.2 drifts upwards.
        Burst(root, "Smoke", 90, 2.6f, 1.5f, 4f, 2f, 4.5f, new Color(0.22f, 0.2f, 0.2f, 0.8f), ParticleBlend.Alpha, -0.2f);
        var flash = new GameObject("Flash", root.Transform).AddComponent<Light>();
        flash.Type = LightType.Point;
        flash.Color = new Color(1f, 0.6f, 0.25f);
        flash.Intensity = 4f;
        flash.Range = 30f;
        // The light has a timer of its own on its own object, so it goes out after a quarter of a
        // second while the rest plays on.
        flash.GameObject.AddComponent<TimedDestroyer>().seconds = 0.25f;
        var bang = root.AddComponent<AudioSource>();
        bang.Clip = Resources.Load<AudioClip>("Audios/Car/Crash");
        bang.PlayOnAwake = true;
        bang.SpatialBlend = 0.6f;
        bang.MinDistance = 15f;
        bang.MaxDistance = 300f;
        // Must outlast the slowest layer: smoke is emitted for 0.1 seconds and lives up to 2.6, so
        // it is done at 2.7. A longer lifetime above needs a longer time here.
        root.AddComponent<TimedDestroyer>().seconds = 3f;
        return root;
    }

    static void Burst(GameObject root, string name, int count, float lifetime, float speedMin, float speedMax, float sizeMin, float sizeMax,
        Color color, ParticleBlend blend, float gravity)
    {
        var ps = new GameObject(name, root.Transform).AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.1f;
        // Squeezes the whole count into the 0.1 seconds of Duration: 260 particles mean a rate of
        // 2600 a second. The two 0.1 values must change together, or the burst emits more or fewer
        // than count.
        ps.EmissionRate = count / 0.1f;
        ps.MaxParticles = count;
        // Lifetimes vary between 60% and 100%, so the particles do not all vanish at once; smoke
        // lasts from 1.56 to 2.6 seconds.
        ps.StartLifetimeMin = lifetime * 0.6f;
        ps.StartLifetimeMax = lifetime;
        ps.StartSpeedMin = speedMin;
        ps.StartSpeedMax = speedMax;
        ps.StartSizeMin = sizeMin;
        ps.StartSizeMax = sizeMax;
        ps.StartColor = color;
        ps.ConeAngle = 80f;
        ps.Blend = blend;
        ps.GravityModifier = gravity;
        ps.Drag = 1.5f;
        // Fades to zero alpha by the end of a particle's life, so it does not pop out of sight.
        // Smoke goes from 0.8 through 0.48 to 0.
        ps.ColorOverLifetime = [color, color.WithAlpha(color.a * 0.6f), color.WithAlpha(0f)];
        ps.SizeOverLifetime = [0.6f, 1f, 1.3f];
        ps.Transform.LocalRotation = MathX.Euler(-90f, 0, 0);
    }

    /// <summary>The hum that plays while the car floats.</summary>
    static GameObject GravitySound()
    {
        // Loops and has no TimedDestroyer, so whoever creates it has to end it.
        var go = new GameObject("GravitySound");
        var audio = go.AddComponent<AudioSource>();
        audio.Clip = SoundSynth.GravityHum();
        audio.Loop = true;
        audio.PlayOnAwake = true;
        audio.Volume = 0.7f;
        return go;
    }

    /// <summary>A prop's broken version: its pieces as small bodies that do not stop the wheels.</summary>
    static GameObject Broken(PropKind kind)
    {
        var root = new GameObject("Broken " + kind) { Tag = CarTriggers.DestructibleProp };
        var material = new Material("Broken " + kind, Shaders.MobileDiffuse);
        var pieces = StuntModels.Pieces(kind);
        for (int i = 0; i < pieces.Length; i++)
        {
            // Tag and layer are set on each piece as well as the tag on the root, because the
            // colliders are on the pieces.
            var piece = new GameObject("Piece " + i, root.Transform) { Tag = CarTriggers.DestructibleProp, Layer = Physics.IgnoreRaycastLayer };
            piece.Transform.LocalPosition = pieces[i].Center;
            var body = piece.AddComponent<Rigidbody>();
            var size = pieces[i].Size;
            // Mass is 400 times the volume, but at least 2, so that small pieces do not become
            // almost weightless: 0.5 by 0.5 by 0.1 gives 10, while a cube of 0.1 would give 0.4
            // and gets 2.
            body.Mass = MathF.Max(2f, 40f * size.X * size.Y * size.Z * 10f);
            body.Drag = 0.2f;
            piece.AddComponent<BoxCollider>().Size = size;
            var r = piece.AddComponent<MeshRenderer>();
            // Pieces and Piece are matched by index, so StuntModels must keep both in the same
            // order.
            r.Mesh = StuntModels.Piece(kind, i);
            r.Material = material;
        }
        root.AddComponent<BrokenPieces>();
        return root;
    }
}
