/*
 * Covers the way messages travel from a publisher service to behaviours in the scene. Post, or
 * AndroidBridge.SendMessage, puts a target name, a method name and a value in a queue; the next
 * frame looks up the object and calls the method if it is marked ServiceMessage. Receivers note
 * what reached them, while refusals are read from the fixture's log. MessageTests follows the
 * normal route and the replaceable service and clock, and MessageHardeningTests feeds the queue
 * null, oversized, looping and excessive input.
 */
using TorqueCity.Engine.Bridge;

namespace TorqueCity.Engine.Tests.Core;

public class MessageTests
{
    /// <summary>
    /// NotAllowed is public and has a fitting signature but no attribute, so a call to it would
    /// show that the mark is not what decides.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        [ServiceMessage] public void OnRewarded(string arg) => Got.Add("rewarded:" + arg);
        [ServiceMessage] public void OnClosed() => Got.Add("closed");
        public void NotAllowed(string arg) => Got.Add("hacked:" + arg);
    }

    /// <summary>
    /// Replies from inside Call, taking the first argument as target object and the second as
    /// method, so callers must pass at least two. The reply travels as a message; the return value
    /// stays empty.
    /// </summary>
    sealed class EchoService : IPublisherService
    {
        public readonly List<string> Calls = new();
        public string Call(string method, string[] args)
        {
            Calls.Add(method + "(" + string.Join(",", args) + ")");
            AndroidBridge.SendMessage(args[0], args[1], "ok");
            return "";
        }
    }

    [Fact]
    public void Messages_reach_only_allow_listed_methods_on_the_main_thread_next_frame()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("AdReceiver").AddComponent<Receiver>();
        // Messages are still delivered to an inactive object, by the exact name it was given.
        r.GameObject.SetActive(false);
        var poster = new Thread(() =>
        {
            fx.Runtime.Messages.Post("AdReceiver", "OnRewarded", "diamond");
            fx.Runtime.Messages.Post("AdReceiver", "OnClosed");
            fx.Runtime.Messages.Post("AdReceiver", "NotAllowed", "x");
            fx.Runtime.Messages.Post("AdReceiver", "Destroy", "x");
            fx.Runtime.Messages.Post("Nobody", "OnClosed");
        });
        poster.Start();
        // After Join the posts have been made, so an empty list shows that Post only queues and
        // runs nothing on the posting thread.
        poster.Join();
        Assert.Empty(r.Got);
        fx.Frame();
        // The two permitted messages arrive in the order of posting, and the refused ones leave no
        // entry.
        Assert.Equal(new[] { "rewarded:diamond", "closed" }, r.Got);
        Assert.Contains(fx.Logs, l => l.Contains("'NotAllowed'"));
        Assert.Contains(fx.Logs, l => l.Contains("'Nobody'"));
        fx.Runtime.Messages.Post("Nobody", "OnClosed");
        fx.Frame();
        // The second message to the same unknown target adds no line: the warning is given once
        // for that name.
        Assert.Single(fx.Logs, l => l.Contains("'Nobody'"));
    }

    [Fact]
    public void The_bridge_forwards_calls_to_the_service_and_answers_arrive_as_messages()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Shop").AddComponent<Receiver>();
        // The service is static and outlives the test, so it is put back in finally even when an
        // assertion fails.
        var previous = AndroidBridge.Service;
        var service = new EchoService();
        AndroidBridge.Service = service;
        try
        {
            AndroidBridge.Call("showRewardedVideo", "Shop", "OnRewarded");
            fx.Frame();
            Assert.Equal(new[] { "showRewardedVideo(Shop,OnRewarded)" }, service.Calls);
            Assert.Equal(new[] { "rewarded:ok" }, r.Got);
        }
        finally
        {
            AndroidBridge.Service = previous;
        }
    }

    [Fact]
    public void Without_a_service_every_call_fails()
    {
        Assert.Throws<InvalidOperationException>(() => new UnavailablePublisherService().Call("showInterstitial", []));
    }

    [Fact]
    public void The_local_clock_can_be_set()
    {
        // Restored in finally, since a fixed clock would otherwise carry over into later tests.
        var previous = LocalClock.Source;
        try
        {
            LocalClock.Source = () => new DateTime(2026, 12, 24, 21, 30, 0);
            Assert.Equal(21, LocalClock.Now.Hour);
        }
        finally
        {
            LocalClock.Source = previous;
        }
    }
}

