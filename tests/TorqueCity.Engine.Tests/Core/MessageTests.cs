using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests;

public class MessageTests
{
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        [NamedOperation] public void OnRewarded(string arg) => Got.Add("rewarded:" + arg);
        [NamedOperation] public void OnClosed() => Got.Add("closed");
        public void NotAllowed(string arg) => Got.Add("hacked:" + arg);
    }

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
        poster.Join();
        Assert.Empty(r.Got);
        fx.Frame();
        Assert.Equal(new[] { "rewarded:diamond", "closed" }, r.Got);
        Assert.Contains(fx.Logs, l => l.Contains("'NotAllowed'"));
        Assert.Contains(fx.Logs, l => l.Contains("'Nobody'"));
        fx.Runtime.Messages.Post("Nobody", "OnClosed");
        fx.Frame();
        Assert.Single(fx.Logs, l => l.Contains("'Nobody'"));
    }

    [Fact]
    public void The_bridge_forwards_calls_to_the_service_and_answers_arrive_as_messages()
    {
        using var fx = new EngineFixture();
        var r = new GameObject("Shop").AddComponent<Receiver>();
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
