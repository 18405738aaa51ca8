using TorqueCity.Game.CarBuild;

namespace TorqueCity.Content.World;

/// <summary>
/// The markers floating over the shop entrances, turning slowly so they read from any street: a car for
/// the car shop, a wrench for the tuning shop, lit in the shop's colour so they show by night too.
/// </summary>
public static class ShopIcons
{
    public const string CarShopIcon = "CarShopIcon", TuningShopIcon = "TuningShopIcon";
    static readonly Color dark = new(0.1f, 0.1f, 0.12f), glass = new(0.85f, 0.95f, 1f);

    public static void Register(ResourceCatalog r)
    {
        r.RegisterPrefab(ShopIconSpawner.Folder + CarShopIcon, () => Icon(CarShopIcon, CarMesh(ShopEntrances.CarShopColor)));
        r.RegisterPrefab(ShopIconSpawner.Folder + TuningShopIcon, () => Icon(TuningShopIcon, WrenchMesh(ShopEntrances.TuningShopColor)));
    }

    static GameObject Icon(string name, MeshBuilder mesh)
    {
        var root = new GameObject(name);
        var model = new GameObject("Model", root.Transform);
        // Big enough to read from a block away over the arch.
        model.Transform.LocalScale = new Vector3(1.5f);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build();
        r.Material = new Material(name, Shaders.UnlitColor);
        r.CastShadows = ShadowCasting.Off;
        var spin = model.AddComponent<PickupSpin>();
        spin.DegreesPerSecond = 60f;
        spin.Tilt = 0f;
        spin.BobHeight = 0.3f;
        spin.BobPerSecond = 0.35f;
        return root;
    }

    /// <summary>A coupe seen from the side, 2.6 m long.</summary>
    static MeshBuilder CarMesh(Color paint)
    {
        var b = new MeshBuilder("CarShopIcon");
        b.VertexColor = paint;
        b.AddBox(new Vector3(0, 0.35f, 0), new Vector3(2.6f, 0.5f, 0.5f));
        b.AddBox(new Vector3(-0.15f, 0.8f, 0), new Vector3(1.4f, 0.45f, 0.44f));
        b.VertexColor = glass;
        b.AddBox(new Vector3(-0.15f, 0.82f, 0), new Vector3(1.2f, 0.3f, 0.46f));
        b.VertexColor = dark;
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            b.AddCylinder(new Vector3(x, 0.12f, 0), 0.28f, 0.28f, 0.56f, 12, MathX.Euler(90, 0, 0));
        return b;
    }

    /// <summary>An open-ended wrench standing on its handle, leaning.</summary>
    static MeshBuilder WrenchMesh(Color steel)
    {
        var b = new MeshBuilder("TuningShopIcon");
        var lean = MathX.Euler(0, 0, 30f);
        Vector3 At(float x, float y) => Vector3.Transform(new Vector3(x, y, 0), lean) + new Vector3(0, 0.9f, 0);
        b.VertexColor = steel;
        b.AddBox(At(0, 0), new Vector3(0.32f, 1.8f, 0.22f), lean);
        b.AddBox(At(0, 1.05f), new Vector3(0.8f, 0.32f, 0.24f), lean);
        foreach (float x in (ReadOnlySpan<float>)[-0.29f, 0.29f])
            b.AddBox(At(x, 1.38f), new Vector3(0.22f, 0.5f, 0.24f), lean);
        b.VertexColor = Shapes.Shade(steel, 0.55f);
        b.AddCylinder(At(0, -0.9f), 0.26f, 0.26f, 0.24f, 12, lean * MathX.Euler(90, 0, 0));
        return b;
    }
}