/// <summary>Hostile or careless messages of the publisher service never break a frame or grow memory.</summary>
public class MessageHardeningTests
{
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        [ServiceMessage] public void Answer(string arg) => Got.Add("answer:" + arg);
        [ServiceMessage] public void Echo()
        {
            Got.Add("echo");
            // A handler that answers itself must not loop within one frame.
            AndroidBridge.SendMessage(GameObject.Name, "Echo");
        }
        // Reachable by name from the scene (buttons, trigger zones), never from the service.
        [NamedOperation] public void PauseGame() => Got.Add("paused");
        /// <summary>
        /// Counts updates, which shows that a frame got past message delivery and on to the
        /// behaviours.
        /// </summary>
        public int Ticks;
        public override void Update() => Ticks++;
    }

    [Fact]
    public void A_message_without_a_method_or_target_is_refused_and_the_frame_completes()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Receiver").AddComponent<Receiver>();
        fx.Frame();
        fx.Runtime.Messages.Post("Receiver", null!, "x");
        fx.Runtime.Messages.Post(null!, "Answer", "x");
        fx.Runtime.Messages.Post("Receiver", "", "x");
        // A null value is not refused: the method is still called. The text "answer:" reads the
        // same for null and for an empty string, so the test does not tell them apart.
        fx.Runtime.Messages.Post("Receiver", "Answer", null!);
        fx.Frame();
        Assert.Equal(2, r.Ticks);
        Assert.Equal(new[] { "answer:" }, r.Got);
        // One refusal each for the null method, the null target and the empty method.
        Assert.Equal(3, fx.Logs.Count(l => l.Contains("refused")));
    }

    [Fact]
    public void A_message_posted_during_delivery_arrives_on_the_next_frame()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Receiver").AddComponent<Receiver>();
        fx.Runtime.Messages.Post("Receiver", "Echo");
        fx.Frame();
        Assert.Equal(new[] { "echo" }, r.Got);
        fx.Frame();
        // Each delivery queues the next one, so every frame adds exactly one echo.
        Assert.Equal(new[] { "echo", "echo" }, r.Got);
    }

    [Fact]
    public void A_service_message_naming_a_scene_operation_is_refused()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Receiver").AddComponent<Receiver>();
        fx.Runtime.Messages.Post("Receiver", "PauseGame");
        fx.Frame();
        Assert.Empty(r.Got);
        Assert.Contains(fx.Logs, l => l.Contains("'PauseGame'"));
        // The scene itself still reaches it by name.
        Assert.True(NamedOperations.TryCall(r, "PauseGame"));
        Assert.Equal(new[] { "paused" }, r.Got);
        // The two marks are separate lists: a method for the service cannot be called as a scene
        // operation either, and TryCall reports that with false.
        Assert.False(NamedOperations.TryCall(r, "Answer", "x"));
    }

    [Fact]
    public void Oversized_names_and_values_are_refused_and_unknown_names_do_not_grow_the_warnings()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Receiver").AddComponent<Receiver>();
        // The limits are inclusive: a value of exactly MaxValueLength arrives whole, while one
        // character more is refused rather than cut short. The oversized method name accounts for
        // the second refusal.
        fx.Runtime.Messages.Post("Receiver", "Answer", new string('v', MessageQueue.MaxValueLength + 1));
        fx.Runtime.Messages.Post("Receiver", new string('m', MessageQueue.MaxNameLength + 1), "x");
        fx.Runtime.Messages.Post("Receiver", "Answer", new string('v', MessageQueue.MaxValueLength));
        fx.Frame();
        Assert.Equal(new[] { "answer:" + new string('v', MessageQueue.MaxValueLength) }, r.Got);
        Assert.Equal(2, fx.Logs.Count(l => l.Contains("refused")));

        // Three times as many different names as the log remembers, so a memory without a limit
        // would show. Stepping a frame after every 100 posts keeps the queue short, and the last
        // Frame delivers what is left.
        for (int i = 0; i < Log.MaxRememberedWarnings * 3; i++)
        {
            fx.Runtime.Messages.Post("Nobody" + i, "Answer");
            if (i % 100 == 99) fx.Frame();
        }
        fx.Frame();
        Assert.True(Log.RememberedWarnings <= Log.MaxRememberedWarnings);
        // The margin of 10 leaves room for the two refusals above and a few other lines; logging
        // each unknown name would far exceed it.
        Assert.True(fx.Logs.Count < Log.MaxRememberedWarnings + 10, $"{fx.Logs.Count} lines");
    }

    [Fact]
    public void A_flood_of_messages_is_bounded_per_frame_and_the_rest_waits()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Receiver").AddComponent<Receiver>();
        for (int i = 0; i < MessageQueue.MaxPending + 50; i++) fx.Runtime.Messages.Post("Receiver", "Answer", "x");
        // The queue stops counting at MaxPending, so the 50 surplus posts are not pending, and the
        // frame below delivers only MaxPending. They cause one warning together, not 50.
        Assert.Equal(MessageQueue.MaxPending, fx.Runtime.Messages.PendingCount);
        fx.Frame();
        Assert.Equal(MessageQueue.MaxPending, r.Got.Count);
        Assert.Single(fx.Logs, l => l.Contains("too many"));
    }
}
