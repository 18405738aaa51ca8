/*
 * Turns a prop, barrel or pick-up kind into a mesh whose colours are written as vertex colours.
 * Each mesh method passes a name and a build callback to Cached, which runs the callback only when
 * that name is first requested, so the methods can be called in any order. The fragments of a
 * breakable prop come from Pieces, whose array index is also the piece number that Piece and
 * PieceColor take, so reordering that array changes both.
 */
using TorqueCity.Content.Challenges;

namespace TorqueCity.Content.World;

/// <summary>The low-poly models of the stunt content, built once and shared by every copy.</summary>
public static class StuntModels
{
    public static readonly Color ConeOrange = new(1f, 0.42f, 0.08f), White = new(0.95f, 0.95f, 0.93f), Wood = new(0.66f, 0.47f, 0.27f),
        SignBlue = new(0.15f, 0.4f, 0.85f), Pole = new(0.45f, 0.47f, 0.5f), TntRed = new(0.86f, 0.12f, 0.08f), BigTnt = new(0.2f, 0.2f, 0.22f),
        Hazard = new(1f, 0.8f, 0.1f), DiamondBlue = new(0.35f, 0.85f, 1f), MapGold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// Keyed by mesh name; entries are never removed, so a mesh stays referenced once built.
    /// </summary>
    static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The name is the whole key: it must include every input that changes the shape, or a second
    /// variant would get the first one's mesh. Callers receive the same Mesh instance, so altering
    /// it alters every copy.
    /// </summary>
    static Mesh Cached(string name, Action<MeshBuilder> build)
    {
        if (cache.TryGetValue(name, out var mesh)) return mesh;
        var b = new MeshBuilder(name);
        build(b);
        return cache[name] = b.Build();
    }

