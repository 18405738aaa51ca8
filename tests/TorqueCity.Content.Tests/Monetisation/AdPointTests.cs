using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;

namespace TorqueCity.Content.Tests.Monetisation;

/// <summary>The game's own buttons through the touch relay and the shipped button lists.</summary>
public class AdPointTests
{
    /// <summary>Presses and lifts a finger on the button; answers what was asked while it was only pressed.</summary>
    static string[] Touch(DriveGame game, RecordingService service, string name)
    {
        var at = DriveGame.Find<UiWidget>(name).ScreenCenter;
        var input = game.Runtime.Input;
        input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        game.Step();
        var onPress = service.Calls.ToArray();
        input.ClearTouches();
        input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        game.Step();
        input.ClearTouches();
        game.Step();
        return onPress;
    }

    public static TheoryData<string, string[]> Buttons => new()
    {
        // A gameplay button asks for the on-play ad; video buttons and the driving controls never ask.
        { "PauseButton", ["ShowADOnPlay"] },
        { "CameraButton", ["ShowADOnPlay"] },
        { "VideoCashButton", ["ShowVideo"] },
        { "GasPedal", [] },
        // The reset never waits behind an advert.
        { "ResetButton", [] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_touch_on_a_button_of_the_driving_HUD_asks_for_what_its_list_says(string button, string[] expected)
    {
        var service = new RecordingService();
        using var scope = new ServiceScope(service);
        using var game = new DriveGame().Boot();
        game.StepSeconds(1.5f);
        service.Calls.Clear();
        // An advert opened on the press would swallow the click it came from: it is asked for on release.
        Assert.Empty(Touch(game, service, button));
        Assert.Equal(expected, service.Calls);
    }

    [Fact]
    public void The_shipped_lists_file_every_video_button_as_a_video_button()
    {
        var lists = TorqueCity.Content.Monetisation.PublisherObjects.ButtonLists();
        using var game = new DriveGame().Boot();
        foreach (var video in GameObject.FindObjectsOfType<ShowVideo>(includeInactive: true))
            Assert.Contains(video.GameObject.Name, lists[ADType.激励广告的按钮].按钮列表);
    }

    [Fact]
    public void The_test_panel_pops_out_along_its_curve_in_real_time_and_back_when_closed()
    {
        using var game = new DriveGame().Boot();
        Time.TimeScale = 0f;
        NativeTestManager.Open("hello");
        var panel = NativeTestManager.Instance!;
        game.StepSeconds(0.5f);
        float half = panel.panel!.Size.X;
        Assert.InRange(half, panel.initSize + 1f, panel.initSize + panel.popSize - 1f);
        game.StepSeconds(0.6f);
        Assert.Equal(panel.initSize + panel.popSize, panel.panel.Size.X, 2);
        Assert.Equal(panel.PanelHeight, panel.panel.Size.Y);
        Assert.Equal("hello", panel.infoText!.Text);
        // A second copy from the prefab removes itself.
        GameObject.Instantiate(game.Runtime.Resources.Load<Prefab>(NativeTestManager.PrefabPath)!);
        game.Step();
        Assert.Single(GameObject.FindObjectsOfType<NativeTestManager>(includeInactive: true));

        panel.Close();
        game.StepSeconds(1.1f);
        Assert.False(panel.panel.GameObject.ActiveSelf);
        Assert.Equal(panel.initSize, panel.panel.Size.X, 2);
    }
}
