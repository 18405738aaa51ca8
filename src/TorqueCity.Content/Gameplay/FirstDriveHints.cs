using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Input;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// Short tips for the first drives, one at a time, below the cash: how stunts pay, the way to the nearest
/// ramp and cash bundle, what a challenge's bet is, then the way to the nearest starter and shop (the
/// route arrow leads there). A tip
/// ends when the player gets there, when its reading time is up, or when it is dismissed; the saved step
/// makes a finished tip never come back. A player with a long drive behind them skips them all.
/// </summary>
public sealed class FirstDriveHints : Behaviour
{
    public const string SavedKey = "FirstDriveHint";
    public const float StartDelay = 2f, ReadSeconds = 14f, ArriveMetres = 25f;
    /// <summary>Kilometres already driven that mark a player who knows the city.</summary>
    public const float KnownDriveKM = 10f;

    public enum Step { Stunts, Ramp, Cash, Bet, Starter, Shop, Done }

    public static readonly TextRef[] Texts =
    [
        ("drive.stunts_pay_cash_a_jump_pays"),
        ("drive.jump_a_ramp_follow_the_yellow"),
        ("drive.cash_bundles_lie_on_the_roads"),
        ("drive.a_challenge_takes_a_stake_of"),
        ("drive.drive_into_a_challenge"),
        ("drive.spend_your_cash_at_the_car"),
    ];

    public MenuController? menuController;
    public RouteGuide? route;
    public CityPlan? plan;
    public GameObject? card;
    public UiLabel? text;
    public LanguageUILabelComponent? language;

    public Step Current { get; private set; } = Step.Done;
    float wait = StartDelay, shownFor;
    // The tip is on show; its card may still be put away for a moment while a stunt's score shows in its place.
    bool showing;
    Vector3? target;

    public static FirstDriveHints Build(UiPanel hud, MenuController mc, CityPlan plan, RouteGuide route)
    {
        var holder = UiFactory.Group(hud, "FirstDriveHints");
        var card = Card(holder, "HintCard", new Vector2(0, -70), new Vector2(640, 78), Glass, radius: 18);
        card.Anchor = UiAlign.Top;
        card.Pivot = UiAlign.Top;
        card.OutlineColor = new Color(Accent.r, Accent.g, Accent.b, 0.7f);
        UiFactory.Icon(card, "HintIcon", UiIcon.Star, new Vector2(-290, 0), 26, Accent, depth: 2);
        var label = UiFactory.Paragraph(card, "HintText", "", new Vector2(-30, 0), 470, 17, Color.White);
        var lang = label.GameObject.AddComponent<LanguageUILabelComponent>();
        var ok = Button(card, "HintDismissButton", "drive.got_it", new Vector2(262, 0), new Vector2(92, 40), Blue, null, 15);
        ok.Navigable = false;

        var hints = holder.GameObject.AddComponent<FirstDriveHints>();
        hints.menuController = mc;
        hints.route = route;
        hints.plan = plan;
        hints.card = card.GameObject;
        hints.text = label;
        hints.language = lang;
        ok.Clicked.AddListener(hints.Dismiss);
        card.GameObject.SetActive(false);
        return hints;
    }

