/*
 * Builds the add-on spoilers and hoods for any body by stacking boxes whose places and sizes come
 * from that body's own measurements. Each Design pairs a menu entry with a build method that adds
 * boxes to the CarFacets it is given, under the spoiler, hood or trim part. Spoilers start from
 * DeckSpot and fall back to the roof edge when the deck is too short; hoods start from HoodLine
 * and are laid out along it with Along. In the profiles, X is the position along the car, growing
 * towards the nose, and Y is the height.
 */
namespace TorqueCity.Content.Cars.BodyKit;

/// <summary>
/// The spoilers and hoods of the parts menu, shaped from each body's own profile so every part sits on
/// every car: deck wings stand on the deck, or on the roof's trailing edge of a car with no deck;
/// hood parts follow the hood's slope from the windscreen to the nose.
/// </summary>
public static class BodyKitDesigns
{
    public sealed record Design(string Id, string Name, Action<CarFacets, CarDesign, BodyShell, CabinShell> Build)
    {
        /// <summary>From parts.json.</summary>
        public int Price { get; init; }
    }

    static IReadOnlyList<Design>? spoilers, hoods;

    /// <summary>
    /// Prices are joined on at the first read and the list is then kept, so later changes to the
    /// price file do not show here.
    /// </summary>
    public static IReadOnlyList<Design> Spoilers => spoilers ??= Priced(SpoilerShapes, PartPrices.File.Spoilers);
    public static IReadOnlyList<Design> Hoods => hoods ??= Priced(HoodShapes, PartPrices.File.Hoods);

    /// <summary>
    /// Makes priced copies with the record's with expression; the shape lists keep a price of 0, so
    /// anything that shows a price must read Spoilers or Hoods.
    /// </summary>
    static Design[] Priced(IReadOnlyList<Design> shapes, PartPrices.PartPrice[] prices) =>
        [.. shapes.Select(d => d with { Price = PartPrices.Of(prices, d.Id) })];

    /// <summary>"010" is each body's own spoiler, built into it.</summary>
    public static readonly IReadOnlyList<Design> SpoilerShapes =
    [
        new("010", "Factory", (_, _, _, _) => { }),
        new("020", "Ducktail", Ducktail),
        new("030", "Street Wing", (f, d, s, c) => Wing(f, d, s, c, height: 0.14f, chord: 0.26f, plates: 0.08f, angle: 6)),
        new("040", "GT Wing", (f, d, s, c) => Wing(f, d, s, c, height: 0.3f, chord: 0.34f, plates: 0.16f, angle: 10)),
        new("050", "Twin Deck", TwinDeck),
        new("060", "Roof Visor", RoofVisor),
    ];

    /// <summary>"010" is the plain hood of the body.</summary>
    public static readonly IReadOnlyList<Design> HoodShapes =
    [
        new("010", "Factory", (_, _, _, _) => { }),
        new("020", "Power Bulge", PowerBulge),
        new("030", "Ram Scoop", RamScoop),
        new("040", "Twin Vents", TwinVents),
        new("050", "Louvres", Louvres),
        new("060", "Cowl", Cowl),
    ];

    const string Spoiler = CarBodyMeshes.Spoiler, Hood = CarBodyMeshes.Hood, Trim = CarBodyMeshes.Trim;

    /// <summary>Where a deck part stands: z, deck height, and whether the car has a deck at all.</summary>
    static (float z, float y, bool deck) DeckSpot(CarDesign d, BodyShell shell)
    {
        float deckLength = d.BodyProfile[3].X - d.RearZ;
        // A part stands 0.22 in from the tail, or at 45 % of a shorter deck: a deck of 0.4 gives
        // 0.18. Below a length of 0.45 the car counts as having no deck, though z and y are still
        // filled in.
        float z = d.RearZ + MathF.Min(0.22f, deckLength * 0.45f);
        return (z, shell.Top(z), deckLength >= 0.45f);
    }

    static void Ducktail(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        // With no deck to stand on, the car gets the roof visor instead, so this choice still adds
        // a visible part.
        if (!DeckSpot(d, shell).deck)
        {
            RoofVisor(f, d, shell, cabin);
            return;
        }
        float back = d.RearZ + 0.06f;
        float top = shell.Top(back);
        f.Box(Spoiler, new Vector3(0, top + 0.04f, back + 0.1f), new Vector3(d.Width * 0.9f, 0.06f, 0.26f), MathX.Euler(-16, 0, 0));
        f.Box(Spoiler, new Vector3(0, top + 0.015f, back + 0.2f), new Vector3(d.Width * 0.86f, 0.03f, 0.2f));
    }

