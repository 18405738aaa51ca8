using TorqueCity.Engine.Rendering;

namespace TorqueCity.Engine.Input;

/// <summary>What the player can do at the wheel and in the window, beyond the touch buttons.</summary>
public enum DriveAction
{
    Gas, Brake, SteerLeft, SteerRight, Handbrake, Nos, GearUp, GearDown,
    Camera, Headlights, Reset, Pause, Overlay, FullScreen, Screenshot,
}

/// <summary>Why a rebinding was refused, or that it went through.</summary>
public enum BindOutcome { Bound, Unchanged, Reserved, WrongDevice, OnlyBinding }

/// <summary>
/// The answer to a rebinding: what happened and, when the key or button was taken from another
/// action, which action gave it up and what that action got in exchange.
/// </summary>
public readonly record struct BindResult(BindOutcome Outcome, DriveAction? From = null, KeyCode Given = KeyCode.None)
{
    public bool Done => Outcome is BindOutcome.Bound or BindOutcome.Unchanged;
}

/// <summary>
/// The desktop's keys and gamepad buttons for each action. Each driving action has two keyboard slots
/// and one gamepad slot that the player may rebind; Escape always pauses (and goes back), and the F keys
/// belong to the window (F3, F11, F12 today). Analogue controls (sticks, triggers) reach the game through the axes
/// "Horizontal" and "Vertical"; these are the digital ones. The controls help is written from this
/// table, so what it shows is what the game reads.
/// </summary>
public static class ControlBindings
{
    public const int KeySlots = 2;
    /// <summary>The actions the controls page offers, in its order.</summary>
    public const DriveAction LastRebindable = DriveAction.Pause;
    public const KeyCode PauseKey = KeyCode.Escape;

    const int Count = (int)DriveAction.Screenshot + 1;
    // Each runtime has its own table, starting at the defaults.
    sealed class Table
    {
        public readonly KeyCode[,] Slots = new KeyCode[Count, KeySlots];
        public readonly KeyCode[] Pads = new KeyCode[Count];
        public readonly KeyCode[][] KeyLists = new KeyCode[Count][];
        public readonly KeyCode[][] PadLists = new KeyCode[Count][];
        public int Version;
        public bool Ready;
    }

    static Table Current
    {
        get
        {
            var t = GameRuntime.State<Table>();
            if (!t.Ready) { t.Ready = true; ResetToDefaults(); }
            return t;
        }
    }

    static KeyCode[,] slots => Current.Slots;
    static KeyCode[] pads => Current.Pads;
    static KeyCode[][] keyLists => Current.KeyLists;
    static KeyCode[][] padLists => Current.PadLists;

    /// <summary>Goes up by one at every change, so views of the table know when to redraw.</summary>
    public static int Version { get => Current.Version; private set => Current.Version = value; }

    public static IEnumerable<DriveAction> Rebindable
    {
        get { for (var a = DriveAction.Gas; a <= LastRebindable; a++) yield return a; }
    }

    public static bool IsRebindable(DriveAction a) => a >= DriveAction.Gas && a <= LastRebindable;

    /// <summary>Keys that no action may take: Escape pauses and goes back, the F keys run the window.</summary>
    public static bool IsReserved(KeyCode k) => k is PauseKey or (>= KeyCode.F1 and <= KeyCode.F12);

    public static bool IsPadButton(KeyCode k) => k >= KeyCode.PadA && k < KeyCode.Count;

    public static bool IsKeyboardKey(KeyCode k) => k > KeyCode.None && k < KeyCode.PadA;

    public static KeyCode DefaultKey(DriveAction a, int slot) => Defaults[(int)a].keys.Length > slot ? Defaults[(int)a].keys[slot] : KeyCode.None;

    public static KeyCode DefaultPad(DriveAction a) => Defaults[(int)a].pad;

    static readonly (KeyCode[] keys, KeyCode pad)[] Defaults = BuildDefaults();

