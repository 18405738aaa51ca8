namespace TorqueCity.Game.Control.Bindings;

/// <summary>
/// The player's key bindings in the preference store: "ControlKeys" + action holds the keyboard keys
/// ("W,UpArrow"), "ControlPad" + action the gamepad button ("PadA", or "None"). An absent key means the
/// default; a damaged table is read as the defaults, with one log line.
/// </summary>
public static class ControlBindingStore
{
    public const string KeysPrefix = "ControlKeys", PadPrefix = "ControlPad", NoButton = "None";

    /// <summary>The saved bindings (the defaults where nothing was saved) become the ones the game reads.</summary>
    public static void Load()
    {
        var table = new Dictionary<DriveAction, (KeyCode[] keys, KeyCode pad)>();
        bool readable = true, droppedReserved = false;
        foreach (var a in ControlBindings.Rebindable)
        {
            var keys = new KeyCode[ControlBindings.KeySlots];
            // A binding is text; a number in its place is damage, not "nothing saved".
            if (OtherType(KeysPrefix + a) || OtherType(PadPrefix + a)) readable = false;
            string savedKeys = PlayerPrefs.GetString(KeysPrefix + a);
            if (savedKeys.Length == 0)
                for (int s = 0; s < keys.Length; s++) keys[s] = ControlBindings.DefaultKey(a, s);
            else
            {
                var parts = savedKeys.Split(',');
                if (parts.Length > keys.Length) readable = false;
                for (int s = 0; s < keys.Length && s < parts.Length; s++)
                    if (!Enum.TryParse(parts[s], out keys[s]) || !Enum.IsDefined(keys[s])) readable = false;
                if (DropReserved(keys, a)) droppedReserved = true;
            }
            string savedPad = PlayerPrefs.GetString(PadPrefix + a);
            var pad = ControlBindings.DefaultPad(a);
            if (savedPad == NoButton) pad = KeyCode.None;
            else if (savedPad.Length > 0 && (!Enum.TryParse(savedPad, out pad) || !Enum.IsDefined(pad))) readable = false;
            table[a] = (keys, pad);
        }
        if (droppedReserved) Log.Warning("The saved key bindings held F keys, which belong to the window; they were let go.");
        if (readable && ControlBindings.TrySetAll(table))
        {
            // Saved as they are now, so the next start reads them clean.
            if (droppedReserved) Save();
            return;
        }
        Log.Warning("The saved key bindings are damaged; using the default controls.");
        ControlBindings.ResetToDefaults();
    }

    /// <summary>
    /// A saved F key (taken before they were all kept for the window) leaves the action's other key;
    /// an action left with none gets its default keys back.
    /// </summary>
    static bool DropReserved(KeyCode[] keys, DriveAction a)
    {
        bool any = false;
        for (int s = 0; s < keys.Length; s++)
            if (keys[s] is >= KeyCode.F1 and <= KeyCode.F12) { keys[s] = KeyCode.None; any = true; }
        if (!any) return false;
        if (keys[0] == KeyCode.None) (keys[0], keys[1]) = (keys[1], KeyCode.None);
        if (keys[0] == KeyCode.None)
            for (int s = 0; s < keys.Length; s++) keys[s] = ControlBindings.DefaultKey(a, s);
        return true;
    }

    static bool OtherType(string key) => PlayerPrefs.HasKey(key) && !PlayerPrefs.TryGetString(key, out _);

    /// <summary>Writes every rebindable action's keys and button.</summary>
    public static void Save()
    {
        foreach (var a in ControlBindings.Rebindable)
        {
            var k0 = ControlBindings.KeyAt(a, 0);
            var k1 = ControlBindings.KeyAt(a, 1);
            PlayerPrefs.SetString(KeysPrefix + a, k1 == KeyCode.None ? k0.ToString() : k0 + "," + k1);
            var pad = ControlBindings.PadAt(a);
            PlayerPrefs.SetString(PadPrefix + a, pad == KeyCode.None ? NoButton : pad.ToString());
        }
    }
}
