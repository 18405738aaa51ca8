/*
 * Plays challenges on the real free-roam scene and checks what a player would end up with: cash,
 * saved levels and counters, panels, clock and camera. Most tests follow one path: open a
 * FreeroamGame, set Cash, drive into a starter, take the bet, then let a CourseDriver follow the
 * checkpoints or let the clock run out. PlayerPrefs and TheManager are static, so cash and levels
 * are set only once the game is open. The last test drives nothing and works out the pace each
 * time limit demands from the starter and course prefabs.
 */
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Stunts;
using Object = TorqueCity.Engine.Core.GameObject;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>Time trials on the real city: a driver that follows the checkpoints wins; one that waits runs out of time.</summary>
public class TimeTrialTests
{
    /// <summary>
    /// Follows one win through every place it leaves a mark, then opens a second game on the same
    /// store to show that the level was saved and not just held in memory.
    /// </summary>
    [Fact]
    public void A_driven_time_trial_pays_raises_the_slot_and_places_the_next_level_and_a_restart_keeps_it()
    {
        // Created outside both games, since it is the only thing that carries progress from the
        // first to the second.
        var store = new TestStore();
        var service = new RecordingService();
        // The recording service keeps each video request unanswered until FinishVideo is called,
        // which lets the test look at the cash between the click and the reward.
        using (new ServiceScope(service))
        using (var g = new FreeroamGame(store))
        {
            PlayerPrefs.SetInt("Cash", 5000);
            // 7 time trials, 5 parkours, 10 speed cameras, 4 drift extremes and 4 street shows.
            Assert.Equal(30, EventProperties.Shown.Count);
            EnterStarter(g, EventTypes.TimeTrial, 0);
            // The position is local to the parent, so the marker has to be within 3 units of the
            // object it hangs from, wherever in the city that is.
            Assert.Contains(Object.FindObjectsOfType<Engine.UI.UiSprite>(), s => s.GameObject.Name == "ChallengeMarker" && s.GameObject.ActiveInHierarchy
                && s.Transform.LocalPosition.Length() < 3f);
            var record = g.Mc.eventProperties!;
            // Copied before the race, because the win replaces this starter with the next level's
            // and the old amounts are compared with the new ones at the end.
            int stake = record.loseCash, win = record.winCash;
            AcceptBet(g);
            Assert.Equal(5000 - stake, Cash);
            // The loss is counted together with the stake, before the race is decided; the win
            // takes it back, which is why the same key must read 0 further down.
            Assert.Equal(1, PlayerPrefs.GetInt("TotalLose"));
            AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc));
            // All starters are withdrawn for the length of the challenge and must be back, 30 of
            // them, after the result screen is left.
            Assert.Empty(EventProperties.Shown);

