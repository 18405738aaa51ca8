namespace TorqueCity.Game.Control.Bindings;

/// <summary>One row of the controls page: an action and its three slots (two keys, one pad button).</summary>
public sealed class ControlsPageRow
{
    public DriveAction action;
    public UiButton?[] slotButtons = new UiButton?[3];
    public UiLabel?[] slotLabels = new UiLabel?[3];
}

/// <summary>
/// The pause panel's controls page: every driving action with its keys and gamepad button. Pressing a
/// slot makes it listen for the next key (or pad button); a key that another action used is swapped
/// and the line below says so. Changes are saved at once; a reset to the defaults asks first.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>
    /// Index of the pad slot in a row's arrays; the capture knows the same slot as PadSlot, which
    /// is -1, so the two must be converted.
    /// </summary>
    public const int PadColumn = 2;

    public List<ControlsPageRow> rows = new();
    public UiLabel? messageLabel;
    /// <summary>The reset's question: its yes and no buttons, shown while it waits for an answer.</summary>
    public GameObject? resetConfirm;
    public Color slotColor = new(0.22f, 0.26f, 0.34f);
    public Color listeningColor = new(0.98f, 0.55f, 0.12f);

    /// <summary>
    /// Version of the bindings last drawn.
    /// </summary>
    int shownVersion = -1;

    /// <summary>
    /// Language 0 selects the Chinese texts, any other value the English ones.
    /// </summary>
    static bool English => LanguageManager.mLanguage != 0;

    /// <summary>Makes a slot listen; called by its button.</summary>
    public void Listen(DriveAction action, int column)
    {
        ShowResetConfirm(false);
        KeyBindingCapture.Begin(action, column == PadColumn ? KeyBindingCapture.PadSlot : column);
        Say(Texts.Format("controls.press_a_key_for", ControlsHelp.ActionName(action, English)));
        Refresh(force: true);
    }

    /// <summary>The reset button: asks before every key and button goes back to its default.</summary>
    [NamedOperation]
    public void AskResetToDefaults()
    {
        KeyBindingCapture.Cancel();
        ShowResetConfirm(true);
        Say(Texts.Get("controls.reset_every_key_and_button_to"));
        Refresh(force: true);
    }

    /// <summary>No to the reset's question; true when the question was open (so a back key closes only it).</summary>
    [NamedOperation]
    public void KeepBindings() => CancelReset();

    public bool CancelReset()
    {
        if (resetConfirm == null || !resetConfirm.ActiveSelf) return false;
        ShowResetConfirm(false);
        Say("");
        return true;
    }

    /// <summary>Yes to the reset's question.</summary>
    [NamedOperation]
    public void ResetToDefaults()
    {
        KeyBindingCapture.Cancel();
        ShowResetConfirm(false);
        ControlBindings.ResetToDefaults();
        ControlBindingStore.Save();
        Say(Texts.Get("controls.default_controls_restored"));
        Refresh(force: true);
    }

    public override void OnEnable()
    {
        ShowResetConfirm(false);
        Say("");
        Refresh(force: true);
    }

    /// <summary>
    /// Without this a hidden page would leave the capture active and the interface's keyboard
    /// navigation switched off.
    /// </summary>
    public override void OnDisable() => KeyBindingCapture.Cancel();

    public override void Update()
    {
        if (KeyBindingCapture.Poll(Input.State) is { } result)
        {
            // Cancelled or refused captures changed nothing, so only Bound is written to the
            // preferences.
            if (result.Outcome == BindOutcome.Bound) ControlBindingStore.Save();
            Say(Describe(result));
            // Forced because the capture has ended: even with unchanged bindings, the slot must
            // lose its listening colour and "…".
            Refresh(force: true);
        }
        else Refresh(force: false);
    }

    void Refresh(bool force)
    {
        // Keeps the per-frame call cheap: the rows are rebuilt only when the bindings have
        // changed.
        if (!force && shownVersion == ControlBindings.Version) return;
        shownVersion = ControlBindings.Version;
        bool en = English;
        foreach (var row in rows)
        {
            for (int c = 0; c < 3; c++)
            {
                var key = c == PadColumn ? ControlBindings.PadAt(row.action) : ControlBindings.KeyAt(row.action, c);
                // The capture's action and slot must both match, with the pad column compared
                // through PadSlot.
                bool listening = KeyBindingCapture.Active && KeyBindingCapture.Action == row.action
                                 && (c == PadColumn ? KeyBindingCapture.Slot == KeyBindingCapture.PadSlot : KeyBindingCapture.Slot == c);
                if (row.slotLabels[c] is { } l) l.Text = listening ? "…" : key == KeyCode.None ? "—" : ControlsHelp.SlotName(key, en);
                if (row.slotButtons[c] is { } b) b.DefaultColor = listening ? listeningColor : slotColor;
            }
        }
    }

    void ShowResetConfirm(bool on)
    {
        if (resetConfirm != null && resetConfirm.ActiveSelf != on) resetConfirm.SetActive(on);
    }

    void Say(string text)
    {
        if (messageLabel != null) messageLabel.Text = text;
    }

    static string Describe(BindResult r)
    {
        bool en = English;
        string Name(DriveAction? a) => a is { } x ? ControlsHelp.ActionName(x, en) : "";
        string Key(KeyCode k) => k == KeyCode.None ? "—" : ControlsHelp.SlotName(k, en);
        return r.Outcome switch
        {
            BindOutcome.Bound when r.From is { } from => Texts.Format("controls.swapped", Name(from), Key(r.Given)),
            BindOutcome.Bound => Texts.Get("controls.saved"),
            BindOutcome.OnlyBinding => Texts.Format("controls.only_key", Name(r.From)),
            BindOutcome.Reserved => Texts.Get("controls.esc_and_the_f_keys_are_kept"),
            _ => "",
        };
    }
}
