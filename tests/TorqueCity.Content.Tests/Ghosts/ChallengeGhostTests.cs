using System.Numerics;
using TorqueCity.Content.Tests.Challenges;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Game.Core.Ghosts;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Ghosts;

/// <summary>A time trial's best attempt comes back as a ghost on the next one, and a win replaces it with the record, the pay and the cups.</summary>
public class ChallengeGhostTests
{
    /// <summary>Where the car was at every fixed step, seen from outside the game's recorder.</summary>
    sealed class Trail : Behaviour
    {
        public readonly List<Vector3> Points = new();
        public override void FixedUpdate() => Points.Add(Transform.Position);
    }

    const string Run = "TimeTrial0Level0";

    [Fact]
    public void A_lost_attempt_drives_as_a_ghost_on_the_retry_along_its_own_line_and_the_win_replaces_it_with_record_pay_and_cups()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        PlayerPrefs.SetInt("Cup", 4);
        EnterStarter(g, EventTypes.TimeTrial, 0);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        Assert.Null(g.Mc.Ghosts.Ghost);

        // First attempt: twelve seconds round the course, then the car stops and the clock runs out.
        var trail = TheManager.carObject!.AddComponent<Trail>();
        bool driving = true;
        AddDriver(g, () => driving ? CourseDriver.NextCheckpoint(g.Mc) : null);
        g.Game.StepSeconds(12f);
        driving = false;
        Assert.True(WaitForResult(g, won: false, record.time + 5f), "the first attempt did not run out of time");
        trail.Enabled = false;
        var first = GhostRecords.Record(Run);
        Assert.NotNull(first);
        Assert.False(first!.Value.Finished);
        Assert.True(first.Value.Progress >= 1f, $"no checkpoint reached in twelve seconds ({first.Value.Progress})");
        var line = trail.Points.ToArray();
        Assert.True(Vector3.Distance(line[0], line[^1]) > 60f, "the car hardly moved");

        // The retry: the first attempt's ghost waits on the start and goes at the green beside the car.
        Press(g.Mc.Results.retryButton);
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Ghosts.Ghost != null, 8f), "no ghost at the retry's green");
        var ghost = g.Mc.Ghosts.Ghost!;
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
        Assert.Null(ghost.GetComponentInChildren<Rigidbody>(true));
        Assert.True(ghost.Visible);
        driving = true;
        float farthest = 0f, worst = 0f;
        for (int frame = 0; frame < 60 * 11; frame++)
        {
            g.Step();
            var at = ghost.Transform.Position;
            farthest = MathF.Max(farthest, Vector3.Distance(at, line[0]));
            worst = MathF.Max(worst, line.Min(p => Vector3.DistanceSquared(p, at)));
        }
        Assert.True(farthest > 60f, $"the ghost stayed near the start ({farthest:0.0} m)");
        Assert.True(MathF.Sqrt(worst) < 0.6f, $"the ghost left the first attempt's line by {MathF.Sqrt(worst):0.00} m");

        // The win replaces the ghost and the record in the same write as the pay, the level and the cups.
        int before = g.Store.Transactions.Count;
        Assert.True(g.StepUntil(() => g.Mc.Results.promotionPanel!.ActiveInHierarchy, record.time + 12f), "the retry was not won, or no promotion showed");
        Assert.Contains(g.Store.Transactions.Skip(before), t =>
            t.IsSupersetOf(["Cash", "TimeTrialLevel0", "Cup", Run + "Record", Run + "Ghost"]));
        var best = GhostRecords.Record(Run)!.Value;
        Assert.True(best.Finished);
        Assert.InRange(best.Seconds, 10f, record.time);
        Assert.InRange(GhostRecords.Ghost(Run)!.Duration, best.Seconds - 0.2f, best.Seconds + 0.2f);
        // 4 cups and the UNRANKED reward of 3 reach NOVICE: the promotion shows.
        Assert.Equal(7, PlayerPrefs.GetInt("Cup"));
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentEventLevel"));
        Assert.StartsWith("WELCOME TO NOVICE!", g.Mc.Results.promotionLabel!.Text, StringComparison.Ordinal);
        Assert.EndsWith("+1,000 CASH BONUS", g.Mc.Results.promotionLabel.Text, StringComparison.Ordinal);
        Assert.Contains(g.Store.Transactions.Skip(before), t => t.IsSupersetOf(["Cash", "CurrentEventLevel"]));
        // Continue waits for the promotion's answer.
        g.Game.StepSeconds(1f);
        Assert.False(g.Mc.Exits.continueButtonObject!.ActiveInHierarchy);
        Press(g.Mc.Results.promotionPanel!.GetComponentsInChildren<UiButton>(true).First(b => b.GameObject.Name == "PromotionOk"));
        Assert.False(g.Mc.Results.promotionPanel.ActiveSelf);
        Assert.True(WaitForResult(g, won: true, 1f), "continue did not follow the promotion");
        Press(g.Mc.Results.continueButton);
        g.Game.StepSeconds(0.5f);
        Assert.False(ghost.IsAlive);
    }

    [Fact]
    public void With_ghosts_switched_off_in_the_pause_settings_the_retry_drives_alone()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        var button = GameObject.FindObjectsOfType<GhostSettingButton>(true).Single();
        Assert.Equal("GHOST CARS: ON", button.caption!.Text);
        button.Toggle();
        Assert.Equal("GHOST CARS: OFF", button.caption.Text);
        Assert.Equal(1, PlayerPrefs.GetInt("GhostCarsOff"));
        GhostRecords.Offer(Run, new RunRecord(false, 1f, 5f), Track(TheManager.carObject!.Transform.Position));
        EnterStarter(g, EventTypes.TimeTrial, 0);
        AcceptBet(g);
        g.Step(30);
        Assert.Null(g.Mc.Ghosts.Ghost);
        Assert.True(g.Mc.Ghosts.Recorder!.Recording);
    }

    static PoseTrack Track(Vector3 from)
    {
        var t = new PoseTrack();
        for (int i = 0; i < 50; i++) t.Add(new PoseSample(from + new Vector3(0, 0, i), Quaternion.Identity));
        return t;
    }
}