            // The wait is 12 s longer than the time limit, so a run that fails on the clock ends
            // before the wait does.
            Assert.True(WaitForResult(g, won: true, record.time + 12f), $"not won; at checkpoint {g.Mc.currentCheckpointNumber}, {g.Mc.timerClass?.time:0.0} s left");
            // Stunt bonuses on the way may add a little; the win is paid whole.
            Assert.InRange(Cash, 5000 - stake + win, 5000 - stake + win + 300);
            Assert.Equal(1, PlayerPrefs.GetInt("TimeTrialLevel0"));
            Assert.Equal(0, PlayerPrefs.GetInt("TotalLose"));
            Assert.Equal(1, PlayerPrefs.GetInt("TotalWin"));
            Assert.Equal(1, PlayerPrefs.GetInt("CurrentCompletedEventCount"));
            Assert.Equal(win.ToString("n0"), g.Mc.Results.resultCashLabel!.Text);
            // Holds any stunt bonus earned on the way, so the checks from here on can be exact
            // instead of a range.
            int paid = Cash;
            // Double cash is a rewarded video: the click only asks for it, a video watched to the end doubles.
            Press(g.Mc.Results.doubleCashButton!.GetComponent<Engine.UI.UiButton>());
            g.StepSeconds(0.5f);
            Assert.Equal(paid, Cash);
            // The newest request is the last entry, and its second element names the callback that
            // the reward comes back through.
            Assert.Equal(ChallengeResults.DoubleCashCallback, service.Videos[^1][1]);
            service.FinishVideo();
            g.StepSeconds(2.5f);
            // Doubling adds the prize once more. The stunt bonus is not doubled, so the sum is
            // paid plus win and not twice paid.
            Assert.Equal(paid + win, Cash);
            Assert.False(g.Mc.Results.doubleCashButton.ActiveSelf);
            // A second answer to the same request pays nothing.
            service.FinishVideo();
            g.Step(2);
            Assert.Equal(paid + win, Cash);
            Assert.Equal((2 * win).ToString("n0"), g.Mc.Results.resultCashLabel.Text);
            Press(g.Mc.Results.continueButton);
            g.StepSeconds(0.5f);
            Assert.False(g.Mc.Runner.ChallengeRunning);
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(TheManager.currentEventParent!.ActiveSelf);
            // Still 30: the slot's beaten starter is gone and its next level stands in its place.
            Assert.Equal(30, EventProperties.Shown.Count);
            Assert.NotEqual(record, Starter(EventTypes.TimeTrial, 0).GetComponent<EventProperties>());
            // The next level must offer more than the one just beaten.
            Assert.True(Starter(EventTypes.TimeTrial, 0).GetComponent<EventProperties>()!.winCash > win);
        }
        // The level is read both as the raw saved number and through EventTypes.Level, which must
        // agree after a fresh start.
        using (var again = new FreeroamGame(store))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("TimeTrialLevel0"));
            Assert.Equal(1, EventTypes.Level(EventTypes.TimeTrial, "0"));
        }
    }

    /// <summary>
    /// Checks that cash stops at int.MaxValue, 2147483647. Plain int addition past that value would
    /// wrap round to a negative balance.
    /// </summary>
    [Fact]
    public void A_win_and_its_double_cash_at_the_largest_balance_leave_the_cash_there_not_negative()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", int.MaxValue);
        EnterStarter(g, EventTypes.TimeTrial, 0);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        // The stake makes a gap of exactly loseCash below the top, and a prize larger than that
        // gap has to be cut off at the limit.
        Assert.Equal(int.MaxValue - record.loseCash, Cash);
        AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc));
        Assert.True(WaitForResult(g, won: true, record.time + 12f), "not won");
        Assert.Equal(int.MaxValue, Cash);
        Assert.Equal(1, PlayerPrefs.GetInt("TimeTrialLevel0"));
        Press(g.Mc.Results.doubleCashButton!.GetComponent<Engine.UI.UiButton>());
        g.StepSeconds(2.5f);
        // The balance was already at the top before the button was pressed, so there is no room
        // left for anything to be added.
        Assert.Equal(int.MaxValue, Cash);
        // One line however often the cash hits the top.
        Assert.Single(g.Warnings, w => w.Contains("\"Cash\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the losing side: a driverless car never reaches the checkpoints, so the clock
    /// decides, and each new attempt costs a full stake.
    /// </summary>
    [Fact]
    public void Waiting_at_the_start_runs_out_of_time_and_retry_takes_the_stake_again_while_leave_restores_free_roam()
    {
        using var g = new FreeroamGame();
        // Enough for one stake but not for two, so the balance expected after the retry, 300 minus
        // twice the stake, is below zero.
        PlayerPrefs.SetInt("Cash", 300);
        EnterStarter(g, EventTypes.TimeTrial, 1);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);

        // Extra time: without a diamond the market opens and the clock is not touched; with one it gains 5 s.
        PlayerPrefs.SetInt("Diamond", 0);
        // Read right before the press, so the comparison shows what the button did to the clock
        // and not what time did.
        float left = g.Mc.timerClass!.time;
        Press(g.Mc.TimeTrial.extraTimeButton!.GetComponent<Engine.UI.UiButton>());
        Assert.True(TheManager.marketParent!.ActiveSelf);
        Assert.Equal(left, g.Mc.timerClass.time);
        g.Mc.CloseMarket();
        PlayerPrefs.SetInt("Diamond", 1);
        // Read again because the clock may have moved since the first reading; the 5 s are
        // measured from this press.
        left = g.Mc.timerClass.time;
        Press(g.Mc.TimeTrial.extraTimeButton.GetComponent<Engine.UI.UiButton>());
        Assert.Equal(left + 5f, g.Mc.timerClass.time, 2);
        // The extra time costs the one diamond the player had.
        Assert.Equal(0, PlayerPrefs.GetInt("Diamond"));
        Assert.Equal("EXTRA TIME:  +5 SECONDS!", g.Mc.TimeTrial.extraTimePopupLabel!.Text);

        // The 12 s on top of the limit also have to cover the 5 s just bought.
        Assert.True(WaitForResult(g, won: false, record.time + 12f), "the timer did not fail the run");
        Assert.Equal(TimerObject.Zero, g.Mc.TimeTrial.timeTrialTimerLabel!.Text);
        // A loss leaves both the slot's level and the count of completed events where they were.
        Assert.Equal(0, PlayerPrefs.GetInt("TimeTrialLevel1"));
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentCompletedEventCount"));
        Assert.Equal(300 - record.loseCash, Cash);

        // Retry takes the stake again even though the cash no longer covers it.
        Press(g.Mc.Results.retryButton);
        // Control of the car together with the GO! text means the retry's countdown is over and
        // the second run has begun.
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Runner.countdownLabel!.Text == "GO!", 8f));
        Assert.Equal(300 - 2 * record.loseCash, Cash);
        Assert.Equal(2, PlayerPrefs.GetInt("TotalLose"));

        // Leaves in the middle of the second run. Its stake stays lost, as the unchanged cash at
        // the end of the test shows.
        Press(g.Mc.Runner.leaveButton!.GetComponent<Engine.UI.UiButton>());
        g.StepSeconds(0.5f);
        Assert.False(g.Mc.Runner.ChallengeRunning);
        Assert.Null(g.Mc.timeTrialParent);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(g.Car.CanControl);
        // The input must be cleared on leaving, or the car would set off by itself in free roam.
        Assert.Equal(0f, g.Car.GasInput);
        Assert.True(TheManager.currentEventParent!.ActiveSelf);
        Assert.True(g.Mc.Hud.hudParent!.ActiveSelf);
        Assert.Equal(300 - 2 * record.loseCash, Cash);
    }

    /// <summary>
    /// Checks the language on the offer, the bet panel and the dashboard, since each has labels of
    /// its own.
    /// </summary>
    [Fact]
    public void A_Chinese_time_trial_is_titled_in_Chinese_and_its_clock_reads_minutes_seconds_and_hundredths()
    {
        using var g = new FreeroamGame(language: 0);
        PlayerPrefs.SetInt("Cash", 5000);
        EnterStarter(g, EventTypes.TimeTrial, 0);
        Assert.Equal("计时赛", g.Mc.Runner.offerTitleLabel!.Text);
        Press(g.Mc.Runner.startEventButton);
        // The search includes inactive labels and picks the caption by object name, so it does not
        // depend on the text under test.
        Assert.Equal("你可赢得", g.Mc.Runner.acceptBetParent!.GetComponentsInChildren<Engine.UI.UiLabel>(true).First(l => l.GameObject.Name == "WinCaption").Text);
        Press(g.Mc.Runner.acceptBetButton);
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Runner.countdownLabel!.Text == "GO!", 8f));
        g.StepSeconds(1.3f);
        // One visible title in Chinese is enough here, but the next check also covers hidden
        // labels: none of them may still hold the English title.
        Assert.Contains(g.Mc.Runner.dashboardTitleLabels, l => l != null && l.GameObject.ActiveInHierarchy && l.Text == "计时赛");
        Assert.DoesNotContain(g.Mc.Runner.dashboardTitleLabels, l => l != null && l.Text == "TIME TRIAL");
        // Two digits in each place, as in 01:05.30.
        Assert.Matches(@"^\d\d:\d\d\.\d\d$", g.Mc.TimeTrial.timeTrialTimerLabel!.Text);
        float left = g.Mc.timerClass!.time;
        // No frame is stepped between reading the clock and reading the label, so the two must
        // match to the hundredth.
        Assert.Equal(TimerObject.Text(left), g.Mc.TimeTrial.timeTrialTimerLabel.Text);
    }

    /// <summary>
    /// Backing out of the bet has to undo everything the offer changed: the car is switched off,
    /// the HUD gives way and the game speed may differ while the panel is up.
    /// </summary>
    [Fact]
    public void Cancelling_the_bet_gives_the_car_back_running_with_no_stake_taken()
    {
        using var scope = new ServiceScope(new RecordingService());
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 100);
        EnterStarter(g, EventTypes.TimeTrial, 2);
        Press(g.Mc.Runner.startEventButton);
        // The stake is above the cash: accept is off, the video offer is on.
        Assert.False(g.Mc.Runner.acceptBetButton!.IsEnabled);
        Assert.True(g.Mc.Runner.betVideoButton!.ActiveSelf);
        // Confirms that the car really is off at this point; without this, finding it on after the
        // cancel would prove nothing.
        Assert.False(g.Car.Enabled);
        Press(g.Mc.Runner.cancelBetButton);
        g.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(g.Car.Enabled);
        Assert.False(g.Mc.eventMenu);
        Assert.True(g.Mc.Hud.hudParent!.ActiveSelf);
        Assert.False(g.Mc.Runner.acceptBetParent!.ActiveSelf);
        Assert.Equal(0f, g.Car.GasInput);
        Assert.Equal(100, Cash);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalLose"));
    }

    /// <summary>
    /// A saved level can point at a course for which there is no prefab. The bet is already taken
    /// by the time that shows, so it must be undone.
    /// </summary>
    [Fact]
    public void A_course_that_does_not_exist_is_skipped_with_one_log_line_and_the_stake_goes_back()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 5000);
        // Entered while the level is still 0, because a starter has to be standing there to drive
        // into.
        EnterStarter(g, EventTypes.TimeTrial, 4);
        // The starter stays from level 0, but the saved level now points past the last course.
        PlayerPrefs.SetInt("TimeTrialLevel4", 7);
        Press(g.Mc.Runner.startEventButton);
        Press(g.Mc.Runner.acceptBetButton);
        g.StepSeconds(2f);
        Assert.False(g.Mc.Runner.ChallengeRunning);
        // Both halves of the bet are undone: the cash is whole again and the loss counted with the
        // stake is gone.
        Assert.Equal(5000, Cash);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalLose"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(g.Car.CanControl);
        // In this path 7 is the saved level and 4 is the slot.
        Assert.Single(g.Warnings, w => w.Contains("Events/7/TimeTrials/4_TimeTrial"));
    }
    [Fact]
    public void Pausing_at_a_starter_hides_its_offer_behind_the_pause_panel_and_resuming_brings_it_back()
    {
        using var g = new FreeroamGame();
        EnterStarter(g, EventTypes.TimeTrial, 0);
        // Checked through ActiveInHierarchy below, so it counts as hidden whether the offer itself
        // or one of its parents is switched off.
        var offer = g.Mc.eventTriggerParent!;
        Assert.True(offer.ActiveInHierarchy);

        Gameplay.DriveGame.Click("PauseButton");
        g.Step(2);
        Assert.True(g.Mc.Pause.pausePanel!.ActiveInHierarchy);
        Assert.False(offer.ActiveInHierarchy);

        Gameplay.DriveGame.Click("ResumeButton");
        g.Step(2);
        Assert.False(g.Mc.Pause.pausePanel.ActiveInHierarchy);
        Assert.True(offer.ActiveInHierarchy);
        // An offer that is visible again but no longer clickable would strand the player at the
        // starter.
        Assert.True(g.Mc.Runner.startEventButton!.IsEnabled);

        // Driving away after the resume still closes it.
        g.Place(new System.Numerics.Vector3(0, 0, 0), 0, settle: 0.5f);
        Assert.False(offer.ActiveInHierarchy);
    }

    /// <summary>
    /// The quick info appears on approach, without a bet, so it needs its own check against the
    /// pause panel.
    /// </summary>
    [Fact]
    public void Pausing_by_a_speed_camera_hides_its_quick_info()
    {
        using var g = new FreeroamGame();
        var camera = Starter(EventTypes.SpeedCamera, 0).Transform;
        // Puts the car 40 units back along the camera's facing and turns it the same way, so the
        // speed camera lies straight ahead.
        g.Place(camera.Position - CourseCatalog.Forward(camera.EulerAngles.Y) * 40f, camera.EulerAngles.Y, settle: 0.2f);
        var info = g.Mc.SpeedCameras.quickInfoPanel!;
        // Has to be visible first, or the check after the pause would pass without the pause
        // hiding anything.
        Assert.True(info.ActiveInHierarchy);
        Gameplay.DriveGame.Click("PauseButton");
        g.Step(2);
        Assert.True(g.Mc.Pause.pausePanel!.ActiveInHierarchy);
        Assert.False(info.ActiveInHierarchy);
    }

    /// <summary>
    /// Compares screen rectangles, which catches an overlap that the active flags of the widgets
    /// cannot show.
    /// </summary>
    [Fact]
    public void A_speed_cameras_quick_info_stands_clear_of_the_mini_map_and_the_corner_buttons()
    {
        using var g = new FreeroamGame();
        var camera = Starter(EventTypes.SpeedCamera, 0).Transform;
        g.Place(camera.Position - CourseCatalog.Forward(camera.EulerAngles.Y) * 40f, camera.EulerAngles.Y, settle: 0.2f);
        Assert.True(g.Mc.SpeedCameras.quickInfoPanel!.ActiveInHierarchy);
        g.Step(2);
        var card = Widget("QuickInfoCard").ScreenRect;
        // The whole card must lie inside a 1280 by 720 screen.
        Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= 1280 && card.YMax <= 720, $"quick info at {card}");
        foreach (var name in new[] { "MiniMapPivot", "ResetButton", "RepairButton", "NosButton" })
        {
            var other = Widget(name).ScreenRect;
            // Two rectangles overlap only if their spans cross on both axes. The comparisons are
            // strict, so a card ending at X 300 beside a button starting at X 300 does not count
            // as covering it.
            Assert.False(card.X < other.XMax && other.X < card.XMax && card.Y < other.YMax && other.Y < card.YMax, $"quick info {card} covers {name} {other}");
        }
    }

    /// <summary>
    /// Fails with the name of the object when none is found, which says more than a null reference
    /// inside a layout check.
    /// </summary>
    static Engine.UI.UiWidget Widget(string name) =>
        (Object.Find(name) ?? throw new InvalidOperationException($"no active {name}")).GetComponent<Engine.UI.UiWidget>()!;

    /// <summary>
    /// Watches the camera during the result screen and then makes sure that nothing of the
    /// cinematic view lives on in free roam.
    /// </summary>
    [Fact]
    public void The_result_screen_is_seen_through_the_moving_cinematic_camera_and_continuing_gives_the_chase_view_back()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 5000);
        EnterStarter(g, EventTypes.TimeTrial, 0);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        Assert.Equal(CameraRig.TpsMode, g.Mc.currentCameraMode);
        AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc));
        // Waits for the panel itself, so that the camera is observed from the moment the result
        // screen appears.
        Assert.True(g.StepUntil(() => g.Mc.Results.resultPanel!.ActiveInHierarchy, record.time + 12f), "no result screen");

        var set = TheManager.cinematicCameraPositionsParent!;
        var rig = TheManager.mox_camera!;
        Assert.Equal(CameraRig.CinematicMode, g.Mc.currentCameraMode);
        Assert.True(set.ActiveInHierarchy);
        // It dips to black on its way to the next viewpoint, and comes back from it.
        var fade = g.Mc.finishedEventCinematicFade!;
        // A dip has to begin within one viewpoint's time plus a second.
        Assert.True(g.StepUntil(() => fade.ActiveSelf, CameraRig.CinematicViewSeconds + 1f), "no dip between viewpoints");
        Assert.True(g.StepUntil(() => !fade.ActiveSelf, 3f), "the dip stayed black");
        // A set, because the same viewpoint may come up again; six samples only need to give more
        // than one distinct viewpoint.
        var seen = new HashSet<Engine.Core.Transform>();
        for (int k = 0; k < 6; k++)
        {
            var viewpoint = rig.Transform.Parent!;
            Assert.Equal(set.Transform, viewpoint.Parent);
            // The last viewpoint is never used.
            Assert.NotEqual(set.Transform.GetChild(set.Transform.ChildCount - 1), viewpoint);
            seen.Add(viewpoint);
            // Looking at the car from outside its body.
            var eye = rig.Camera!.Transform.Position;
            Assert.True(Vector3.Distance(eye, TheManager.carObject!.Transform.Position) > 3f, $"{viewpoint.Name}: the camera at {eye} is in the car");
            // Longer than one viewpoint lasts, so the next sample comes after a change was due.
            g.StepSeconds(CameraRig.CinematicViewSeconds + 1.1f);
        }
        Assert.True(seen.Count > 1, "the result camera stayed on one viewpoint");

        Assert.True(WaitForResult(g, won: true, 10f));
        Press(g.Mc.Results.continueButton);
        g.StepSeconds(0.5f);
        Assert.Equal(CameraRig.TpsMode, g.Mc.currentCameraMode);
        Assert.False(g.Mc.usingCinematicCamera);
        Assert.False(set.ActiveSelf);
        // The rig may have another parent or none, but it must no longer hang anywhere below the
        // cinematic set.
        Assert.False(rig.Transform.Parent != null && rig.Transform.Parent.IsChildOf(set.Transform));
        // Waits past the time of the next viewpoint change, so a camera routine still running
        // would have had its chance to take the view back.
        g.StepSeconds(CameraRig.CinematicViewSeconds + 1.5f);
        Assert.Null(g.Mc.cinematicCo);
    }

    /// <summary>
    /// The limit a player races: round every block at every level it asks for an average a city driver can
    /// keep (well under 60 km/h, well above a crawl), and each level asks for more.
    /// </summary>
    [Fact]
    public void Every_time_trial_limit_asks_for_a_city_pace_that_rises_with_the_level()
    {
        // Filled by the first callback and used by the second, which relies on the harness handing
        // over the resources before the scenes.
        ResourceCatalog? resources = null;
        using var game = new GameHarness(null, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        for (int slot = 0; slot < 7; slot++)
        {
            string no = slot.ToString();
            // Starts again for each slot: levels are compared within a slot, not with the slot
            // before.
            float lastPace = 0f;
            for (int level = 0; level < 3; level++)
            {
                // The time and laps come from the starter prefab and the checkpoints from the
                // course prefab, so a change to either can move the pace.
                var e = Resources.Load<Prefab>(EventTypes.StarterPath(level, EventTypes.TimeTrial, no))!.Instantiate()
                    .GetComponentInChildren<EventProperties>(true)!;
                var cps = Resources.Load<Prefab>(EventTypes.CoursePath(level, EventTypes.TimeTrial, no))!.Instantiate()
                    .GetComponent<CheckPointKeeper>()!.checkpoints;
                float loop = 0f;
                // The remainder closes the loop: with four checkpoints, the last leg runs from
                // number 3 back to number 0. The legs are straight lines between checkpoints.
                for (int k = 0; k < cps.Count; k++)
                    loop += System.Numerics.Vector3.Distance(cps[k].Position, cps[(k + 1) % cps.Count].Position);
                // Metres per second times 3.6 gives km/h. A 500 m loop with 2 laps in 80 s asks
                // for 1000 / 80 = 12.5 m/s, or 45 km/h. A lap count of 0 is taken as one lap.
                float kph = loop * Math.Max(e.lap, 1) / e.time * 3.6f;
                Assert.True(kph is > 30f and < 55f, $"slot {no} level {level}: {e.time} s for {loop * Math.Max(e.lap, 1):0} m asks for {kph:0} km/h");
                Assert.True(kph > lastPace, $"slot {no} level {level}: {kph:0} km/h is no harder than the level before");
                lastPace = kph;
            }
        }
    }
}