    /// <summary>
    /// Two stays, two end plates, a tilted blade and a trim strip along its rear edge. The height,
    /// plates and chord are those asked for on a deck; over a roof the first two are capped.
    /// </summary>
    static void Wing(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin, float height, float chord, float plates, float angle)
    {
        var (z, y, deck) = DeckSpot(d, shell);
        float hw = d.Width / 2;
        if (!deck)
        {
            // No deck: the wing rides over the roof's trailing edge on short stays.
            var c = d.CabinProfile[2];
            y = c.Y - 0.02f;
            height = MathF.Min(height, 0.12f);
            plates = MathF.Min(plates, 0.08f);
            z = c.X + chord * 0.3f;
            // On the roof the span follows the cabin, which replaces the body's half width for all
            // the boxes below.
            hw = cabin.HalfWidth(c.Y) + 0.06f;
        }
        float wingY = y + height;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            f.Box(Spoiler, new Vector3(s * hw * 0.5f, y + height / 2, z), new Vector3(0.04f, height + 0.02f, chord * 0.4f));
            f.Box(Spoiler, new Vector3(s * hw * 0.92f, wingY + plates * 0.25f, z - 0.02f), new Vector3(0.022f, plates + 0.04f, chord * 1.05f));
        }
        // The span of 1.84 half widths reaches exactly to the centres of the end plates at 0.92 on
        // either side, so the two factors must change together.
        f.Box(Spoiler, new Vector3(0, wingY, z - 0.02f), new Vector3(hw * 1.84f, 0.035f, chord), MathX.Euler(angle, 0, 0));
        // The blade's tilt lifts its rear edge by half the chord times the sine of the angle, and
        // the strip follows it. A chord of 0.34 at 10° gives about 0.03, plus 0.02 to sit on top.
        f.Box(Trim, new Vector3(0, wingY + 0.02f + chord * 0.5f * MathF.Sin(angle * MathX.Deg2Rad), z - 0.02f - chord * 0.5f), new Vector3(hw * 1.8f, 0.025f, 0.03f));
    }

    static void TwinDeck(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        Wing(f, d, shell, cabin, height: 0.2f, chord: 0.3f, plates: 0.28f, angle: 8);
        var (z, y, deck) = DeckSpot(d, shell);
        // Without a deck the capped single wing is all the car gets, as a second blade 0.34 up
        // would float above the stays.
        if (!deck) return;
        // The upper blade is at 0.34 and the lower at 0.2. The plates asked for above, 0.28, run
        // from 0.11 to 0.43 and so cover both.
        f.Box(Spoiler, new Vector3(0, y + 0.34f, z - 0.05f), new Vector3(d.Width * 0.83f, 0.03f, 0.2f), MathX.Euler(14, 0, 0));
    }

    static void RoofVisor(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var c = d.CabinProfile[2];
        float half = cabin.HalfWidth(c.Y);
        // Centred 0.05 behind the roof's edge and 0.3 deep, so about 0.1 overlaps the roof and 0.2
        // hangs over the rear window.
        f.Box(Spoiler, new Vector3(0, c.Y + 0.015f, c.X - 0.05f), new Vector3(half * 2 + 0.04f, 0.035f, 0.3f), MathX.Euler(-12, 0, 0));
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            f.Box(Spoiler, new Vector3(s * (half + 0.01f), c.Y - 0.01f, c.X - 0.06f), new Vector3(0.03f, 0.06f, 0.28f));
    }

    /// <summary>The hood from the windscreen to the nose: its two ends on the centre line and its slope.</summary>
    static (Vector3 rear, Vector3 front, Quaternion slope) HoodLine(CarDesign d, BodyShell shell)
    {
        // Both ends are pulled in from the profile points, 0.08 at the windscreen and 0.12 at the
        // nose, to keep parts off the edges of the hood.
        float zr = d.BodyProfile[2].X + 0.08f, zf = d.BodyProfile[1].X - 0.12f;
        var rear = new Vector3(0, shell.Top(zr), zr);
        var front = new Vector3(0, shell.Top(zf), zf);
        // Positive pitch tips the front down: a fall of 0.1 over a length of 1 gives about 5.7°. A
        // part turned by this slope lies flat on the hood.
        float pitch = MathF.Atan2(rear.Y - front.Y, front.Z - rear.Z) / MathX.Deg2Rad;
        return (rear, front, MathX.Euler(pitch, 0, 0));
    }

    /// <summary>
    /// t runs from 0 at the windscreen to 1 at the nose. The lift is straight up, not square to the
    /// hood.
    /// </summary>
    static Vector3 Along(Vector3 rear, Vector3 front, float t, float lift) => Vector3.Lerp(rear, front, t) + new Vector3(0, lift, 0);

    static void PowerBulge(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var (rear, front, slope) = HoodLine(d, shell);
        float length = Vector3.Distance(rear, front);
        f.Box(Hood, Along(rear, front, 0.45f, 0.02f), new Vector3(d.Width * 0.42f, 0.06f, length * 0.8f), slope);
        // The upper box covers 0.1 to 0.7 of the hood and the lower one 0.05 to 0.85, so the bulge
        // steps up on all sides.
        f.Box(Hood, Along(rear, front, 0.4f, 0.045f), new Vector3(d.Width * 0.3f, 0.04f, length * 0.6f), slope);
    }

    static void RamScoop(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var (rear, front, slope) = HoodLine(d, shell);
        float length = Vector3.Distance(rear, front);
        var at = Along(rear, front, 0.45f, 0.05f);
        f.Box(Hood, at, new Vector3(d.Width * 0.3f, 0.1f, length * 0.42f), slope * MathX.Euler(-4, 0, 0));
        // The offset is half the scoop's length plus 0.005, turned with the hood, which puts the
        // dark mouth just proud of the scoop's front face and avoids two surfaces in one plane.
        var mouth = at + Vector3.Transform(new Vector3(0, 0.005f, length * 0.21f + 0.005f), slope);
        f.Box(Trim, mouth, new Vector3(d.Width * 0.25f, 0.07f, 0.02f), slope);
    }

    static void TwinVents(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var (rear, front, slope) = HoodLine(d, shell);
        float length = Vector3.Distance(rear, front);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            var at = Along(rear, front, 0.5f, 0.012f) + new Vector3(s * d.Width * 0.2f, 0, 0);
            f.Box(Hood, at, new Vector3(d.Width * 0.18f, 0.03f, length * 0.34f), slope);
            for (int k = 0; k < 4; k++)
            {
                // Subtracting 1.5 centres the four slats on the vent, at -1.5, -0.5, 0.5 and 1.5
                // steps of 7 % of the hood's length.
                var slat = at + Vector3.Transform(new Vector3(0, 0.018f, (k - 1.5f) * length * 0.07f), slope);
                f.Box(Trim, slat, new Vector3(d.Width * 0.15f, 0.012f, length * 0.035f), slope * MathX.Euler(-20, 0, 0));
            }
        }
    }

    static void Louvres(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var (rear, front, slope) = HoodLine(d, shell);
        float length = Vector3.Distance(rear, front);
        for (int k = 0; k < 7; k++)
        {
            var at = Along(rear, front, 0.12f + k * 0.045f, 0.015f);
            f.Box(Trim, at, new Vector3(d.Width * 0.55f, 0.018f, length * 0.025f), slope * MathX.Euler(-18, 0, 0));
        }
        // The strips above run from 0.12 to 0.39 along the hood; this thin panel, from 0.08 to
        // 0.44, lies under them all as a base.
        f.Box(Hood, Along(rear, front, 0.26f, 0.004f), new Vector3(d.Width * 0.6f, 0.012f, length * 0.36f), slope);
    }

    static void Cowl(CarFacets f, CarDesign d, BodyShell shell, CabinShell cabin)
    {
        var (rear, front, slope) = HoodLine(d, shell);
        float length = Vector3.Distance(rear, front);
        // A raised rear that opens towards the windscreen.
        f.Box(Hood, Along(rear, front, 0.35f, 0.03f), new Vector3(d.Width * 0.34f, 0.07f, length * 0.6f), slope * MathX.Euler(3, 0, 0));
        // The raised box is 0.6 long around 0.35, so its rear face is at 0.05, and the dark
        // opening goes there, facing the windscreen.
        var mouth = Along(rear, front, 0.05f, 0.05f);
        f.Box(Trim, mouth, new Vector3(d.Width * 0.28f, 0.05f, 0.02f), slope);
    }
}