    /// <summary>The intact prop, standing on its foot at the origin.</summary>
    public static Mesh Prop(PropKind kind) => kind switch
    {
        PropKind.Cone => Cached("Cone", b =>
        {
            Shapes.Box(b, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), ConeOrange);
            b.VertexColor = ConeOrange;
            b.AddCone(new Vector3(0, 0.06f, 0), 0.2f, 0.7f, 10);
            b.VertexColor = White;
            // The band follows the cone's taper: at heights 0.31 and 0.41 the cone's radius is
            // about 0.129 and 0.1, against the band's 0.13 and 0.1.
            b.AddCylinder(new Vector3(0, 0.36f, 0), 0.13f, 0.1f, 0.1f, 10, Quaternion.Identity);
        }),
        PropKind.Fence => Cached("Fence", b =>
        {
            foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f]) Shapes.Box(b, new Vector3(x, 0.5f, 0), new Vector3(0.1f, 1f, 0.1f), White);
            // The rails are 2.5 long to end flush with the posts' outer faces: 2 × 1.2 + 0.1.
            Shapes.Box(b, new Vector3(0, 0.75f, 0), new Vector3(2.5f, 0.12f, 0.05f), White);
            Shapes.Box(b, new Vector3(0, 0.4f, 0), new Vector3(2.5f, 0.12f, 0.05f), White);
        }),
        PropKind.Crate => Cached("Crate", b =>
        {
            Shapes.Box(b, new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), Wood);
            // The strap is 0.02 proud of the crate on each side, so its faces don't coincide with
            // the wood and flicker.
            Shapes.Box(b, new Vector3(0, 0.5f, 0), new Vector3(1.04f, 0.16f, 1.04f), Shapes.Shade(Wood, 0.7f));
        }),
        _ => Cached("Sign", b =>
        {
            Shapes.Box(b, new Vector3(0, 1.1f, 0), new Vector3(0.08f, 2.2f, 0.08f), Pole);
            Shapes.Box(b, new Vector3(0, 2.1f, 0), new Vector3(0.9f, 0.6f, 0.05f), SignBlue);
            // Reaches z = -0.04 while the board ends at -0.025, so the stripe shows only on the -Z
            // side.
            Shapes.Box(b, new Vector3(0, 2.1f, -0.03f), new Vector3(0.6f, 0.12f, 0.02f), White);
        }),
    };

    /// <summary>The pieces a prop breaks into: centre and size of each, around its foot.</summary>
    public static (Vector3 Center, Vector3 Size)[] Pieces(PropKind kind) => kind switch
    {
        PropKind.Cone => [(new(0, 0.03f, 0), new(0.5f, 0.06f, 0.5f)), (new(0, 0.35f, 0), new(0.24f, 0.55f, 0.24f))],
        PropKind.Fence => [(new(-1.2f, 0.5f, 0), new(0.1f, 1f, 0.1f)), (new(1.2f, 0.5f, 0), new(0.1f, 1f, 0.1f)),
            (new(-0.6f, 0.75f, 0), new(1.2f, 0.12f, 0.05f)), (new(0.6f, 0.75f, 0), new(1.2f, 0.12f, 0.05f)), (new(0, 0.4f, 0), new(2.4f, 0.12f, 0.05f))],
        PropKind.Crate => [(new(-0.25f, 0.25f, -0.25f), new(0.5f, 0.5f, 0.5f)), (new(0.25f, 0.25f, 0.25f), new(0.5f, 0.5f, 0.5f)),
            (new(0.25f, 0.75f, -0.25f), new(0.5f, 0.5f, 0.5f)), (new(-0.25f, 0.75f, 0.25f), new(0.5f, 0.5f, 0.5f))],
        _ => [(new(0, 0.6f, 0), new(0.08f, 1.2f, 0.08f)), (new(0, 1.6f, 0), new(0.08f, 0.8f, 0.08f)), (new(0, 2.1f, 0), new(0.9f, 0.6f, 0.05f))],
    };

    /// <summary>
    /// Piece 2 in the fallback case is the sign's board, after the two pole halves in Pieces.
    /// </summary>
    public static Color PieceColor(PropKind kind, int piece) => kind switch
    {
        PropKind.Cone => ConeOrange,
        PropKind.Fence => White,
        PropKind.Crate => Wood,
        _ => piece == 2 ? SignBlue : Pole,
    };

    /// <summary>
    /// The box is centred on the origin, so the piece's Center from Pieces has to be applied when
    /// placing it. An index outside the array throws before anything is cached.
    /// </summary>
    public static Mesh Piece(PropKind kind, int piece) => Cached($"{kind} Piece {piece}", b =>
        Shapes.Box(b, Vector3.Zero, Pieces(kind)[piece].Size, PieceColor(kind, piece)));

    public static Mesh Barrel(bool big) => Cached(big ? "Big Barrel" : "Barrel", b =>
    {
        float s = big ? 1.5f : 1f;
        var body = big ? BigTnt : TntRed;
        b.VertexColor = body;
        b.AddCylinder(new Vector3(0, 0.5f * s, 0), 0.4f * s, 0.4f * s, 1f * s, 12, Quaternion.Identity);
        b.VertexColor = Hazard;
        // Slightly wider than the body (0.41 against 0.4), so the stripe isn't buried in it.
        b.AddCylinder(new Vector3(0, 0.5f * s, 0), 0.41f * s, 0.41f * s, 0.22f * s, 12, Quaternion.Identity);
        b.VertexColor = Shapes.Shade(body, 0.6f);
        b.AddCylinder(new Vector3(0, 1.01f * s, 0), 0.3f * s, 0.3f * s, 0.03f * s, 12, Quaternion.Identity);
    });

    /// <summary>A cut gem: a crown and a long pointed pavilion.</summary>
    public static Mesh Diamond() => Cached("Diamond", b =>
    {
        b.VertexColor = DiamondBlue;
        b.AddCone(new Vector3(0, 0.1f, 0), 0.55f, 0.35f, 8);
        // Row-vector order: the cone is flipped first, then raised. Its base lands at y = 0.1,
        // meeting the crown's, and its tip at -0.7; the other order would leave a gap.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.1f, 0);
        b.VertexColor = Shapes.Shade(DiamondBlue, 0.8f);
        b.AddCone(Vector3.Zero, 0.55f, 0.8f, 8);
        b.Transform = Matrix4x4.Identity;
    });

    /// <summary>A rolled map tied with a red band.</summary>
    public static Mesh Map() => Cached("Map", b =>
    {
        // Turns the cylinder's axis from Y to X, so the roll lies flat.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        b.VertexColor = MapGold;
        b.AddCylinder(Vector3.Zero, 0.22f, 0.22f, 1.2f, 10, lying);
        b.VertexColor = TntRed;
        b.AddCylinder(Vector3.Zero, 0.24f, 0.24f, 0.12f, 10, lying);
    });

    /// <summary>A special pick-up: a glowing token in the pick-up's colour with a white core.</summary>
    public static Mesh Token(PickupKind kind) => Cached("Token " + kind, b =>
    {
        // Turns the disc's axis to Z, so its round faces look along Z. The symbols are deeper than
        // the disc's 0.18 and therefore show on both faces.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.VertexColor = TokenColor(kind);
        b.AddCylinder(Vector3.Zero, 0.6f, 0.6f, 0.18f, 16, upright);
        b.VertexColor = White;
        switch (kind)
        {
            case PickupKind.Repair:
                Shapes.Box(b, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.22f), White);
                Shapes.Box(b, Vector3.Zero, new Vector3(0.2f, 0.7f, 0.22f), White);
                break;
            case PickupKind.Tire:
                b.VertexColor = new Color(0.1f, 0.1f, 0.11f);
                b.AddCylinder(Vector3.Zero, 0.4f, 0.4f, 0.24f, 14, upright);
                break;
            default:
                Shapes.Box(b, new Vector3(-0.16f, 0, 0), new Vector3(0.14f, 0.5f, 0.22f), White);
                Shapes.Box(b, new Vector3(0.16f, 0, 0), new Vector3(0.14f, 0.5f, 0.22f), White);
                break;
        }
    });

    public static Color TokenColor(PickupKind kind) => kind switch
    {
        PickupKind.Repair => new Color(0.2f, 0.8f, 0.35f),
        PickupKind.Tire => new Color(1f, 0.55f, 0.1f),
        _ => new Color(0.95f, 0.3f, 0.85f),
    };
}
