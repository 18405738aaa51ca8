using System.Text;
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Input;

/// <summary>
/// Maps the keyboard, the mouse (as one touch) and the gamepad onto the engine's input state, once a
/// frame before the game steps. The left mouse button is finger 0; the right button held steers the tilt
/// scheme from the pointer's offset from the window centre; otherwise the tilt comes from the pad's
/// right stick (or the left one when <see cref="TiltFromLeftStick"/> is set).
/// </summary>
public sealed class DesktopInput
{
    readonly bool[] held = new bool[(int)KeyCode.Count], heldBefore = new bool[(int)KeyCode.Count];
    // Raylib keys pressed since the last poll, from its press queue: a tap shorter than a frame is
    // gone from the sampled key state but still in the queue.
    readonly bool[] tapped = new bool[TappedKeys];
    const int TappedKeys = 400;
    readonly MouseTouch mouseTouch = new();
    readonly MouseButtonQueue leftButton = new();
    readonly TriggerReader gasTrigger = new(), brakeTrigger = new();
    readonly StringBuilder typed = new();
    bool exitKeyReleased;

    /// <summary>Tilt steering follows the left stick instead of the right one.</summary>
    public bool TiltFromLeftStick { get; set; }

    /// <summary>The gamepad in use this frame, or -1.</summary>
    public int ActivePad { get; private set; } = -1;

    public void Poll(InputState input, ScreenState screen)
    {
        if (!exitKeyReleased)
        {
            // Escape is the game's pause key, not raylib's quit key.
            Raylib.SetExitKey(KeyboardKey.Null);
            exitKeyReleased = true;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0) { screen.Width = width; screen.Height = height; }

        Array.Copy(held, heldBefore, held.Length);
        Array.Clear(held);
        Array.Clear(tapped);
        int tap;
        while ((tap = (int)Raylib.GetKeyPressed()) != 0) if (tap > 0 && tap < TappedKeys) tapped[tap] = true;
        var keys = KeyMap.Entries;
        // A tapped key counts as held for this one frame, so the game sees its press and its release.
        for (int i = 0; i < keys.Count; i++) if (Raylib.IsKeyDown(keys[i].Key) || Tapped(keys[i].Key)) held[(int)keys[i].Code] = true;

        Vector2 left = Vector2.Zero, right = Vector2.Zero;
        float gas = 0f, brake = 0f;
        ActivePad = FindPad();
        if (ActivePad >= 0)
        {
            int pad = ActivePad;
            var buttons = PadMap.Buttons;
            for (int i = 0; i < buttons.Count; i++) if (Raylib.IsGamepadButtonDown(pad, buttons[i].Button)) held[(int)buttons[i].Code] = true;
            left = GamepadMath.ApplyStickDeadZone(new Vector2(Axis(pad, PadMap.SteerX), Axis(pad, PadMap.PedalY)));
            right = GamepadMath.ApplyStickDeadZone(new Vector2(Axis(pad, PadMap.TiltRightX), Axis(pad, GamepadAxis.RightY)));
            gas = gasTrigger.Read(Axis(pad, PadMap.Gas));
            brake = brakeTrigger.Read(Axis(pad, PadMap.Brake));
        }
        else
        {
            gasTrigger.Reset();
            brakeTrigger.Reset();
        }
        for (int k = 1; k < held.Length; k++) input.SetKey((KeyCode)k, held[k]);
        DesktopAxes.Write(input, held, left.X, -left.Y, gas, brake);
        input.SetAxis(LookAxes.X, right.X);
        input.SetAxis(LookAxes.Y, -right.Y);

        var mouse = Raylib.GetMousePosition();
        input.SetMouse(mouse, Raylib.GetMouseWheelMoveV());
        input.ClearTouches();
        var (down, pressed, released) = ReadLeftButton();
        LeftReleased = released;
        Pointer = mouse;
        var touch = mouseTouch.Update(down, pressed, released, mouse);
        if (touch is { } t) input.AddTouch(t);

        input.SetAcceleration(TiltEmulation.Emulate(Raylib.IsMouseButtonDown(MouseButton.Right), mouse.X, width,
            TiltFromLeftStick ? left.X : right.X));

        int c;
        Span<char> utf16 = stackalloc char[2];
        while ((c = Raylib.GetCharPressed()) != 0)
            if (c >= 32 && Rune.TryCreate(c, out var rune)) typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
            typed.Clear();
        }
    }

    /// <summary>
    /// The left button from its queued events, one change a frame, so a click shorter than a frame is
    /// never lost; the sampled state when the events cannot be heard.
    /// </summary>
    (bool down, bool pressed, bool released) ReadLeftButton()
    {
        if (GlfwMouseHook.TryInstall(leftButton)) return leftButton.NextFrame();
        return (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
    }

    /// <summary>
    /// Whether a key or pad button went down in this poll, from the same queued presses the game reads
    /// (for what runs while the game is not stepped, such as an advert over it).
    /// </summary>
    public bool Pressed(KeyCode code) => held[(int)code] && !heldBefore[(int)code];

    /// <summary>The left button came up in this poll (from its queued events), at <see cref="Pointer"/>.</summary>
    public bool LeftReleased { get; private set; }
    public Vector2 Pointer { get; private set; }

    bool Tapped(KeyboardKey key) => (int)key > 0 && (int)key < TappedKeys && tapped[(int)key];

    /// <summary>Whether a key went down since the last poll, however briefly (for the window's own keys).</summary>
    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Tapped(key);

    static float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    static int FindPad()
    {
        for (int i = 0; i < PadMap.MaxPads; i++) if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