    public override void Start()
    {
        int saved = PlayerPrefs.GetInt(SavedKey);
        if (saved == 0 && PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.DriveKM)) >= KnownDriveKM)
        {
            // A save from before the tips, with the city well driven: nothing to teach.
            saved = (int)Step.Done;
            PlayerPrefs.SetInt(SavedKey, saved);
        }
        Current = saved is >= 0 and < (int)Step.Done ? (Step)saved : Step.Done;
    }

    public override void Update()
    {
        if (Current == Step.Done || menuController == null) return;
        if (DismissPressed())
        {
            Dismiss();
            return;
        }
        // Tips wait for the drive: not behind the pause, the map or a running challenge.
        bool driving = !menuController.paused && !menuController.Runner.ChallengeRunning && Time.TimeScale > 0f;
        if (!driving)
        {
            // Put away during a challenge; shown again, towards what is nearest then, after it.
            if (showing)
            {
                showing = false;
                card?.SetActive(false);
                ReleaseRoute();
                wait = 1f;
            }
            return;
        }
        if (wait > 0f)
        {
            wait -= Time.DeltaTime;
            if (wait <= 0f) Show();
            return;
        }
        if (!showing) return;
        bool scoreShown = menuController.Stunts.scorePopup is { ActiveSelf: true };
        if (card != null && card.ActiveSelf == scoreShown) card.SetActive(!scoreShown);
        if (scoreShown) return;
        shownFor += Time.DeltaTime;
        bool reached = target is { } at && TheManager.carObject is { IsDestroyed: false } car
            && new Vector2(at.X - car.Transform.Position.X, at.Z - car.Transform.Position.Z).Length() < ArriveMetres;
        if (reached || (target == null && shownFor >= ReadSeconds)) Finish();
    }

    /// <summary>Enter or the pad's Back, unless the player bound them to a driving action.</summary>
    static bool DismissPressed() =>
        (Input.GetKeyDown(KeyCode.Return) && ControlBindings.ActionOf(KeyCode.Return) == null)
        || (Input.GetKeyDown(KeyCode.PadBack) && ControlBindings.ActionOf(KeyCode.PadBack) == null);

    /// <summary>Ends the tip on show, as done: it is not shown again.</summary>
    public void Dismiss()
    {
        if (Current != Step.Done && showing) Finish();
    }

    void Finish()
    {
        ReleaseRoute();
        Current++;
        PlayerPrefs.SetInt(SavedKey, (int)Current);
        showing = false;
        if (card != null) card.SetActive(false);
        wait = 1.5f;
    }

    /// <summary>Clears the route if it is still the one this tip set.</summary>
    void ReleaseRoute()
    {
        if (target is { } t && route?.Target is { } r && Vector3.DistanceSquared(r, t) < 1f) route.Clear();
        target = null;
    }

    void Show()
    {
        if (Current == Step.Done) return;
        target = TargetOf(Current);
        // A step whose kind of place this world lacks teaches nothing: on to the next.
        if (target == null && Current is Step.Ramp or Step.Cash or Step.Starter or Step.Shop)
        {
            Finish();
            return;
        }
        shownFor = 0f;
        showing = true;
        var tip = Texts[(int)Current];
        if (language != null)
        {
            language.Key = tip.Key;
            language.ChangLanguage(LanguageManager.mLanguage);
        }
        else if (text != null) text.Text = tip.English;
        if (card != null)
        {
            card.SetActive(true);
            TheManager.AlphaTweener(card);
        }
        // The player's own destination stays; otherwise the arrow leads to the tip's place.
        if (target is { } at && route != null && route.Target == null) route.SetTarget(at, KindOf(Current, at));
    }

    MapMarkerKind KindOf(Step s, Vector3 at) => s switch
    {
        Step.Shop => plan != null && at == plan.TuningShopEntrance.Position ? MapMarkerKind.TuningShop : MapMarkerKind.CarShop,
        Step.Starter => MapMarkerKind.TimeTrial,
        Step.Cash => MapMarkerKind.Diamond,
        _ => MapMarkerKind.MapPiece,
    };

    /// <summary>The nearest place the step is about, from where the car is now; null for a tip without one.</summary>
    Vector3? TargetOf(Step s)
    {
        var car = TheManager.carObject;
        if (car == null || car.IsDestroyed || plan == null) return null;
        var p = car.Transform.Position;
        Vector3? best = null;
        float bestD = float.MaxValue;
        void Consider(Vector3 at)
        {
            float d = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
            // A place the car already stands on teaches nothing.
            if (d < ArriveMetres * ArriveMetres * 4 || d >= bestD) return;
            bestD = d;
            best = at;
        }
        switch (s)
        {
            case Step.Ramp:
                foreach (var r in plan.Ramps) Consider(r.Start);
                foreach (var r in AirportArea.Ramps) Consider(r.Foot);
                foreach (var r in PortArea.Ramps) Consider(r.Foot);
                foreach (var r in OffroadArea.Ramps) Consider(r.Foot);
                break;
            case Step.Cash:
                foreach (var go in GameObject.FindGameObjectsWithTag(CashPickups.Tag))
                    if (go.ActiveInHierarchy) Consider(go.Transform.Position);
                break;
            case Step.Starter:
                foreach (var e in EventProperties.Shown)
                    if (e != null && e.IsAlive) Consider(e.Transform.Position);
                break;
            case Step.Shop:
                Consider(plan.CarShopEntrance.Position);
                Consider(plan.TuningShopEntrance.Position);
                break;
        }
        return best;
    }
}
