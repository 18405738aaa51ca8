/*
 * Builds what is seen of a race car and hands the moving or switchable pieces back in a Looks
 * record. Build gives each body mesh a material by its part name, makes four wheel models from one
 * rim, tyre and disc, and adds the lamp groups and the blob shadow. Paint is made under the car's
 * own name, whereas glass, brake lamps and rims come from a static cache and are common to all
 * race cars. OwnPaint.Saved supplies the garage colours that can replace the entry's livery.
 */
using System.Collections.Concurrent;
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Racing;

/// <summary>
/// The visible race car: the catalogue body's meshes in the car's own livery (the garage's shared paint
/// stays untouched), rims and tyres on the four wheel models, brake and reverse lamps, a blob shadow.
/// </summary>
public static class RaceCarLooks
{
    /// <summary>
    /// Wheels is ordered FR, FL, RR, RL, and both light objects start inactive.
    /// </summary>
    public sealed record Looks(Transform[] Wheels, GameObject BrakeLights, GameObject ReverseLights, CarBodyAnchors Anchors);

    /// <summary>The colours the player gave a car in the garage: body, hood, roof and spoiler.</summary>
    public sealed record OwnPaint(Color Body, Color Hood, Color Roof, Color Spoiler)
    {
        /// <summary>The saved paint of a car; null when its body colour was never saved. A part without a colour takes the body's.</summary>
        public static OwnPaint? Saved(string carId)
        {
            // Alpha serves as the mark of a saved colour: zero or less means nothing was stored.
            // With a blue body at alpha 1 and a hood at alpha 0, the hood comes out blue.
            var body = PlayerPrefsX.GetColor(CarKeys.Key(carId, CarKeys.CurrentBodyColor));
            if (body.a <= 0f) return null;
            Color Part(string suffix)
            {
                var c = PlayerPrefsX.GetColor(CarKeys.Key(carId, suffix));
                return c.a > 0f ? Opaque(c) : Opaque(body);
            }
            return new OwnPaint(Opaque(body), Part(CarKeys.CurrentHoodColor), Part(CarKeys.CurrentRoofColor), Part(CarKeys.CurrentSpoilerColor));
        }

