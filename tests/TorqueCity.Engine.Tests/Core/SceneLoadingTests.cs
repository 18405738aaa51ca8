/*
 * Covers when a scene change takes effect, what survives it and how failed requests are reported.
 * TwoScenes registers the scenes and gives their objects Recorder components that write engine
 * callbacks into a shared journal. The tests request a load through SceneManager or the runtime,
 * advance the fixture frame by frame, and then look at the active scene, the journal or the logs.
 * Plain loads wait for the end of a frame, asynchronous ones take a frame longer, and Open acts at
 * once.
 */
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Engine.Tests.Core;

public class SceneLoadingTests
{
    sealed class Loader : Behaviour
    {
        public string Target = "";
        public bool Fire;
        public override void Update()
        {
            if (!Fire) return;
            // Cleared before the request, so one setting of the flag gives one load even if this
            // object gets another Update.
            Fire = false;
            SceneManager.LoadScene(Target);
        }
    }

    static EngineFixture TwoScenes(List<string> journal) => new((scenes, _) =>
    {
        // Registration order gives the scene its index: First is 0 and Second is 1, which the
        // loads by number below depend on.
        scenes.Register("First", () =>
        {
            new GameObject("first-object").AddComponent<Recorder>().Also(r => { r.Id = "first"; r.Journal = journal; });
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Recorder>().Also(r => { r.Id = "keeper"; r.Journal = journal; });
            EngineObject.DontDestroyOnLoad(keeper);
            new GameObject("loader").AddComponent<Loader>().Target = "Second";
        });
        scenes.Register("Second", () =>
            new GameObject("second-object").AddComponent<Recorder>().Also(r => { r.Id = "second"; r.Journal = journal; }));
    });

    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_destroys_the_old_objects_and_keeps_persistent_ones()
    {
        var journal = new List<string>();
        using var fx = TwoScenes(journal);
        var loaded = new List<string>();
        fx.Runtime.Scenes.SceneLoaded += loaded.Add;
        fx.Runtime.Scenes.LoadScene(0);
        // The first frame ends by building the scene, and the second runs the objects' Start. Once
        // the journal is cleared, the next frame holds no start-up entries for First.
        fx.Frames(2);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        var keeper = GameObject.Find("keeper")!;
        journal.Clear();

        GameObject.Find("loader")!.GetComponent<Loader>()!.Fire = true;
        fx.Frame();
        // Fixed steps follow their own clock, so their number in a frame is not part of the order
        // under test.
        journal.RemoveAll(s => s.EndsWith("FixedUpdate"));
        // The old scene's objects went within the same frame, after its LateUpdate.
        Assert.Equal(new[]
        {
            "first.Update", "keeper.Update", "first.LateUpdate", "keeper.LateUpdate",
            "first.OnDisable", "first.OnDestroy", "second.Awake", "second.OnEnable",
        }, journal);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "First", "Second" }, loaded);
        Assert.Null(GameObject.Find("first-object"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("second-object"));
        // Persistence has to outlast the load itself, or the keeper would be lost at the next
        // scene change.
        Assert.Contains(keeper, fx.Runtime.PersistentRoots);
    }

    [Fact]
    public void An_async_load_reports_progress_and_opens_the_scene_a_frame_later()
    {
        var journal = new List<string>();
        using var fx = TwoScenes(journal);
        fx.Runtime.Scenes.Open("First");
        var op = SceneManager.LoadSceneAsync("Second");
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);
        fx.Frame();
        // Progress stops at 0.9 while the scene is ready but not yet active; the remaining 0.1
        // comes with activation in the next frame.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        fx.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Held_async_load_waits_until_activation_is_allowed()
    {
        using var fx = TwoScenes(new List<string>());
        fx.Runtime.Scenes.Open("First");
        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        // Five frames are well over the two that an unheld load needs, so only the hold can
        // explain that it is unfinished.
        fx.Frames(5);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        fx.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_current_scene_stays()
    {
        using var fx = TwoScenes(new List<string>());
        fx.Runtime.Scenes.Open("First");
        SceneManager.LoadScene("Nowhere");
        // Two scenes are registered, so 7 is out of range. Together with the unknown name this
        // must give two errors, one for each request.
        SceneManager.LoadScene(7);
        fx.Frame();
        Assert.Equal("First", SceneManager.ActiveSceneName);
        Assert.Equal(2, fx.Logs.Count(l => l.StartsWith("Error")));
    }
}
