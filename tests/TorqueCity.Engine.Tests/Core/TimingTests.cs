/*
 * Exercises everything that waits on the engine's clocks: coroutines, delayed and repeated
 * invokes, and the game and real time counters. Each test creates its own EngineFixture, puts a
 * Host behaviour on an object and starts work on it. It then advances simulated frames or seconds
 * and looks at the marks or ticks left behind. No test sleeps, so the results depend on the
 * stepped time and not on the speed of the machine.
 */
using System.Collections;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Tests.Core;

public class TimingTests
{
    sealed class Host : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// The attribute is what lets Invoke find this method by name; Secret goes without it to
        /// show the refusal.
        /// </summary>
        [NamedOperation] public void Tick() => Ticks++;
        /// <summary>
        /// Adds 100 so that a wrongly allowed call would stand out from ordinary ticks.
        /// </summary>
        public void Secret() => Ticks += 100;
    }

    /// <summary>
    /// The mark is added only when the engine resumes the iterator after its single yield, so an
    /// empty list means that the wait is still running or was stopped.
    /// </summary>
    static IEnumerator WaitThenMark(object wait, List<string> marks, string name)
    {
        yield return wait;
        marks.Add(name);
    }

    public static TheoryData<string, float, bool> WaitCases => new()
    {
        // wait kind, time scale, resumes within 1.5 s of real time
        { "game", 1f, true },
        { "game", 0f, false },
        { "real", 1f, true },
        { "real", 0f, true },
        { "frame", 0f, true },
        { "fixed", 1f, true },
        { "fixed", 0f, false },
        { "end", 0f, true },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_kind_respects_the_time_scale(string kind, float scale, bool resumes)
    {
        using var fx = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var marks = new List<string>();
        // The "frame" kind falls to the last arm: yielding null waits for the next frame, whatever
        // the time scale.
        object wait = kind switch
        {
            "game" => new WaitForSeconds(1f),
            "real" => new WaitForSecondsRealtime(1f),
            "fixed" => WaitForFixedUpdate.Instance,
            "end" => WaitForEndOfFrame.Instance,
            _ => null!,
        };
        fx.Runtime.Time.TimeScale = scale;
        var co = host.StartCoroutine(WaitThenMark(wait, marks, kind));
        Assert.Empty(marks);
        // At the fixture's 60 frames a second this is 1.5 s, half a second beyond the one-second
        // waits.
        fx.Frames(90);
        Assert.Equal(resumes, marks.Count == 1);
        Assert.Equal(resumes, co.IsDone);
    }

    [Fact]
    public void Game_time_wait_resumes_at_its_duration_not_before()
    {
        using var fx = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var marks = new List<string>();
        host.StartCoroutine(WaitThenMark(new WaitForSeconds(0.5f), marks, "done"));
        // 29 frames make about 0.483 s, short of the 0.5 s wait, and two more make about 0.517 s.
        // Frame 30 lands on the limit itself and is skipped over, as rounding could tip it either
        // way.
        fx.Frames(29, 1f / 60f);
        Assert.Empty(marks);
        fx.Frames(2, 1f / 60f);
        Assert.Single(marks);
    }

    [Fact]
    public void Sequences_stop_by_handle_on_deactivation_and_on_destroy()
    {
        using var fx = new EngineFixture();
        var marks = new List<string>();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var c = new GameObject("c").AddComponent<Host>();
        var ha = a.StartCoroutine(WaitThenMark(new WaitForSeconds(0.1f), marks, "a"));
        b.StartCoroutine(WaitThenMark(new WaitForSeconds(0.1f), marks, "b"));
        c.StartCoroutine(WaitThenMark(new WaitForSeconds(0.1f), marks, "c"));
        // Each host loses its sequence in a different way: by handle, by deactivation and by
        // destruction. All three happen before the 0.1 s wait can end.
        a.StopCoroutine(ha);
        b.GameObject.SetActive(false);
        EngineObject.Destroy(c.GameObject);
        fx.Frames(30);
        // Reactivating the object must not revive the stopped sequence, so another half second
        // passes before the check.
        b.GameObject.SetActive(true);
        fx.Frames(30);
        Assert.Empty(marks);
        Assert.Equal(0, fx.Runtime.RunningSequences);
    }

    [Fact]
    public void A_sequence_started_twice_runs_twice_and_can_wait_for_another()
    {
        using var fx = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var marks = new List<string>();
        host.StartCoroutine(WaitThenMark(new WaitForSeconds(0.2f), marks, "x"));
        host.StartCoroutine(WaitThenMark(new WaitForSeconds(0.2f), marks, "x"));
        // The two equal waits end at 0.2 s and the inner one at 0.3 s. Outer can add its mark only
        // after the inner sequence has finished, which fixes the order of the list.
        host.StartCoroutine(Outer(host, marks));
        fx.Frames(60);
        Assert.Equal(new[] { "x", "x", "inner", "outer" }, marks);
    }

    static IEnumerator Outer(Host host, List<string> marks)
    {
        // Yielding the handle of a running coroutine suspends this one until that one is done.
        yield return host.StartCoroutine(WaitThenMark(new WaitForSeconds(0.3f), marks, "inner"));
        marks.Add("outer");
    }

    [Fact]
    public void Invoke_and_invoke_repeating_call_named_operations_until_cancelled()
    {
        using var fx = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke("Tick", 0.5f);
        fx.StepSeconds(0.45f);
        Assert.Equal(0, host.Ticks);
        fx.StepSeconds(0.1f);
        Assert.Equal(1, host.Ticks);

        host.InvokeRepeating("Tick", 0f, 1f);
        Assert.True(host.IsInvoking("Tick"));
        // With no delay and a period of 1 s, calls fall at about 0, 1 and 2 s. That is three
        // within 2.55 s, on top of the tick from the single Invoke.
        fx.StepSeconds(2.55f);
        Assert.Equal(1 + 3, host.Ticks);
        host.CancelInvoke("Tick");
        // Without the cancel, two more calls would fall in these two seconds.
        fx.StepSeconds(2f);
        Assert.Equal(4, host.Ticks);
        Assert.False(host.IsInvoking("Tick"));
    }

    [Fact]
    public void Invoke_of_a_method_without_the_attribute_calls_nothing_and_logs_once()
    {
        using var fx = new EngineFixture();
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke("Secret", 0f);
        // Repeats the refused name on purpose: two attempts must leave a single log entry, while a
        // different name gets its own.
        host.Invoke("Secret", 0f);
        host.Invoke("NoSuchThing", 0f);
        fx.Frames(3);
        Assert.Equal(0, host.Ticks);
        Assert.Single(fx.Logs, l => l.Contains("'Secret'"));
        Assert.Single(fx.Logs, l => l.Contains("'NoSuchThing'"));
    }

    [Fact]
    public void Paused_time_freezes_game_clock_but_not_real_clock()
    {
        using var fx = new EngineFixture();
        fx.Runtime.Time.TimeScale = 0;
        fx.Frames(60);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        // Compared to three decimals because sixty added float steps need not sum to exactly 1.
        Assert.Equal(1f, Time.UnscaledTime, 3);
        Assert.Equal(60, Time.FrameCount);
    }
}

static class FixtureTimeExtensions
{
    public static void StepSeconds(this EngineFixture fx, float seconds) => fx.Runtime.StepSeconds(seconds);
}
