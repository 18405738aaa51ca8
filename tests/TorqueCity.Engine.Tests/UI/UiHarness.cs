/*
 * Drives a GameRuntime frame by frame for the interface tests, with scripted touches and keys. The
 * constructor opens a scene filled by the caller's build action and runs one frame, so the widgets
 * are laid out before the first assertion. The touch methods replace the touch list and then call
 * Step, since input takes effect only when a frame runs. They share the last finger position, so
 * DragTo, Hold and Release carry on from where Press left it.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

/// <summary>A runtime with one scene built by the test, a 1280 x 720 screen and one finger.</summary>
internal sealed class UiHarness : IDisposable
{
    public const float Dt = 1f / 60f;
    public GameRuntime Runtime { get; }
    public UiRoot Root { get; private set; } = null!;
    public UiSystem Ui => Runtime.GetSystem<UiSystem>()!;
    Vector2 finger;
    bool down;

    public UiHarness(Action<UiRoot> build, int width = 1280, int height = 720)
    {
        var scenes = new SceneCatalog();
        scenes.Register("test", () =>
        {
            Root = UiFactory.Root();
            build(Root);
        });
        Runtime = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        // The size is set before the scene opens, so the first layout already uses it.
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Runtime.Scenes.Open("test");
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    public void Press(Vector2 screen)
    {
        finger = screen;
        down = true;
        Runtime.Input.ClearTouches();
        Runtime.Input.AddTouch(new Touch(0, screen, Vector2.Zero, TouchPhase.Began));
        Step();
    }

    /// <summary>Moves the held finger in steps of at most <paramref name="stepPixels"/>, one frame each.</summary>
    public void DragTo(Vector2 screen, float stepPixels = 12f)
    {
        while (Vector2.Distance(finger, screen) > 0.01f)
        {
            // The last step lands exactly on the target, which ends the loop: 30 pixels go as 12,
            // 12 and 6. The loop condition keeps a zero vector away from Normalize.
            var next = Vector2.Distance(finger, screen) <= stepPixels ? screen : finger + Vector2.Normalize(screen - finger) * stepPixels;
            var delta = next - finger;
            finger = next;
            Runtime.Input.ClearTouches();
            Runtime.Input.AddTouch(new Touch(0, finger, delta, TouchPhase.Moved));
            Step();
        }
    }

    public void Hold(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.ClearTouches();
            Runtime.Input.AddTouch(new Touch(0, finger, Vector2.Zero, TouchPhase.Stationary));
            Step();
        }
    }

    public void Release()
    {
        down = false;
        Runtime.Input.ClearTouches();
        Runtime.Input.AddTouch(new Touch(0, finger, Vector2.Zero, TouchPhase.Ended));
        Step();
        // Later frames must not start with the ended touch still in the list.
        Runtime.Input.ClearTouches();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void Tap(UiWidget w) => Tap(w.ScreenCenter);

    public void Key(KeyCode key)
    {
        // Down for one frame and up for the next, so a call is one press and costs two frames.
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public bool IsDown => down;

    public void Dispose() => Runtime.Dispose();

}
