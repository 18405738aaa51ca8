/*
 * Builds the meshes of a car body and the points where its lamps, exhausts and cameras sit. For
 * returns a cached body per car ID, or calls Build, which has the shell, cabin and cockpit write
 * faces into one shared CarFacets, adds the fittings and spoiler, and only then turns the facets
 * into meshes. Fitting positions come from the design's sizes and from heights read off the shell
 * and cabin, so they follow a changed profile.
 */
using System.Collections.Concurrent;

namespace TorqueCity.Content.Cars;

/// <summary>Where a body's lamps, cameras and fittings sit, in the car's own space.</summary>
public sealed record CarBodyAnchors
{
    /// <summary>Left, right.</summary>
    public required Vector3[] HeadLamps { get; init; }
    public required Vector3[] BrakeLamps { get; init; }
    public required Vector3[] ReverseLamps { get; init; }
    /// <summary>Front left, front right, rear left, rear right.</summary>
    public required Vector3[] Indicators { get; init; }
    /// <summary>
    /// Holds two points from six cylinders up, otherwise just the left one, so go by the length.
    /// </summary>
    public required Vector3[] Exhausts { get; init; }
    public required Vector3 RoofScoop { get; init; }
    /// <summary>The eye of the hood view, over the hood.</summary>
    public required Vector3 HoodCamera { get; init; }
    /// <summary>The eye of the inside view, at the driver's eyes.</summary>
    public required Vector3 InsideCamera { get; init; }
}

/// <summary>The meshes of one car body, one per material slot, and where its fittings sit.</summary>
public sealed class CarBodyMeshes
{
    /// <summary>
    /// These names are both the facet groups and the keys of Parts. CarBodyParts pairs them with
    /// materials, and a group without a row there is not shown on the car.
    /// </summary>
    public const string Body = "body", Hood = "hood", Roof = "roof", Spoiler = "spoiler", Trim = "trim", Interior = "interior",
        Windscreen = "windscreen", SideWindows = "sidewindows", HeadLights = "headlights", BrakeLights = "brakelights",
        ReverseLights = "reverselights", Indicators = "indicators", Chrome = "chrome";

    /// <summary>
    /// The key is the ID alone, so a design altered under the same ID still gets the body built
    /// first.
    /// </summary>
    static readonly ConcurrentDictionary<string, CarBodyMeshes> cache = new(StringComparer.Ordinal);

    public required IReadOnlyDictionary<string, Mesh> Parts { get; init; }
    public required CarBodyAnchors Anchors { get; init; }

    /// <summary>
    /// Null when the body has no mesh for the slot, which CarBodyParts takes as a slot to skip.
    /// </summary>
    public Mesh? this[string part] => Parts.TryGetValue(part, out var m) ? m : null;

    /// <summary>The body of a design, built once and shared by every car made from it (meshes are not changed).</summary>
    public static CarBodyMeshes For(CarDesign d) => cache.GetOrAdd(d.Id, _ => Build(d));

    /// <summary>Builds the body of a design: lower shell, cabin with glass, lamps, bumpers, mirrors and spoiler.</summary>
    public static CarBodyMeshes Build(CarDesign d)
    {
        var f = new CarFacets(d.RearZ, d.Length, d.Width);
        var shell = new BodyShell(d);
        shell.Build(f);
        var cabin = new CabinShell(d);
        cabin.Build(f);
        var cockpit = new Cockpit(d, cabin);
        cockpit.Build(f);
        // Must come before f.Build, because the fittings and the spoiler add their faces to the
        // same facets.
        var anchors = AddFittings(f, d, shell, cabin);
        return new CarBodyMeshes { Parts = f.Build(d.Id), Anchors = anchors };
    }