    static (KeyCode[], KeyCode)[] BuildDefaults()
    {
        var d = new (KeyCode[], KeyCode)[Count];
        d[(int)DriveAction.Gas] = ([KeyCode.W, KeyCode.UpArrow], KeyCode.None);
        d[(int)DriveAction.Brake] = ([KeyCode.S, KeyCode.DownArrow], KeyCode.None);
        d[(int)DriveAction.SteerLeft] = ([KeyCode.A, KeyCode.LeftArrow], KeyCode.PadLeft);
        d[(int)DriveAction.SteerRight] = ([KeyCode.D, KeyCode.RightArrow], KeyCode.PadRight);
        d[(int)DriveAction.Handbrake] = ([KeyCode.Space], KeyCode.PadA);
        d[(int)DriveAction.Nos] = ([KeyCode.LeftShift, KeyCode.RightShift], KeyCode.PadB);
        d[(int)DriveAction.GearUp] = ([KeyCode.E], KeyCode.PadRightBumper);
        d[(int)DriveAction.GearDown] = ([KeyCode.Q], KeyCode.PadLeftBumper);
        d[(int)DriveAction.Camera] = ([KeyCode.C], KeyCode.PadY);
        d[(int)DriveAction.Headlights] = ([KeyCode.H], KeyCode.PadUp);
        d[(int)DriveAction.Reset] = ([KeyCode.R], KeyCode.PadX);
        d[(int)DriveAction.Pause] = ([KeyCode.P], KeyCode.PadStart);
        d[(int)DriveAction.Overlay] = ([KeyCode.F3], KeyCode.None);
        d[(int)DriveAction.FullScreen] = ([KeyCode.F11], KeyCode.None);
        d[(int)DriveAction.Screenshot] = ([KeyCode.F12], KeyCode.None);
        return d;
    }

    /// <summary>Every action back to its default keys and button.</summary>
    public static void ResetToDefaults()
    {
        for (int a = 0; a < Count; a++)
        {
            for (int s = 0; s < KeySlots; s++) slots[a, s] = DefaultKey((DriveAction)a, s);
            pads[a] = Defaults[a].pad;
        }
        Changed();
    }

    /// <summary>The keyboard key in one of the action's two slots (None when empty).</summary>
    public static KeyCode KeyAt(DriveAction a, int slot) => slots[(int)a, slot];

    /// <summary>The action's gamepad button (None when it has none).</summary>
    public static KeyCode PadAt(DriveAction a) => pads[(int)a];

    /// <summary>The keys that do the action now; for pause, Escape first.</summary>
    public static IReadOnlyList<KeyCode> Keys(DriveAction a) => keyLists[(int)a];

    public static IReadOnlyList<KeyCode> PadButtons(DriveAction a) => padLists[(int)a];

    /// <summary>The rebindable action that a key or pad button drives, if any.</summary>
    public static DriveAction? ActionOf(KeyCode k)
    {
        foreach (var a in Rebindable)
        {
            if (pads[(int)a] == k) return a;
            for (int s = 0; s < KeySlots; s++) if (slots[(int)a, s] == k) return a;
        }
        return null;
    }

    /// <summary>
    /// Puts a keyboard key into one slot of an action. A key that another action uses is swapped: that
    /// action takes this slot's old key. The move is refused when it would leave the other action with
    /// no key at all, so every action stays bound.
    /// </summary>
    public static BindResult BindKey(DriveAction a, int slot, KeyCode key)
    {
        if (!IsRebindable(a) || slot is < 0 or >= KeySlots) return new(BindOutcome.Reserved);
        if (!IsKeyboardKey(key)) return new(BindOutcome.WrongDevice);
        if (IsReserved(key)) return new(BindOutcome.Reserved);
        var old = slots[(int)a, slot];
        if (old == key) return new(BindOutcome.Unchanged);
        if (!FindKey(key, out var b, out int bSlot))
        {
            slots[(int)a, slot] = key;
            Compact(a);
            Changed();
            return new(BindOutcome.Bound);
        }
        if (b == a)
        {
            // Moving between the action's own two slots.
            slots[(int)a, bSlot] = old;
            slots[(int)a, slot] = key;
            Compact(a);
            Changed();
            return new(BindOutcome.Bound);
        }
        if (old == KeyCode.None && KeyCountOf(b) == 1) return new(BindOutcome.OnlyBinding, b);
        slots[(int)b, bSlot] = old;
        slots[(int)a, slot] = key;
        Compact(a);
        Compact(b);
        Changed();
        return new(BindOutcome.Bound, b, old);
    }

