namespace TorqueCity.Game.Control.Bindings;

/// <summary>
/// Waiting for the key or button that a slot of the controls page should take. Escape cancels; a key
/// on the wrong device (a pad button for a keyboard slot, or the reverse) or a window key is ignored.
/// </summary>
public static class KeyBindingCapture
{
    /// <summary>The pad column of the controls page.</summary>
    public const int PadSlot = -1;

    sealed class Capture { public int ConsumedFrame = -1, StartedFrame = -1; public bool Active; public DriveAction Action; public int Slot; }
    static Capture S => GameRuntime.State<Capture>();
    static int consumedFrame { get => S.ConsumedFrame; set => S.ConsumedFrame = value; }
    static int startedFrame { get => S.StartedFrame; set => S.StartedFrame = value; }

    public static bool Active { get => S.Active; private set => S.Active = value; }
    public static DriveAction Action { get => S.Action; private set => S.Action = value; }
    public static int Slot { get => S.Slot; private set => S.Slot = value; }

    /// <summary>Whether a key was taken (or the capture cancelled) in this frame, so nothing else acts on it.</summary>
    public static bool ConsumedThisFrame => Active || consumedFrame == Time.FrameCount;

    public static void Begin(DriveAction action, int slot)
    {
        Active = true;
        Action = action;
        Slot = slot;
        startedFrame = Time.FrameCount;
        SetNavigation(false);
    }

    public static void Cancel()
    {
        if (!Active) return;
        Active = false;
        consumedFrame = Time.FrameCount;
        SetNavigation(true);
    }

    /// <summary>
    /// This frame's answer: null while still waiting; a result once a key of the right device was
    /// pressed (or Escape, which cancels and answers Unchanged).
    /// </summary>
    public static BindResult? Poll(InputState input)
    {
        // The press that opened the capture (Enter, a pad button) is not its answer.
        if (!Active || startedFrame == Time.FrameCount) return null;
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            if (!input.GetKeyDown(k)) continue;
            if (k == ControlBindings.PauseKey)
            {
                Cancel();
                return new BindResult(BindOutcome.Unchanged);
            }
            // The window's own keys (screenshot, full screen) do their job and the slot keeps listening;
            // the page says why the key was not taken.
            if (ControlBindings.IsReserved(k)) return new BindResult(BindOutcome.Reserved);
            bool pad = Slot == PadSlot;
            if (pad != ControlBindings.IsPadButton(k)) continue;
            var result = pad ? ControlBindings.BindPad(Action, k) : ControlBindings.BindKey(Action, Slot, k);
            Cancel();
            return result;
        }
        return null;
    }

    static void SetNavigation(bool on)
    {
        // Arrows and Enter are keys to bind while a slot listens, not menu moves.
        if (Engine.UI.UiSystem.Current is { } ui) ui.KeyboardNavigation = on;
    }
}
