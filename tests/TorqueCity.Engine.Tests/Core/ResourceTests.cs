/*
 * Tests how content is registered, loaded, copied into the scene and released. Factories are
 * registered under paths in the fixture's setup, before the runtime exists, and are then reached
 * through the static Resources calls. A prefab gives a template that stays outside the scene, and
 * GameObject.Instantiate makes live copies of it. Loaded assets are cached until
 * UnloadUnusedAssets finds that nobody refers to them.
 */
namespace TorqueCity.Engine.Tests.Core;

using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Resources;

public class ResourceTests
{
    /// <summary>
    /// Price is readable as soon as the object is constructed, while Awoken tells whether the
    /// engine has brought it to life.
    /// </summary>
    sealed class Definition : Behaviour
    {
        public int Price = 5000;
        public bool Awoken;
        public override void Awake() => Awoken = true;
    }

    /// <summary>
    /// The wheel sits one unit along local X, so a rotation of the car shows in the wheel's world
    /// position.
    /// </summary>
    static GameObject BuildCar()
    {
        var root = new GameObject("Car");
        root.AddComponent<Definition>();
        new GameObject("Wheel", root.Transform).Transform.LocalPosition = new Vector3(1, 0, 0);
        return root;
    }

    [Fact]
    public void A_prefab_template_is_readable_without_entering_the_scene()
    {
        using var fx = new EngineFixture((_, res) => res.RegisterPrefab("CarPrefabs/010_Car", BuildCar));
        var prefab = Resources.Load<Prefab>("CarPrefabs/010_Car")!;
        var def = prefab.Template.GetComponent<Definition>()!;
        Assert.Equal(5000, def.Price);
        Assert.False(def.Awoken);
        Assert.False(prefab.Template.ActiveInHierarchy);
        Assert.Empty(fx.Runtime.SceneRoots);
        fx.Frames(2);
        // Stepping frames does not wake the template either.
        Assert.False(def.Awoken);
    }

    [Fact]
    public void Instantiate_places_a_fresh_hierarchy_under_its_parent_before_awake()
    {
        using var fx = new EngineFixture((_, res) => res.RegisterPrefab("CarPrefabs/010_Car", BuildCar));
        var prefab = Resources.Load<Prefab>("CarPrefabs/010_Car")!;
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        var a = GameObject.Instantiate(prefab, new Vector3(5, 0, 0), MathX.Euler(0, 90, 0), parent.Transform);
        var b = GameObject.Instantiate(prefab);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // The position passed in is a world position: the parent's offset of 10 along Z is not
        // added.
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position);
        Assert.True(a.GetComponent<Definition>()!.Awoken);
        var wheel = a.Transform.Find("Wheel")!;
        // A yaw of 90 degrees turns local +X to -Z, so the wheel offset (1, 0, 0) becomes (0, 0,
        // -1), and adding the car's (5, 0, 0) gives (5, 0, -1).
        Assert.True(Vector3.Distance(new Vector3(5, 0, -1), wheel.Position) < 1e-4f);
    }

    [Fact]
    public void Missing_paths_read_null_and_load_all_is_ordinal_by_name()
    {
        using var fx = new EngineFixture((_, res) =>
        {
            foreach (var id in new[] { "030", "010", "020" }) res.Register($"Rims/Standard/{id}", () => new Material(id));
            res.Register("Rims/Other/001", () => new Material("other"));
            res.Register("RimsExtra/001", () => new Material("extra"));
        });
        Assert.Null(Resources.Load("Rims/Standard/999"));
        // The path exists but holds a Material, so asking for another type gives null rather than
        // an exception.
        Assert.Null(Resources.Load<Prefab>("Rims/Standard/010"));
        Assert.Equal(new[] { "010", "020", "030" }, Resources.LoadAll<Material>("Rims/Standard").Select(m => m.Name));
        // Sorted by path, not by asset name: "other" comes first because Rims/Other precedes
        // Rims/Standard. RimsExtra is left out, as it only shares the leading letters.
        Assert.Equal(new[] { "other", "010", "020", "030" }, Resources.LoadAll<Material>("Rims/").Select(m => m.Name));
        Assert.Same(Resources.Load("Rims/Standard/010"), Resources.Load("Rims/Standard/010"));
    }

    [Fact]
    public void Releasing_unused_content_drops_what_nobody_holds_and_keeps_what_is_held()
    {
        int made = 0;
        using var fx = new EngineFixture((_, res) =>
        {
            res.Register("A", () => { made++; return new Material("a"); });
            res.Register("B", () => { made++; return new Material("b"); });
        });
        var held = Resources.Load<Material>("A");
        // Kept in a method of its own so that no reference to B stays behind in this method's
        // stack frame.
        LoadAndDrop();
        Assert.Equal(2, fx.Runtime.Resources.CachedCount);
        Resources.UnloadUnusedAssets();
        Assert.Equal(1, fx.Runtime.Resources.CachedCount);
        Assert.Same(held, Resources.Load<Material>("A"));
        Resources.Load("B");
        // A was made once and B twice, since the released B had to be built again.
        Assert.Equal(3, made);
        // Marks the reference as in use up to here, so the collector cannot treat it as dead
        // earlier.
        GC.KeepAlive(held);
    }

    /// <summary>
    /// Inlining would move the loaded object into the caller, where a leftover reference could keep
    /// it alive through the release.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void LoadAndDrop() => Resources.Load("B");
}
