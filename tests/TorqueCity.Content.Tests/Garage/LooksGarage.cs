using TorqueCity.Content.Cars.BodyKit;
using TorqueCity.Content.Cars.Vinyls;
using TorqueCity.Content.Cars.Wheels;
using TorqueCity.Content.Garage;

namespace TorqueCity.Content.Tests.Garage;

/// <summary>The real garage over the small test cars, with the game's own rims, tires, vinyls and body kits.</summary>
public sealed class LooksGarage : IDisposable
{
    internal readonly RealGarage Game;
    public MainGarageManager Mg { get; private set; }

    public LooksGarage(int cash = 100000, int language = 1, Action<TestStore>? saved = null)
    {
        var store = new TestStore();
        Game = new RealGarage(store, language, resources: r =>
        {
            WheelPrefabs.Register(r);
            VinylTextures.Register(r);
            BodyKitPrefabs.Register(r);
            TorqueCity.Content.Monetisation.PublisherObjects.Register(r);
        });
        Mg = Game.OpenReturning();
        store.SetInt(SavedKeys.Cash, cash);
        if (saved != null)
        {
            // Saved after the first start, so the garage opens again on them.
            saved(store);
            Game.Harness.Open(GarageScene.Name);
            Game.Harness.Step();
            Mg = Game.Garage;
        }
        Mg.UpdateMainLabels();
    }

    public TestStore Store => Game.Harness.Store;
    public int Cash => Store.GetInt(SavedKeys.Cash);

    public void Press(params string[] buttons)
    {
        foreach (var b in buttons)
        {
            Game.Press(b);
            Game.Harness.StepSeconds(0.1f);
        }
    }

    /// <summary>Every saved key and value, to see exactly what an action wrote.</summary>
    public Dictionary<string, object?> Snapshot() => Store.Keys.ToDictionary(k => k, k => Store.Raw(k));

    public static HashSet<string> Changed(Dictionary<string, object?> before, Dictionary<string, object?> after) =>
        after.Where(kv => !before.TryGetValue(kv.Key, out var old) || !Equals(old, kv.Value)).Select(kv => kv.Key).ToHashSet();

    /// <summary>A press at the middle of a picker part, through its own hit mapping.</summary>
    public void Pick(string widget, Vector2 normalized)
    {
        var area = RealGarage.Object(widget).GetComponent<UiPickArea>()!;
        var r = area.ScreenRect;
        area.Pick(new Vector2(r.X + r.Width * normalized.X, r.Y + r.Height * (1 - normalized.Y)));
        Game.Harness.Step();
    }

    public void Slide(string slider, float value)
    {
        RealGarage.Object(slider).GetComponent<UiSlider>()!.Value = value;
        Game.Harness.Step(2);
    }

    public StockCarProperties Shown => Mg.scp!;

    /// <summary>The parts IDs mounted on the four wheels.</summary>
    public string[] MountedRims => Shown.rimsFirst.Select(r => r?.GetComponent<PartProperties>()?.partNo ?? "-").ToArray();

    public void Dispose() => Game.Dispose();
}
