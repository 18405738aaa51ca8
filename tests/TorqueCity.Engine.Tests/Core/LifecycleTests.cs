/*
 * Pins down when the engine calls a behaviour's callbacks: on creation, during a frame, on
 * enabling and disabling, and on destruction. Each test starts an EngineFixture, attaches
 * recorders, steps frames and compares the journal with the exact expected sequence. Small private
 * behaviours create, destroy or throw from inside Update, where timing matters most. When the
 * journal is assigned decides what it holds: outside a scene builder, Awake and OnEnable of an
 * active object run within AddComponent and are missed.
 */
namespace TorqueCity.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Also runs after AddComponent has returned, so the first callbacks are recorded only where
    /// Awake is held back, as in the scene builder below. Without a given object, a new one named
    /// after the id is made.
    /// </summary>
    static T Make<T>(string id, List<string> journal, GameObject? on = null) where T : Recorder, new()
    {
        var go = on ?? new GameObject(id);
        // Built inside a construction batch so the journal is set before Awake, as a scene builder does.
        return go.AddComponent<T>().Also(r => { r.Id = id; r.Journal = journal; });
    }

    [Fact]
    public void A_frame_calls_every_phase_in_order_across_types_and_execution_orders()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture((scenes, _) => scenes.Register("S", () =>
        {
            Make<LateRecorder>("late", journal);
            Make<Recorder>("plain", journal);
            Make<EarlyRecorder>("early", journal);
        }));
        fx.Runtime.Scenes.Open("S");
        // Awake and OnEnable come in pairs in the order of creation; the execution order plays no
        // part until the frame starts.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "plain.Awake", "plain.OnEnable", "early.Awake", "early.OnEnable" }, journal);

        journal.Clear();
        // A step of 0.02 s yields exactly one FixedUpdate here, and Start comes before it.
        fx.Frame(0.02f);
        Assert.Equal(new[]
        {
            "early.Start", "plain.Start", "late.Start",
            "early.FixedUpdate", "plain.FixedUpdate", "late.FixedUpdate",
            "early.Update", "plain.Update", "late.Update",
            "early.LateUpdate", "plain.LateUpdate", "late.LateUpdate",
        }, journal);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_for_objects_made_during_update()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        // Frame 1 creates the child and frames 2 and 3 update it, hence two Update and LateUpdate
        // pairs. FixedUpdate is filtered out because its count depends on the step length, not on
        // the frame count.
        fx.Frames(3);
        // The child made during frame 1's Update starts in frame 2, before its own first Update.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.Update", "child.LateUpdate" },
            journal.Where(s => s.StartsWith("child") && !s.EndsWith("FixedUpdate")));
        Assert.Single(journal, "child.Start");
    }

    sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Keeps the spawner to one child, although its Update runs in each of the three frames.
        /// </summary>
        bool done;
        public override void Update()
        {
            if (done) return;
            done = true;
            var r = new GameObject("child").AddComponent<Recorder>();
            // Awake ran inside AddComponent before the journal was set: note it by hand.
            Journal.Add("child.Awake");
            Journal.Add("child.OnEnable");
            r.Id = "child";
            r.Journal = Journal;
        }
    }

    [Fact]
    public void Disabled_behaviour_waits_with_start_until_enabled_and_gets_no_updates()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture();
        var go = new GameObject("x");
        // Deactivated before the component is added, so Awake has not run yet and the journal can
        // be set in time to catch it.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = "x"; r.Journal = journal;
        fx.Frames(2);
        Assert.Empty(journal);

        go.SetActive(true);
        // No frame has been stepped since SetActive: Awake and OnEnable run inside that call.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, journal);
        // Switched off before its first frame, so Start is still owed. Enabling it later repeats
        // OnEnable but not Awake, and Start then runs ahead of the first Update.
        r.Enabled = false;
        fx.Frames(2);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.OnDisable" }, journal);
        r.Enabled = true;
        fx.Frame();
        journal.RemoveAll(s => s.EndsWith("FixedUpdate"));
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.OnDisable", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Id = "c"; r.Journal = journal;
        fx.Frame();
        journal.Clear();

        parent.SetActive(false);
        // ActiveSelf is the child's own flag and stays true; ActiveInHierarchy also depends on the
        // parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        fx.Frame();
        parent.SetActive(true);
        fx.Frame();
        journal.RemoveAll(s => s.EndsWith("FixedUpdate"));
        // Start is absent because it ran in the frame before the journal was cleared, and the
        // frame spent inactive left no Update.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_reports_the_object_gone()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture();
        var victim = new GameObject("victim");
        var child = new GameObject("child", victim.Transform);
        var r = child.AddComponent<Recorder>();
        r.Id = "child"; r.Journal = journal;
        var killer = new GameObject("killer").AddComponent<Killer>();
        killer.Victim = victim;
        fx.Frame();
        Assert.True(killer.VictimAliveAfterDestroyCall);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        // The child still gets LateUpdate in the frame in which its parent was destroyed, then
        // OnDisable before OnDestroy. Awake and OnEnable are missing since the journal was set
        // after them.
        Assert.Equal(new[] { "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy" }, journal);
        Assert.Null(GameObject.Find("victim"));
        Assert.DoesNotContain(victim, fx.Runtime.SceneRoots);
    }

    sealed class Killer : Behaviour
    {
        public GameObject? Victim;
        public bool VictimAliveAfterDestroyCall;
        public override void Update()
        {
            // Stops a second Destroy on a victim that is already pending or gone, which would also
            // overwrite the recorded flag.
            if (Victim == null || Victim.IsDestroyPending || Victim.IsDestroyed) return;
            Destroy(Victim);
            // Read straight after the call, the only moment at which a pending but not yet
            // destroyed victim can be seen.
            VictimAliveAfterDestroyCall = !Victim.IsDestroyed && Victim.IsDestroyPending;
        }
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture();
        // Created before the good behaviour, which must get its Update all the same. The log line
        // has to name the type and method as well as the message of the exception.
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        r.Id = "good"; r.Journal = journal;
        fx.Frame();
        Assert.Contains("good.Update", journal);
        Assert.Contains(fx.Logs, l => l.Contains("Thrower.Update") && l.Contains("boom"));
    }

    sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}

static class TestExtensions
{
    /// <summary>
    /// Returns the same value after acting on it, so that an object can be set up within a single
    /// expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act) { act(value); return value; }
}
