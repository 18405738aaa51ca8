using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Stunts;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>The real Freeroam with helpers to enter a starter, take the bet through the real buttons and drive the course.</summary>
static class ChallengeGame
{
    public static int Cash => PlayerPrefs.GetInt("Cash");

    public static GameObject Starter(string type, int slot) =>
        TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true)
            .First(e => e.eventType == type && e.eventNo == slot.ToString()).GameObject;

    /// <summary>Drives into the starter (placed on it) and waits for the offer.</summary>
    public static void EnterStarter(FreeroamGame g, string type, int slot)
    {
        var s = Starter(type, slot).Transform;
        g.Place(s.Position - CourseCatalog.Forward(s.EulerAngles.Y) * 8f, s.EulerAngles.Y, settle: 0.5f);
        TheManager.carObject!.Transform.Position = s.Position + new Vector3(0, 0.6f, 0);
        g.Step(5);
    }

    public static void Press(UiButton? b)
    {
        Assert.NotNull(b);
        Assert.True(b!.IsEnabled, b.GameObject.Name + " is disabled");
        b.Click();
    }

    /// <summary>Offer → bet → accept, then the countdown until the car is the player's.</summary>
    public static void AcceptBet(FreeroamGame g)
    {
        Assert.True(g.Mc.eventTriggerParent!.ActiveSelf);
        Press(g.Mc.Runner.startEventButton);
        Assert.True(g.Mc.Runner.acceptBetParent!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Press(g.Mc.Runner.acceptBetButton);
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Runner.countdownLabel!.Text == "GO!", 8f), "the countdown did not hand the car over");
    }

    public static CourseDriver AddDriver(FreeroamGame g, Func<Vector3?> target)
    {
        var d = TheManager.carObject!.AddComponent<CourseDriver>();
        d.Target = target;
        return d;
    }

    /// <summary>Waits for the result screen's buttons: continue after a win, retry and leave after a loss.</summary>
    public static bool WaitForResult(FreeroamGame g, bool won, float seconds) =>
        g.StepUntil(() => won ? g.Mc.Exits.continueButtonObject!.ActiveInHierarchy : g.Mc.Results.finalButtons!.ActiveInHierarchy, seconds);
}