    static CarBodyAnchors AddFittings(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        // The shell's bevelled ends reach 6 cm past FrontZ and RearZ. A lamp box 6 cm deep centred
        // 3.5 cm out ends at 6.5 cm, so its face stands 5 mm proud of the end cap.
        float hw = d.Width / 2, front = d.FrontZ + 0.035f, rear = d.RearZ - 0.035f;
        float noseTop = shell.Top(d.FrontZ), tailTop = shell.Top(d.RearZ);
        float frontBottom = shell.Bottom(d.FrontZ), rearBottom = shell.Bottom(d.RearZ);
        float noseHeight = noseTop - frontBottom;

        // Front: lamps under the nose line, a grille between them, the bumper low.
        float lampH = Math.Clamp(noseHeight * 0.28f, 0.06f, 0.13f);
        // Puts the lamp's upper edge 5 cm under the nose line whatever its height. With a nose 0.4
        // high the lamp is 0.112 high and its centre lies 0.106 below the top.
        float headY = noseTop - 0.05f - lampH / 2;
        var head = new[] { new Vector3(-hw * 0.62f, headY, front), new Vector3(hw * 0.62f, headY, front) };
        foreach (var p in head) f.Box(HeadLights, p, new Vector3(hw * 0.38f, lampH, 0.06f));
        float grilleH = Math.Clamp(noseHeight * 0.3f, 0.06f, 0.22f);
        // The 0.02 raises the grille so that its upper edge overlaps the lamps' lower edge in
        // height, leaving no strip of paint between the two levels.
        f.Box(Trim, new Vector3(0, headY - lampH / 2 - grilleH / 2 + 0.02f, front - 0.01f), new Vector3(hw * 0.78f, grilleH, 0.05f));
        f.Box(Trim, new Vector3(0, frontBottom + 0.07f, front + 0.01f), new Vector3(d.Width * 0.94f, 0.09f, 0.08f));

        // Rear: tail lamps (they are the brake lamps), reverse lamps inboard, bumper and exhausts.
        float tailH = Math.Clamp((tailTop - rearBottom) * 0.25f, 0.06f, 0.12f);
        float tailY = tailTop - 0.05f - tailH / 2;
        var brake = new[] { new Vector3(-hw * 0.64f, tailY, rear), new Vector3(hw * 0.64f, tailY, rear) };
        foreach (var p in brake) f.Box(BrakeLights, p, new Vector3(hw * 0.44f, tailH, 0.06f));
        // Reverse lamps span 0.23 to 0.37 of the half width and brake lamps 0.42 to 0.86, so they
        // stay apart at any car width.
        var reverse = new[] { new Vector3(-hw * 0.3f, tailY - tailH * 0.15f, rear), new Vector3(hw * 0.3f, tailY - tailH * 0.15f, rear) };
        foreach (var p in reverse) f.Box(ReverseLights, p, new Vector3(hw * 0.14f, tailH * 0.7f, 0.05f));
        f.Box(Trim, new Vector3(0, rearBottom + 0.07f, rear - 0.01f), new Vector3(d.Width * 0.94f, 0.09f, 0.08f));
        var exhausts = d.Cylinders >= 6
            ? new[] { new Vector3(-hw * 0.42f, rearBottom + 0.06f, rear - 0.03f), new Vector3(hw * 0.42f, rearBottom + 0.06f, rear - 0.03f) }
            : new[] { new Vector3(-hw * 0.5f, rearBottom + 0.06f, rear - 0.03f) };
        foreach (var p in exhausts) f.TubeZ(Chrome, p, d.Cylinders >= 8 ? 0.05f : 0.04f, 0.16f);

        var indicators = new[]
        {
            new Vector3(-hw * 0.9f, headY, front - 0.01f), new Vector3(hw * 0.9f, headY, front - 0.01f),
            new Vector3(-hw * 0.9f, tailY, rear + 0.01f), new Vector3(hw * 0.9f, tailY, rear + 0.01f),
        };
        foreach (var p in indicators) f.Box(Indicators, p, new Vector3(hw * 0.1f, lampH * 0.6f, 0.05f));

        // Mirrors on the front of the doors, door handles under the belt line.
        var a = d.CabinProfile[0];
        var e = d.CabinProfile[3];
        float mirrorY = a.Y + 0.1f;
        // Measured from the leaning cabin side at mirror height, not from the body side. The
        // housing is 13 cm wide, so its inner face clears the cabin by 2.5 cm.
        float mirrorX = cabin.HalfWidth(mirrorY) + 0.09f;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            f.Box(Body, new Vector3(s * mirrorX, mirrorY, a.X - 0.14f), new Vector3(0.13f, 0.085f, 0.12f));
            // The arm bridges that gap: it runs from 1 cm inside the cabin side to 4.5 cm inside
            // the housing.
            f.Box(Trim, new Vector3(s * (mirrorX - 0.06f), mirrorY - 0.03f, a.X - 0.12f), new Vector3(0.08f, 0.03f, 0.05f));
            // Lies 40% of the way from the windscreen base to the rear window base; with these at
            // 0.8 and -1.2 the handle sits at 0.
            float handleZ = a.X + (e.X - a.X) * 0.4f;
            f.Box(Trim, new Vector3(s * (hw + 0.004f), shell.Top(handleZ) - 0.1f, handleZ), new Vector3(0.02f, 0.03f, 0.13f));
        }
        AddSpoiler(f, d, shell, cabin);

