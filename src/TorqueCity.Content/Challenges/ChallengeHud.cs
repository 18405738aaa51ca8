namespace TorqueCity.Content.Challenges;

/// <summary>Every panel of the challenges in a driving scene, wired to the controller.</summary>
public static class ChallengeHud
{
    public static void Build(UiRoot root, MenuController mc)
    {
        ChallengePanels.Build(root, mc);
        ChallengeDashboards.Build(mc);
        ResultPanels.Build(root, mc);
        PauseLeave(mc);
        if (mc.Hud.hudParent != null)
            foreach (var b in mc.Hud.hudParent.GetComponentsInChildren<UiButton>(true)) mc.allGamePlayButtons.Add(b);
    }

    /// <summary>The pause panel's challenge variant: a button that leaves the running challenge.</summary>
    static void PauseLeave(MenuController mc)
    {
        if (mc.Pause.pausePanel?.GetComponent<UiWidget>() is not { } pause) return;
        var b = Button(pause, "LeaveChallengeButton", "challenge.leave_challenge", new System.Numerics.Vector2(0, -300), new System.Numerics.Vector2(260, 48), Red, mc.LeaveChallengeFromPause, 20);
        mc.Runner.pauseChallengeVariant = b.GameObject;
        b.GameObject.SetActive(false);
    }
}
