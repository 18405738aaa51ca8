/*
 * Drives the car through whole stunts in an opened game and checks what they leave behind: score,
 * saved best, distance total, nitro and cash. Each test builds its own game, places the car, then
 * holds keys or pins readings while frames step. A stunt's score has to be read while the stunt is
 * still open, because closing it sets the shown score back to zero. The keyed tests wait 0.9 s and
 * then 0.2 s to bracket the one-second delays before a payout and before a drift closes.
 */
using TorqueCity.Game.Challenges.Stunts;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>Jumps and drifts of the real car in the real city, scored, saved and paid.</summary>
public class StuntDriveTests
{
    static readonly CityPlan plan = CityPlan.Default;
    static int Cash => PlayerPrefs.GetInt("Cash");

    [Fact]
    public void A_jump_off_a_park_ramp_is_scored_saved_refills_nitro_and_pays_its_bonus_a_second_after_landing()
    {
        using var g = new FreeroamGame();
        var park = plan.Blocks.First(b => b.Kind == BlockKind.Park);
        var ramp = plan.Ramps.First(r => r.Yaw == 0 && plan.BlockAt(new Vector2(r.Start.X, r.Start.Z)) == park);
        // The park's Min.Y is a world Z, so the car starts 5 m short of the park, in line with the
        // ramp and, at yaw 0, facing up it.
        g.Place(new Vector3(ramp.Start.X, 0, park.Min.Y - 5f), 0f);
        // An empty tank leaves room for the whole refill, so half the jump's metres can be checked
        // without the tank's limit cutting in.
        g.Car.NosAmount = 0f;
        int cashBefore = Cash;
        float jumpKmBefore = g.Mc.jumpKM;

        g.Input.SetKey(KeyCode.W, true);
        Assert.True(g.StepUntil(() => g.Mc.jumpActivated, 8f), "the car never took off");
        Assert.Equal(StuntScorer.JumpType, g.Mc.scoreType);
        float lastScore = 0f;
        int lastBonus = 0;
        // The test runs after every frame and keeps the last values seen in the air, since on the
        // landing frame scoreToShow is already zero.
        Assert.True(g.StepUntil(() =>
        {
            if (g.Mc.jumpActivated) { lastScore = g.Mc.scoreToShow; lastBonus = g.Mc.bonusCashTemp; }
            return !g.Mc.jumpActivated;
        }, 4f), "the car never landed");
        g.Input.SetKey(KeyCode.W, false);

        float best = PlayerPrefs.GetFloat("010BestJump");
        Assert.True(best > 10f, $"a jump of only {best} m");
        Assert.Equal(g.Mc.bestJumpScore, best);
        Assert.Equal(lastScore, best, 0.01f);
        Assert.Equal(best / 1000f, g.Mc.jumpKM - jumpKmBefore, 1e-5f);
        Assert.Equal(0f, g.Mc.scoreToShow);
        // The landing refilled half the jump's metres of nitro.
        Assert.Equal(best * 0.5f, g.Mc.extraNos, 0.01f);
        Assert.True(g.Car.NosAmount >= g.Mc.extraNos - 0.5f, $"nitro {g.Car.NosAmount}");
        Assert.True(g.Mc.Stunts.extraNosLabel!.GameObject.ActiveSelf);
        Assert.True(g.Mc.Stunts.bestScorePopup!.ActiveSelf);

        // Ten per metre, paid one second after landing, not before.
        Assert.Equal((int)MathF.Round(lastScore * 10f), lastBonus);
        Assert.Equal(cashBefore, Cash);
        g.StepSeconds(0.9f);
        Assert.Equal(cashBefore, Cash);
        g.StepSeconds(0.2f);
        Assert.Equal(cashBefore + lastBonus, Cash);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void A_handbrake_drift_on_the_plaza_scores_and_closes_one_second_after_it_stops()
    {
        using var g = new FreeroamGame();
        g.Place(new Vector3(16f, CityPlan.KerbHeight, 24f), 90f);
        g.Car.NosAmount = 0f;
        g.Input.SetKey(KeyCode.W, true);
        g.StepSeconds(1.7f);
        g.Input.SetKey(KeyCode.Space, true);
        g.Input.SetKey(KeyCode.A, true);
        Assert.True(g.StepUntil(() => g.Mc.driftActivated, 2f), "the car never drifted");
        g.StepSeconds(0.6f);
        foreach (var k in new[] { KeyCode.W, KeyCode.Space, KeyCode.A }) g.Input.SetKey(k, false);
        Assert.True(g.StepUntil(() => !g.Car.IsDrifting, 5f), "the drift never stopped");
        // Read before the drift closes, so it is only a lower bound for the saved best below.
        float score = g.Mc.scoreToShow;
        Assert.True(score > 3f, $"a drift of {score} m");
        Assert.Equal(StuntScorer.DriftType, g.Mc.scoreType);

        g.StepSeconds(0.9f);
        Assert.True(g.Mc.driftActivated, "the drift closed before its second was up");
        g.StepSeconds(0.2f);
        Assert.False(g.Mc.driftActivated);
        float best = PlayerPrefs.GetFloat("010BestDrift");
        Assert.True(best >= score, $"best {best} for a drift of {score}");
        Assert.Equal(g.Mc.bestDriftScore, best);
        // No earlier value is subtracted here, so this relies on the drift total starting at zero
        // on a fresh store.
        Assert.Equal(best / 1000f, g.Mc.driftKM, 1e-4f);
        Assert.Equal(best * 0.5f, g.Car.NosAmount, 0.5f);
        Assert.Equal(0f, g.Mc.scoreToShow);
    }

    [Fact]
    public void A_drift_resumed_within_the_second_keeps_its_score_and_closes_once()
    {
        using var g = new FreeroamGame();
        g.Place(new Vector3(16f, CityPlan.KerbHeight, 24f), 90f);
        // The readings are pinned so the pause and the resume fall exactly where the test wants them.
        g.Car.Enabled = false;
        var body = g.Car.Body!;
        // Pins the drift reading and the speed again before each frame, so that what the physics
        // did in the last step cannot carry over. The vertical speed is left to the physics. At 8
        // m/s, one second of drifting should score about 8 m, hence the 6 to 10 m range below.
        void Slide(float seconds, bool drifting)
        {
            for (float t = 0; t < seconds; t += 1f / 60f)
            {
                Readings.SetDrifting(g.Car, drifting);
                body.Velocity = new Vector3(drifting ? 8f : 2f, body.Velocity.Y, 0);
                g.Step();
            }
        }
        // Counting writes shows how often the drift closed; the saved value alone would look the
        // same after one close or two.
        int BestWrites() => g.Store.Writes.Count(k => k == "010BestDrift");

        Slide(1f, true);
        float first = g.Mc.scoreToShow;
        Assert.InRange(first, 6f, 10f);
        Slide(0.5f, false);
        Assert.True(g.Mc.driftActivated);
        Assert.Equal(first, g.Mc.scoreToShow);
        Slide(1.5f, true);
        Assert.True(g.Mc.driftActivated);
        // 1.5 s at 8 m/s adds about 12 m, so 9 m more is a cautious floor that a score restarted
        // from zero would miss.
        Assert.True(g.Mc.scoreToShow > first + 9f, $"the resumed drift stands at {g.Mc.scoreToShow} after {first}");
        Assert.Equal(0, BestWrites());
        float total = g.Mc.scoreToShow;

        Slide(1.1f, false);
        Assert.False(g.Mc.driftActivated);
        Assert.Equal(1, BestWrites());
        Assert.Equal(total, PlayerPrefs.GetFloat("010BestDrift"));
    }
}