    /// <summary>The gamepad side of <see cref="BindKey"/>: one button per action, swapped the same way.</summary>
    public static BindResult BindPad(DriveAction a, KeyCode button)
    {
        if (!IsRebindable(a)) return new(BindOutcome.Reserved);
        if (!IsPadButton(button)) return new(BindOutcome.WrongDevice);
        var old = pads[(int)a];
        if (old == button) return new(BindOutcome.Unchanged);
        DriveAction? holder = null;
        foreach (var b in Rebindable) if (pads[(int)b] == button) holder = b;
        if (holder is { } h && old == KeyCode.None) return new(BindOutcome.OnlyBinding, h);
        if (holder is { } g) pads[(int)g] = old;
        pads[(int)a] = button;
        Changed();
        return new(BindOutcome.Bound, holder, holder == null ? KeyCode.None : old);
    }

    /// <summary>
    /// Sets the whole rebindable table at once (a saved one). Refused, leaving the table as it was, when
    /// a key is reserved, on the wrong device or used twice, or an action would have no key.
    /// </summary>
    public static bool TrySetAll(IReadOnlyDictionary<DriveAction, (KeyCode[] keys, KeyCode pad)> table)
    {
        var seen = new HashSet<KeyCode>();
        foreach (var a in Rebindable)
        {
            if (!table.TryGetValue(a, out var row) || row.keys.Length is 0 or > KeySlots) return false;
            if (row.keys[0] == KeyCode.None) return false;
            foreach (var k in row.keys)
                if (k != KeyCode.None && (!IsKeyboardKey(k) || IsReserved(k) || !seen.Add(k))) return false;
            if (row.pad != KeyCode.None && (!IsPadButton(row.pad) || !seen.Add(row.pad))) return false;
        }
        foreach (var a in Rebindable)
        {
            var row = table[a];
            for (int s = 0; s < KeySlots; s++) slots[(int)a, s] = s < row.keys.Length ? row.keys[s] : KeyCode.None;
            pads[(int)a] = row.pad;
        }
        Changed();
        return true;
    }

    static bool FindKey(KeyCode key, out DriveAction action, out int slot)
    {
        foreach (var a in Rebindable)
            for (int s = 0; s < KeySlots; s++)
                if (slots[(int)a, s] == key) { action = a; slot = s; return true; }
        action = default;
        slot = -1;
        return false;
    }

    static int KeyCountOf(DriveAction a)
    {
        int n = 0;
        for (int s = 0; s < KeySlots; s++) if (slots[(int)a, s] != KeyCode.None) n++;
        return n;
    }

    /// <summary>An action's keys fill its first slot first.</summary>
    static void Compact(DriveAction a)
    {
        if (slots[(int)a, 0] != KeyCode.None) return;
        slots[(int)a, 0] = slots[(int)a, 1];
        slots[(int)a, 1] = KeyCode.None;
    }

    static void Changed()
    {
        var list = new List<KeyCode>(KeySlots + 1);
        for (int a = 0; a < Count; a++)
        {
            list.Clear();
            if ((DriveAction)a == DriveAction.Pause) list.Add(PauseKey);
            for (int s = 0; s < KeySlots; s++) if (slots[a, s] != KeyCode.None) list.Add(slots[a, s]);
            keyLists[a] = [.. list];
            padLists[a] = pads[a] == KeyCode.None ? [] : [pads[a]];
        }
        Version++;
    }

    public static bool Held(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKey(k));
    public static bool Pressed(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKeyDown(k));
    public static bool Released(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKeyUp(k));

    public static bool Held(DriveAction a) => Held(Input.State, a);
    public static bool Pressed(DriveAction a) => Pressed(Input.State, a);
    public static bool Released(DriveAction a) => Released(Input.State, a);

    static bool Any(InputState input, DriveAction a, Func<InputState, KeyCode, bool> test)
    {
        foreach (var k in keyLists[(int)a]) if (test(input, k)) return true;
        foreach (var k in padLists[(int)a]) if (test(input, k)) return true;
        return false;
    }
}
