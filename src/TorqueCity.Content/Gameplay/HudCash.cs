namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The cash while driving, at the top of the HUD: it follows the saved cash, counting up to each payout
/// (and down to a stake) over a moment, so the player sees what a stunt or a pick-up brought.
/// </summary>
public sealed class HudCash : Behaviour
{
    /// <summary>Seconds a change takes to count through, however large.</summary>
    public const float CountSeconds = 0.8f;

    public UiLabel? label;
    public MenuController? menuController;
    public GameObject? card;
    /// <summary>The amount on the label now; it reaches the saved cash by counting.</summary>
    public double Shown { get; private set; }
    string key = "";
    double from, to;
    float t = 1f;

    public static HudCash Build(UiPanel hud, MenuController mc)
    {
        var card = Card(hud, "HudCashCard", new Vector2(0, -16), new Vector2(210, 44), Glass, radius: 22);
        card.Anchor = UiAlign.Top;
        card.Pivot = UiAlign.Top;
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(-80, 0), 26, Cash, depth: 2);
        var label = LeftAligned(Value(card, "HudCashLabel", "0", new Vector2(-58, 0), 24, Cash));
        // The counting lives on the HUD panel, so it goes on while a challenge hides the card.
        var c = hud.GameObject.AddComponent<HudCash>();
        c.label = label;
        c.card = card.GameObject;
        c.menuController = mc;
        return c;
    }

    public override void Start()
    {
        key = SavedData.ProfileKey(SavedKeys.Cash);
        Shown = from = to = PlayerPrefs.GetInt(key);
        label?.SetNumber(Shown, "n0");
    }

    public override void Update()
    {
        if (key.Length == 0) return;
        int saved = PlayerPrefs.GetInt(key);
        if (saved != to)
        {
            from = Shown;
            to = saved;
            t = 0f;
        }
        if (t < 1f)
        {
            t = MathF.Min(1f, t + Time.UnscaledDeltaTime / CountSeconds);
            // Fast at first, settling on the new amount.
            float k = 1f - (1f - t) * (1f - t);
            Shown = Math.Round(from + (to - from) * k);
            label?.SetNumber(Shown, "n0");
        }
        // A running challenge has its own board at the top.
        bool show = menuController == null || !menuController.Runner.ChallengeRunning;
        if (card != null && card.ActiveSelf != show) card.SetActive(show);
    }
}
