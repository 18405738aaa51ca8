/*
 * Boots the widget gallery without a window and works its buttons through simulated touches,
 * reading the outcome from the click counter's label.
 */
using TorqueCity.Content.Dev;

namespace TorqueCity.Content.Tests.Dev;

public class UiGallerySceneTests
{

    /// <summary>
    /// The touch is present for one frame and gone in the next. The second step is needed so that
    /// the UI sees the release and finishes the click.
    /// </summary>
    static void Tap(GameRuntime rt, Vector2 at)
    {
        rt.Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        rt.Step(1f / 60f);
        rt.Input.ClearTouches();
        rt.Step(1f / 60f);
    }

    [Fact]
    public void The_gallery_boots_headless_and_its_buttons_work()
    {
        var scenes = new SceneCatalog();
        ContentRegistry.RegisterAll(scenes, new ResourceCatalog());
        using var rt = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        rt.Scenes.Open(UiGalleryScene.Name);
        rt.StepFrames(10);
        var count = GameObject.Find("ClickCount")!.GetComponent<UiLabel>()!;
        var play = GameObject.Find("PlayButton")!.GetComponent<UiWidget>()!;
        var locked = GameObject.Find("DisabledButton")!.GetComponent<UiWidget>()!;
        Tap(rt, play.ScreenCenter);
        Tap(rt, locked.ScreenCenter);
        Tap(rt, play.ScreenCenter);
        // Three taps, but the one on the disabled button must not count.
        Assert.Equal("Clicks: 2", count.Text);
        // Its tweens run: the spinning star has turned.
        rt.StepFrames(30);
        Assert.NotEqual(0f, GameObject.Find("Spin")!.Transform.LocalEulerAngles.Z);
    }
}
