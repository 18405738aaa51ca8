/*
 * Builds one hidden card per challenge kind under the HUD widget and hands its labels, bars and
 * panels to that challenge's object on the menu controller. Build runs the four builders in turn;
 * each gets its frame from Board, adds its own rows and returns the card's game object. A title
 * list passes through all of them, so Board can collect the title labels that the runner receives
 * at the end. The numbers written here are only starting text, and nothing in this class updates
 * them afterwards.
 */
namespace TorqueCity.Content.Challenges;

/// <summary>The dashboard of each running challenge, at the top of the screen inside the HUD.</summary>
static class ChallengeDashboards
{
    /// <summary>
    /// Needs the HUD to exist already: without a hudParent carrying a UiWidget it returns at once,
    /// leaving every dashboard field and the runner's title array as they were.
    /// </summary>
    public static void Build(MenuController mc)
    {
        if (mc.Hud.hudParent?.GetComponent<UiWidget>() is not { } hud) return;
        var titles = new List<UiLabel?>();
        mc.TimeTrial.timeTrialDashboard = TimeTrial(hud, mc, titles);
        mc.Parkour.parkourDashboard = Parkour(hud, mc, titles);
        mc.StreetShow.streetShowDashboard = StreetShow(hud, mc, titles);
        mc.DriftExtreme.driftExtremeDashboard = Drift(hud, mc, titles);
        // Copied only after all four builders have run, since each adds one label. The array order
        // is therefore time trial, parkour, street show, drift.
        mc.Runner.dashboardTitleLabels = titles.ToArray();
    }

    /// <summary>
    /// The cards share one place and width at the top of the HUD and differ in height, so two shown
    /// together would overlap.
    /// </summary>
    static UiSprite Board(UiWidget hud, string name, Color color, List<UiLabel?> titles, float height = 120)
    {
        var card = Card(hud, name, new Vector2(0, -92), new Vector2(400, height), Glass, radius: 22);
        card.Anchor = UiAlign.Top;
        card.Pivot = UiAlign.Top;
        card.OutlineColor = color.WithAlpha(0.7f);
        // The title's offset follows the height, 40 for a card of 120 and 55 for one of 150,
        // keeping it 20 from the top edge. The rows below use fixed offsets, so a new height means
        // checking them by hand.
        titles.Add(Value(card, "Title", "", new Vector2(0, height / 2 - 20), 20, color));
        // Each card starts hidden, and the builders go on adding children to it while it is
        // inactive.
        card.GameObject.SetActive(false);
        return card;
    }

    static UiLabel Timer(UiSprite card, string name, Vector2 at) => Value(card, name, TimerObject.Zero, at, 40, Color.White, depth: 3);

    static GameObject TimeTrial(UiWidget hud, MenuController mc, List<UiLabel?> titles)
    {
        var card = Board(hud, "TimeTrialDashboard", ChallengeLook.TimeTrial, titles);
        mc.TimeTrial.timeTrialTimerLabel = Timer(card, "TimerLabel", new Vector2(-60, -4));
        var cp = Text(card, "CheckpointCaption", "challenge.checkpoints", new Vector2(120, 16), 14, Muted);
        cp.Effect = UiTextEffect.None;
        // Current and total are separate labels around a fixed slash, so either number can change
        // without rebuilding the text.
        mc.TimeTrial.checkpointCompletedLabel = Value(card, "CheckpointCompleted", "0", new Vector2(100, -8), 26);
        Value(card, "CheckpointSlash", "/", new Vector2(122, -8), 26, Muted);
        mc.TimeTrial.checkpointTotalLabel = Value(card, "CheckpointTotal", "0", new Vector2(144, -8), 26);

        var laps = UiFactory.Group(card, "LapDisplay", new Vector2(0, -42));
        Text(laps, "LapCaption", "challenge.lap", new Vector2(-40, 0), 18, Muted);
        mc.TimeTrial.lapCurrentLabel = Value(laps, "LapCurrent", "0", new Vector2(0, 0), 22);
        Value(laps, "LapSlash", "/", new Vector2(18, 0), 22, Muted);
        mc.TimeTrial.lapTotalLabel = Value(laps, "LapTotal", "0", new Vector2(36, 0), 22);
        mc.TimeTrial.lapDisplay = laps.GameObject;
        // Takes the same spot as the lap group. Both are left active here, so whoever shows the
        // card has to switch one of them off through lapDisplay and singleRunDisplay.
        var single = Text(card, "SingleRun", "challenge.single_run", new Vector2(0, -42), 16, Muted);
        mc.TimeTrial.singleRunDisplay = single.GameObject;
        return card.GameObject;
    }

    static GameObject Parkour(UiWidget hud, MenuController mc, List<UiLabel?> titles)
    {
        var card = Board(hud, "ParkourDashboard", ChallengeLook.Parkour, titles, 100);
        Text(card, "ProgressCaption", "challenge.checkpoints", new Vector2(-70, -8), 18, Muted);
        mc.Parkour.parkourProgressLabel = Value(card, "ParkourProgress", "0", new Vector2(50, -8), 32);
        Value(card, "ParkourSlash", "/", new Vector2(80, -8), 32, Muted);
        mc.Parkour.parkourTotalLabel = Value(card, "ParkourTotal", "0", new Vector2(110, -8), 32);
        return card.GameObject;
    }

