using System.Numerics;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The replay's screen: a title card, and along the bottom the scrub bar with the time, the play,
/// speed, camera, save and close buttons and the list of its keys and gamepad buttons. The world shows
/// through everywhere else (a drag there turns the orbit camera). Beside it, the HUD's offer of a new
/// best's replay.
/// </summary>
static class ReplayPanel
{
    const float BarWidth = 1180f;

    public static void Build(UiRoot root, MenuController mc)
    {
        var v = mc.Replay;
        var panel = UiFactory.Panel(root, "ReplayPanel", depth: 32);
        DrivingHud.FadeIn(panel.GameObject, 0.2f);

        var head = Card(panel, "ReplayTitleCard", new Vector2(24, -24), new Vector2(430, 64), Glass, radius: 16);
        head.Anchor = UiAlign.TopLeft;
        head.Pivot = UiAlign.TopLeft;
        var dot = UiFactory.Sprite(head, "ReplayDot", new Vector2(-185, 0), new Vector2(16, 16), Red, UiShape.Circle, depth: 2);
        v.titleLabel = LeftAligned(Value(head, "ReplayTitle", "", new Vector2(-165, 0), 24, Color.White));

        var bar = Card(panel, "ReplayBar", new Vector2(0, 20), new Vector2(BarWidth + 40, 176), Glass, radius: 18);
        bar.Anchor = UiAlign.Bottom;
        bar.Pivot = UiAlign.Bottom;
        bar.RaycastTarget = true;

        var slider = UiFactory.Slider(bar, "ReplayScrub", new Vector2(-90, 58), BarWidth - 220, Track, Accent, 0f, depth: 2);
        slider.OnChange.AddListener(f => v.Playback.SeekFraction(f));
        v.scrubSlider = slider;
        var time = Value(bar, "ReplayTime", "0.00", new Vector2(BarWidth / 2 - 5, 58), 20, Color.White);
        time.Pivot = UiAlign.Right;
        time.Alignment = UiTextAlign.Right;
        v.timeLabel = time;

        float y = 2f;
        var play = Key(bar, "ReplayPlayButton", "replay.pause", new Vector2(-470, y), 170, Green, mc.ReplayPlayPause);
        v.playLabel = Caption(play);
        v.speedLabel = Caption(Key(bar, "ReplaySpeedButton", "replay.speed_full", new Vector2(-290, y), 150, Blue, mc.ReplayNextSpeed));
        v.cameraLabel = Caption(Key(bar, "ReplayCameraButton", "replay.camera_chase", new Vector2(-90, y), 210, Blue, mc.ReplayNextCamera));
        Key(bar, "ReplaySaveButton", "replay.save", new Vector2(110, y), 150, Steel, mc.SaveReplay);
        Key(bar, "ReplaySavedButton", "replay.saved_replays", new Vector2(280, y), 170, Steel, mc.OpenSavedReplay);
        Key(bar, "ReplayCloseButton", "replay.close", new Vector2(470, y), 150, Red, mc.CloseReplay);

        var keys = UiFactory.Paragraph(bar, "ReplayKeys", "", new Vector2(0, -44), BarWidth - 40, 15, Muted);
        Localize(keys, "replay.keys");
        var pad = UiFactory.Paragraph(bar, "ReplayPadKeys", "", new Vector2(0, -68), BarWidth - 40, 15, Muted);
        Localize(pad, "replay.pad_keys");

        var notice = Value(panel, "ReplayNotice", "", new Vector2(0, 214), 20, Lamp);
        notice.Anchor = UiAlign.Bottom;
        notice.Effect = UiTextEffect.Shadow;
        notice.GameObject.SetActive(false);
        v.noticeLabel = notice;

        v.replayPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        BuildOffer(mc);
    }

    /// <summary>The HUD's offer after a new best, for a few seconds: under the mini-map, clear of the stunt pop-ups in the middle.</summary>
    static void BuildOffer(MenuController mc)
    {
        if (mc.Hud.hudParent?.GetComponent<UiPanel>() is not { } hud) return;
        var b = Button(hud, "BestReplayOffer", "replay.watch_best_jump",
            new Vector2(22, -298), new Vector2(300, 48), Accent, mc.OpenBestReplay, 18);
        var w = b.GetComponent<UiWidget>()!;
        w.Anchor = UiAlign.TopLeft;
        w.Pivot = UiAlign.TopLeft;
        b.Navigable = false;
        mc.Replay.bestOfferLabel = Caption(b);
        mc.Replay.bestOffer = b.GameObject;
        b.GameObject.SetActive(false);
    }

    static UiButton Key(Component bar, string name, string key, Vector2 at, float width, Color color, Action click)
    {
        var b = Button(bar, name, key, at, new Vector2(width, 48), color, click, 19, depth: 2);
        // The replay's keys are its own: the arrows scrub, so the focus never walks these.
        b.Navigable = false;
        return b;
    }

    static UiLabel Caption(UiButton b) => b.GameObject.GetComponentInChildren<UiLabel>(true)!;
}
