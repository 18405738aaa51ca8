using TorqueCity.Content.Tests.Stunts;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>
/// Every challenge that can be lost, lost on the real city: the failure screen's RETRY answers the mouse and
/// the keys (arrow, Enter) and starts the next attempt, and its LEAVE answers the mouse and Esc.
/// </summary>
public class ChallengeFailureTests
{
    public enum Way { Mouse, Keys }

    public static TheoryData<string, int, Way> Cases => new()
    {
        { EventTypes.TimeTrial, 0, Way.Mouse },
        { EventTypes.TimeTrial, 0, Way.Keys },
        { EventTypes.StreetShow, 0, Way.Mouse },
        { EventTypes.StreetShow, 0, Way.Keys },
        // The timed drift extreme (it fails on its clock) and the checkpoint one (short of the points at its last checkpoint).
        { EventTypes.DriftExtreme, 0, Way.Mouse },
        { EventTypes.DriftExtreme, 0, Way.Keys },
        { EventTypes.DriftExtreme, 1, Way.Mouse },
        { EventTypes.DriftExtreme, 1, Way.Keys },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lost_challenge_retries_by_mouse_and_keys_and_leaves_to_free_roam(string type, int slot, Way leave)
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        EnterStarter(g, type, slot);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);

        Lose(g, record);
        int cash = Cash;
        Tap(g, g.Mc.Results.retryButton!);
        AssertNextAttempt(g, cash - record.loseCash);

        Lose(g, record);
        cash = Cash;
        Key(g, KeyCode.LeftArrow);
        Key(g, KeyCode.Return);
        AssertNextAttempt(g, cash - record.loseCash);

        Lose(g, record);
        if (leave == Way.Mouse) Tap(g, g.Mc.Results.leaveResultButton!);
        else Key(g, KeyCode.Escape);
        g.StepSeconds(0.5f);
        Assert.False(g.Mc.Runner.ChallengeRunning, "LEAVE did not end the challenge");
        Assert.False(g.Mc.Results.resultPanel!.ActiveSelf);
        Assert.True(g.Mc.Hud.hudParent!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(g.Car.CanControl);
        Assert.Equal(0, PlayerPrefs.GetInt(type + "Level" + slot));
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void A_parkour_cannot_be_lost_and_its_LEAVE_button_takes_the_mouse_back_to_free_roam()
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        EnterStarter(g, EventTypes.Parkour, 0);
        AcceptBet(g);
        Assert.Null(g.Mc.timerClass);
        g.StepSeconds(2f);
        Tap(g, g.Mc.Runner.leaveButton!.GetComponent<UiButton>()!);
        g.StepSeconds(0.5f);
        Assert.False(g.Mc.Runner.ChallengeRunning, "LEAVE did not end the parkour");
        Assert.False(TheManager.dontApplyDownforce);
        Assert.True(g.Mc.Hud.hudParent!.ActiveInHierarchy);
        Assert.True(g.Car.CanControl);
        Assert.Equal(0, PlayerPrefs.GetInt("ParkourLevel0"));
    }

    /// <summary>Runs the attempt out: the clock of a timed course, or every checkpoint passed without a drift.</summary>
    static void Lose(FreeroamGame g, EventProperties record)
    {
        if (!record.driftCheckpointMode)
        {
            Assert.True(g.StepUntil(() => g.Mc.timerClass is { } t && t.GameObject.ActiveSelf, 3f), "no clock runs");
            g.Mc.timerClass!.time = 0.2f;
        }
        else
        {
            for (int guard = 0; guard < 200 && g.Mc.checkpointCollider is { ActiveSelf: true } cp && !g.Mc.Results.failedPanel!.ActiveInHierarchy; guard++)
            {
                g.Place(cp.Transform.Position, cp.Transform.EulerAngles.Y, settle: 0f);
                g.Step(3);
            }
        }
        Assert.True(WaitForResult(g, won: false, 8f), $"the attempt did not fail; checkpoint {g.Mc.currentCheckpointNumber} of {g.Mc.checkpoints.Count}, trigger {g.Mc.checkpointCollider?.ActiveSelf}");
        Assert.True(g.Mc.Results.failedPanel!.ActiveInHierarchy);
        // The buttons fade in.
        g.StepSeconds(0.5f);
    }

    static void AssertNextAttempt(FreeroamGame g, int cashAfterStake)
    {
        Assert.False(g.Mc.Results.failedPanel!.ActiveInHierarchy, "RETRY did not close the failure screen");
        Assert.True(g.StepUntil(() => g.Mc.Runner.countdownWidget!.ActiveInHierarchy && !g.Car.CanControl, 4f), "RETRY started no countdown");
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Runner.countdownLabel!.Text == "GO!", 8f), "RETRY did not hand the car over");
        Assert.True(g.Mc.Runner.ChallengeRunning);
        Assert.Equal(cashAfterStake, Cash);
    }

    /// <summary>A mouse press and release on the button's centre, through the real hit test.</summary>
    static void Tap(FreeroamGame g, UiButton button)
    {
        g.TapAt(button.GetComponent<UiWidget>()!.ScreenCenter);
        g.Step();
    }

    static void Key(FreeroamGame g, KeyCode key)
    {
        g.Input.SetKey(key, true);
        g.Step();
        g.Input.SetKey(key, false);
        g.Step();
    }
}
