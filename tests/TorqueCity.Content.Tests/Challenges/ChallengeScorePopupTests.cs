using TorqueCity.Content.Tests.Stunts;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>
/// The running stunt score around a challenge's end: it stays off the result screen, and a retry's
/// countdown never shares the screen with it.
/// </summary>
public class ChallengeScorePopupTests
{
    /// <summary>A frame of sliding sideways fast enough for the rear tyres to count as a drift.</summary>
    static void Slide(FreeroamGame g)
    {
        var t = TheManager.carObject!.Transform;
        g.Car.Body!.Velocity = t.Right * 14f + t.Forward * 12f;
        g.Step();
    }

    static bool PopupUp(FreeroamGame g) => g.Mc.Stunts.scorePopup!.ActiveInHierarchy;

    [Theory]
    [InlineData(EventTypes.DriftExtreme, 0)]
    [InlineData(EventTypes.StreetShow, 0)]
    public void A_car_sliding_on_the_result_screen_shows_no_score_and_the_retry_countdown_stands_alone(string type, int slot)
    {
        using var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        EnterStarter(g, type, slot);
        AcceptBet(g);
        Assert.True(g.StepUntil(() => g.Mc.timerClass is { } t && t.GameObject.ActiveSelf, 3f), "no clock runs");
        g.Mc.timerClass!.time = 0.2f;

        // Sliding from the last second of the run through the whole failure screen, a cash bonus counting.
        g.Mc.cashBonusActive = true;
        g.Mc.bonusStartedScore = 0f;
        int cash = Cash, counted = 0;
        bool drifted = false, popupOnResults = false;
        for (int frame = 0; frame < 60 * 5 && !g.Mc.Results.finalButtons!.ActiveInHierarchy; frame++)
        {
            if (!g.Mc.Results.ScreenUp) counted = g.Mc.bonusCashTemp;
            Slide(g);
            drifted |= g.Car.IsDrifting;
            popupOnResults |= g.Mc.Results.resultPanel!.ActiveInHierarchy && PopupUp(g);
        }
        Assert.True(g.Mc.Results.failedPanel!.ActiveInHierarchy, "the attempt did not fail");
        Assert.True(drifted, "the car never drifted");
        Assert.False(popupOnResults, "the score pop-up showed over the result screen");
        // The run's end cut the stunt short: what its bonus had counted is paid once (the run's last
        // frame, unseen here, may still add a metre or two at two a metre).
        Assert.True(counted > 0, "no bonus counted");
        Assert.InRange(Cash - cash, counted, counted + 8);

        // Retry while still sliding: the countdown and the score card never show together.
        g.StepSeconds(0.5f);
        g.Mc.Results.retryButton!.Click();
        bool overlap = false, countdownSeen = false, cardAfter = false;
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            Slide(g);
            bool countdown = g.Mc.Runner.countdownWidget!.ActiveInHierarchy;
            countdownSeen |= countdown;
            overlap |= countdown && PopupUp(g);
            cardAfter |= countdownSeen && !countdown && PopupUp(g);
        }
        Assert.True(countdownSeen, "the retry started no countdown");
        Assert.False(overlap, "the countdown showed over the score card");
        Assert.True(cardAfter, "the slide after the countdown was not scored");
        Assert.True(g.Mc.Runner.ChallengeRunning);
        Assert.Empty(g.Game.Errors);
    }
}