    static GameObject StreetShow(UiWidget hud, MenuController mc, List<UiLabel?> titles)
    {
        var card = Board(hud, "StreetShowDashboard", ChallengeLook.StreetShow, titles, 140);
        mc.StreetShow.streetShowTimerLabel = Timer(card, "TimerLabel", new Vector2(0, 12));
        mc.StreetShow.smashPointsLabel = Value(card, "SmashPoints", "0", new Vector2(-60, -28), 26, Green);
        Value(card, "SmashSlash", "/", new Vector2(0, -28), 26, Muted);
        mc.StreetShow.smashTargetLabel = Value(card, "SmashTarget", "0", new Vector2(60, -28), 26);
        // This bar is stored on the menu controller itself, unlike the street show labels, which
        // go to mc.StreetShow.
        mc.streetShowSlider = UiFactory.ProgressBar(card, "SmashBar", new Vector2(0, -56), new Vector2(340, 10), Track, ChallengeLook.StreetShow, depth: 2);
        mc.streetShowSlider.SetValueWithoutNotify(0f);
        // At -86 on a card of half height 70, this text hangs 16 below the lower edge. It stays
        // hidden until streetShowFinishPanel is activated.
        var finish = Text(card, "FinishPanel", "challenge.finished", new Vector2(0, -86), 22, Green);
        mc.StreetShow.streetShowFinishPanel = finish.GameObject;
        finish.GameObject.SetActive(false);
        return card.GameObject;
    }

    static GameObject Drift(UiWidget hud, MenuController mc, List<UiLabel?> titles)
    {
        var card = Board(hud, "DriftExtremeDashboard", ChallengeLook.DriftExtreme, titles, 150);
        var time = UiFactory.Group(card, "TimeDisplay", new Vector2(0, 18));
        mc.DriftExtreme.driftTimerLabel = Value(time, "TimerLabel", TimerObject.Zero, Vector2.Zero, 36);
        mc.DriftExtreme.driftTimeDisplay = time.GameObject;
        // Lies exactly over the time group at (0, 18). Both start active, so only one of
        // driftTimeDisplay and driftCheckpointDisplay should be left on.
        var cps = UiFactory.Group(card, "CheckpointDisplay", new Vector2(0, 18));
        Text(cps, "CheckpointCaption", "challenge.checkpoints", new Vector2(-70, 0), 18, Muted);
        mc.DriftExtreme.driftCheckpointCurrentLabel = Value(cps, "Current", "0", new Vector2(40, 0), 28);
        Value(cps, "Slash", "/", new Vector2(64, 0), 28, Muted);
        mc.DriftExtreme.driftCheckpointTotalLabel = Value(cps, "Total", "0", new Vector2(88, 0), 28);
        mc.DriftExtreme.driftCheckpointDisplay = cps.GameObject;

        mc.DriftExtreme.driftPointsLabel = Value(card, "DriftPoints", "0", new Vector2(-60, -22), 26, Green);
        Value(card, "DriftSlash", "/", new Vector2(0, -22), 26, Muted);
        mc.DriftExtreme.driftTargetLabel = Value(card, "DriftTarget", "0", new Vector2(60, -22), 26);
        Value(card, "DriftUnit", "m", new Vector2(130, -22), 18, Muted);
        mc.DriftExtreme.driftPointsBar = UiFactory.ProgressBar(card, "DriftBar", new Vector2(0, -50), new Vector2(340, 10), Track, ChallengeLook.DriftExtreme, depth: 2);
        mc.DriftExtreme.driftPointsBar.SetValueWithoutNotify(0f);

        // Offsets inside a group add to the group's own: the caption lands at -76 + 8 = -68 and
        // the bar at -76 - 10 = -86.
        var doubling = UiFactory.Group(card, "DoubleDriftPanel", new Vector2(0, -76));
        Text(doubling, "DoubleCaption", "challenge.double_drift_x2", new Vector2(0, 8), 16, ChallengeLook.DriftExtreme);
        var bar = UiFactory.ProgressBar(doubling, "DoubleDriftBar", new Vector2(0, -10), new Vector2(260, 8), Track, Accent, depth: 2);
        mc.DriftExtreme.doubleDriftBar = bar;
        // The draining component drives the same bar that DriftExtreme holds as doubleDriftBar, so
        // both act on one value. It sits on the panel's own object and is hidden along with it.
        var drain = doubling.GameObject.AddComponent<SliderDecreaseValueOverTime>();
        drain.slider = bar;
        mc.doubleDriftSliderDecrease = drain;
        mc.DriftExtreme.doubleDriftPanel = doubling.GameObject;
        doubling.GameObject.SetActive(false);
        return card.GameObject;
    }
}