        /// <summary>
        /// Forces alpha to 1 once it has served as the saved mark, so a stored 0.5 does not reach
        /// the paint.
        /// </summary>
        static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);
    }

    /// <summary>
    /// Holds one material per key for as long as the program runs. Changing a material taken from
    /// here changes every car that uses it.
    /// </summary>
    static readonly ConcurrentDictionary<string, Material> shared = new();
    /// <summary>
    /// Turns the right-hand wheels, slots 0 and 2, half round about the vertical axis, so that one
    /// rim mesh and one tyre mesh serve both sides.
    /// </summary>
    static readonly float[] wheelTurns = [180f, 0f, 180f, 0f];

    /// <summary>The car in its livery, or in the player's own paint when one is given.</summary>
    public static Looks Build(GameObject root, RaceCarEntry entry, CarDesign d, OwnPaint? own = null)
    {
        var parts = new GameObject("Parts", root.Transform);
        var meshes = CarBodyMeshes.For(d);
        var paint = Paint(entry.Name + " Paint", own?.Body ?? entry.Paint);
        var accent = Paint(entry.Name + " Accent", entry.Accent);
        // Without own paint the hood, roof and spoiler share the single accent material; with it
        // each gets a material of its own.
        var hood = own != null ? Paint(entry.Name + " Hood", own.Hood) : accent;
        var roof = own != null ? Paint(entry.Name + " Roof", own.Roof) : accent;
        var spoiler = own != null ? Paint(entry.Name + " Spoiler", own.Spoiler) : accent;
        foreach (var (part, mesh) in meshes.Parts)
        {
            // Painted panels use this car's materials, glass and brake lamps use the shared ones,
            // and any other part is loaded by FittingPath, which falls back to chrome for a name
            // it does not list.
            var material = part switch
            {
                CarBodyMeshes.Body => paint,
                CarBodyMeshes.Hood => hood,
                CarBodyMeshes.Roof => roof,
                CarBodyMeshes.Spoiler => spoiler,
                CarBodyMeshes.Windscreen or CarBodyMeshes.SideWindows => Shared("race glass", () => Glass()),
                CarBodyMeshes.BrakeLights => Shared("race brake", () => Lit("race brake", new Color(0.9f, 0.04f, 0.03f), 0.9f, intensity: 0.8f)),
                _ => Resources.Load<Material>(FittingPath(part)),
            };
            var go = new GameObject(part, parts.Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            // Only the painted panels and the trim cast shadows; glass, lamps, interior and the
            // other fittings do not.
            r.CastShadows = part is CarBodyMeshes.Body or CarBodyMeshes.Hood or CarBodyMeshes.Roof or CarBodyMeshes.Spoiler or CarBodyMeshes.Trim
                ? ShadowCasting.On : ShadowCasting.Off;
        }

        var wheels = new Transform[4];
        float scale = WheelSizes.ModelScale(d);
        var tireSize = WheelSizes.Tires[2];
        // Picks the rim from the length of the car's name, so the choice is the same in every
        // race. Five letters and a catalogue of ten give (5 + 2) % 10 = 7; names of equal length
        // get equal rims. The catalogue must not be empty, or the remainder divides by zero.
        var rim = WheelMeshes.Rim(RimCatalog.All[(entry.Name.Length + 2) % RimCatalog.All.Count]);
        var tire = WheelMeshes.Tire(tireSize);
        float rimScale = TheManager.CurrentRimSize(tireSize.Id);
        var rimMaterial = Shared("race rim", () => Lit("race rim", new Color(0.16f, 0.16f, 0.17f), 0.8f, metallic: 0.7f));
        var tireMaterial = Resources.Load<Material>(CarPaths.TireSideMaterial);
        string[] names = ["FR", "FL", "RR", "RL"];
        for (int k = 0; k < 4; k++)
        {
            // The models hang under Parts, apart from the wheel colliders, and get no position
            // here; RaceCarBuilder passes them to the engine next to the matching colliders.
            var w = new GameObject("Wheel Model " + names[k], parts.Transform);
            w.Transform.LocalScale = new Vector3(scale);
            var turn = MathX.Euler(0, wheelTurns[k], 0);
            // The rim is scaled across Y and Z only. X is the axle, so a larger rim size changes
            // the diameter and leaves the width as it is.
            Part(w.Transform, "Rim", rim, rimMaterial, turn, new Vector3(1, rimScale, rimScale));
            Part(w.Transform, "Tire", tire, tireMaterial, turn, Vector3.One, WheelMeshes.TireShadow(tireSize));
            Part(w.Transform, "Disc", WheelMeshes.Disc(), Resources.Load<Material>(CarPaths.DiskMaterial), Quaternion.Identity, Vector3.One);
            wheels[k] = w.Transform;
        }

        var anchors = meshes.Anchors;
        var brake = Lamps(root, "Brake Lights", anchors.BrakeLamps, CarLights.Brake, 1.1f);
        var reverse = Lamps(root, "Reverse Lights", anchors.ReverseLamps, CarLights.Reverse, 0.7f);
        CarShadow.Create(root.Transform, d);
        return new Looks(wheels, brake, reverse, anchors);
    }

    /// <summary>
    /// Maps the unpainted parts to library materials.
    /// </summary>
    static string FittingPath(string part) => part switch
    {
        CarBodyMeshes.Trim => CarMaterialLibrary.Trim,
        CarBodyMeshes.Interior => CarMaterialLibrary.Interior,
        CarBodyMeshes.HeadLights => CarMaterialLibrary.HeadLight,
        CarBodyMeshes.ReverseLights => CarMaterialLibrary.ClearLamp,
        CarBodyMeshes.Indicators => CarMaterialLibrary.AmberLamp,
        _ => CarMaterialLibrary.Chrome,
    };

    /// <summary>A wheel part; only one given a shadow mesh (the tire's drum) casts a shadow.</summary>
    static void Part(Transform parent, string name, Mesh mesh, Material? material, Quaternion rotation, Vector3 scale, Mesh? shadow = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.ShadowMesh = shadow;
        r.CastShadows = shadow != null ? ShadowCasting.On : ShadowCasting.Off;
    }

    /// <summary>Lamp glows at the given points, off until the drivetrain shows them.</summary>
    static GameObject Lamps(GameObject root, string name, Vector3[] points, Color color, float size)
    {
        // The lamps sit under one group so that a single SetActive shows or hides them together.
        // An empty list of points still gives a group, never null.
        var group = new GameObject(name, root.Transform);
        foreach (var p in points)
        {
            var go = new GameObject(name + " Flare", group.Transform);
            go.Transform.LocalPosition = p;
            // Turned half round so that the flare looks backwards, away from the rear of the car.
            go.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            var f = go.AddComponent<LensFlare>();
            f.Color = color;
            f.Size = size;
            f.Brightness = 1f;
            f.FadeStartDistance = 15f;
            f.FadeEndDistance = 120f;
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The factory counts only while the key is missing; a later call with the same key and another
    /// factory gets the first material. Under contention a factory may run twice, but only one
    /// result is kept.
    /// </summary>
    static Material Shared(string key, Func<Material> make) => shared.GetOrAdd(key, _ => make());

    static Material Paint(string name, Color color) => Lit(name, color, 0.82f, metallic: 0.25f, reflection: 0.7f);

    /// <summary>A lit race material: colour, gloss, metal and glow, made as the car library makes its own.</summary>
    internal static Material Lit(string name, Color color, float glossiness, float metallic = 0f, float? reflection = null, float intensity = 0f) =>
        CarMaterialLibrary.Lit(name, color, glossiness, metallic, reflection, intensity);

    static Material Glass()
    {
        // Built directly and not through Lit because it needs the transparent shader; the alpha of
        // 0.72 leaves the cabin faintly visible.
        var m = new Material("race glass", Shaders.TransparentDiffuse) { Color = new Color(0.06f, 0.08f, 0.11f, 0.72f) };
        m.SetFloat("_Glossiness", 0.92f);
        m.SetFloat("_ReflectionGlossiness", 1f);
        m.SetFloat("_Metallic", 0.3f);
        return m;
    }
}
