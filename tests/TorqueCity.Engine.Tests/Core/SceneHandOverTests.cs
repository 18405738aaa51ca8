/*
 * Checks how a scene receives the argument given with its load and how it is told that it is
 * going. Scenes registers two scenes whose builders place Arrival behaviours, and these write each
 * call they get into one journal list shared through the fixture. The tests then open or load
 * scenes and compare the journal, so the order of entries is what is being checked. A second
 * fixture pairs a throwing behaviour with a working one to show that one failed entry does not
 * stop the others.
 */
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Engine.Tests.Core;

public class SceneHandOverTests
{
    sealed record Door(string Name);

    /// <summary>Notes its scene's hand-over, its own Start and its scene's exit into a journal.</summary>
    sealed class Arrival : Behaviour, ISceneEnter<Door>, ISceneExit
    {
        /// <summary>
        /// Null until the builder sets it, just after AddComponent returns. An Awake entry can
        /// appear in the journal only because Awake runs later than that assignment.
        /// </summary>
        public List<string>? Journal;
        public string Id = "";
        public void Enter(Door argument) => Journal?.Add($"{Id}.Enter {argument.Name}");
        public void Exit() => Journal?.Add($"{Id}.Exit");
        public override void Awake() => Journal?.Add($"{Id}.Awake");
        public override void Start() => Journal?.Add($"{Id}.Start");
    }

    static EngineFixture Scenes(List<string> journal) => new((scenes, _) =>
    {
        foreach (var name in new[] { "Street", "Shop" })
            scenes.Register(name, () =>
            {
                new GameObject(name).AddComponent<Arrival>().Also(a => { a.Id = name; a.Journal = journal; });
                // Hidden parts of a scene take the hand-over too; what outlives the scene does not.
                var hidden = new GameObject(name + "-hidden");
                hidden.AddComponent<Arrival>().Also(a => { a.Id = name + "-hidden"; a.Journal = journal; });
                // Deactivated while the scene is still being built, so no Awake or Start of this
                // object is expected in the journal, yet its Enter and Exit are.
                hidden.SetActive(false);
                // The kept object survives scene changes, so opening Street a second time must not
                // create another one.
                if (name == "Street" && GameObject.Find("kept") == null)
                {
                    var kept = new GameObject("kept");
                    kept.AddComponent<Arrival>().Also(a => { a.Id = "kept"; a.Journal = journal; });
                    EngineObject.DontDestroyOnLoad(kept);
                }
            });
    });

    [Fact]
    public void A_scene_enters_with_what_its_load_handed_over_before_its_first_frame_and_exits_before_it_goes()
    {
        var journal = new List<string>();
        using var fx = Scenes(journal);
        fx.Runtime.Scenes.Open("Street");
        fx.Frame();
        // Opened plainly: built and started, nothing handed over.
        Assert.Equal(new[] { "Street.Awake", "kept.Awake", "Street.Start", "kept.Start" }, journal);
        journal.Clear();

        // The load is only queued here, which is why the journal is still empty on the next line.
        // The first frame swaps the scenes at its end and the second one brings Shop's Start.
        SceneManager.LoadScene("Shop", new Door("north"));
        Assert.Empty(journal);
        fx.Frame();
        fx.Frame();
        Assert.Equal(new[]
        {
            "Street.Exit", "Street-hidden.Exit",
            "Shop.Awake", "Shop.Enter north", "Shop-hidden.Enter north",
            "Shop.Start",
        }, journal);
        journal.Clear();

        // A hand-over of another type reaches no one; a later plain load hands nothing over.
        fx.Runtime.Scenes.Open("Street", "a note");
        // Open has already replaced Shop with Street, while this load waits for the frame. Both
        // scenes therefore leave, Shop first, and Exit comes even to a scene that was handed
        // nothing.
        fx.Runtime.Scenes.LoadScene("Shop");
        fx.Frame();
        Assert.DoesNotContain(journal, j => j.Contains("Enter"));
        Assert.Equal(new[] { "Shop.Exit", "Shop-hidden.Exit", "Street.Exit", "Street-hidden.Exit" }, journal.Where(j => j.EndsWith(".Exit")));
    }

    [Fact]
    public void A_failing_entry_is_logged_and_the_rest_of_the_scene_still_enters()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture((scenes, _) => scenes.Register("Shop", () =>
        {
            // Created before the working object, so its exception comes while another entry is
            // still due.
            new GameObject("broken").AddComponent<Broken>();
            new GameObject("fine").AddComponent<Arrival>().Also(a => { a.Id = "fine"; a.Journal = journal; });
        }));
        fx.Runtime.Scenes.Open("Shop", new Door("east"));
        Assert.Contains("fine.Enter east", journal);
        Assert.Contains(fx.Logs, l => l.StartsWith("Error: Entering scene 'Shop'"));
    }

    sealed class Broken : Behaviour, ISceneEnter<Door>
    {
        public void Enter(Door argument) => throw new InvalidOperationException("no door");
    }
}