        var b = d.CabinProfile[1];
        var c = d.CabinProfile[2];
        // Head and brake lamp anchors move 4 cm outward from the box centre, 1 cm beyond the face,
        // so they lie outside the lamp mesh. Indicator anchors stay at their box centres.
        return new CarBodyAnchors
        {
            HeadLamps = head.Select(p => p + new Vector3(0, 0, 0.04f)).ToArray(),
            BrakeLamps = brake.Select(p => p - new Vector3(0, 0, 0.04f)).ToArray(),
            ReverseLamps = reverse.Select(p => p - new Vector3(0, 0, 0.04f)).ToArray(),
            Indicators = indicators,
            Exhausts = exhausts.Select(p => p - new Vector3(0, 0, 0.09f)).ToArray(),
            RoofScoop = new Vector3(0, (b.Y + c.Y) / 2, (b.X + c.X) / 2),
            HoodCamera = Cockpit.HoodEye(d, shell),
            InsideCamera = new Cockpit(d, cabin).DriverEye,
        };
    }

    /// <summary>
    /// Deck heights are read at the spoiler's own z, so it follows a sloping tail. A kind without a
    /// case adds no faces.
    /// </summary>
    static void AddSpoiler(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        float hw = d.Width / 2;
        switch (d.Spoiler)
        {
            case SpoilerKind.Lip:
            {
                float z = d.RearZ + 0.1f;
                f.Box(Spoiler, new Vector3(0, shell.Top(z) + 0.025f, z), new Vector3(d.Width * 0.86f, 0.05f, 0.16f), MathX.Euler(12, 0, 0));
                break;
            }
            case SpoilerKind.Wing:
            {
                float z = d.RearZ + 0.22f;
                float deck = shell.Top(z);
                float wingY = deck + 0.24f;
                foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                {
                    // Posts run from 1 cm below the deck to 25 cm above it, ending within the
                    // thickness of the wing, so no gap shows at either end.
                    f.Box(Spoiler, new Vector3(s * hw * 0.55f, deck + 0.12f, z), new Vector3(0.05f, 0.26f, 0.12f));
                    // The wing is 0.9 of the car's width, so 0.9 of the half width centres each
                    // end plate on a wing tip.
                    f.Box(Spoiler, new Vector3(s * hw * 0.9f, wingY + 0.02f, z - 0.02f), new Vector3(0.025f, 0.12f, 0.34f));
                }
                f.Box(Spoiler, new Vector3(0, wingY, z - 0.02f), new Vector3(d.Width * 0.9f, 0.035f, 0.32f), MathX.Euler(8, 0, 0));
                break;
            }
            case SpoilerKind.Roof:
            {
                var c = d.CabinProfile[2];
                float half = cabin.HalfWidth(c.Y);
                // Reaches 4 cm forward over the roof and 20 cm behind its rear edge, before the
                // tilt, and is as wide as the cabin at that height.
                f.Box(Spoiler, new Vector3(0, c.Y + 0.005f, c.X - 0.08f), new Vector3(half * 2, 0.04f, 0.24f), MathX.Euler(-8, 0, 0));
                break;
            }
        }
    }
}
