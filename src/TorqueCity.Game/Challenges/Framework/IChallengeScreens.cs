namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The drive's screens a challenge shows, hides and fades: the HUD, the top bar, the fades and the cameras.</summary>
public interface IChallengeScreens
{
    GameObject? HudParent { get; }
    /// <summary>The cash and diamonds bar over the panels.</summary>
    GameObject? TopBar { get; }
    UiLabel? CashLabel { get; }
    UiLabel? DiamondLabel { get; }
    void UpdateTopBar();

    /// <summary>The world stops being drawn behind a blurred last frame, as behind the pause panel.</summary>
    void BlurAndFreeze(float blurSize);
    /// <summary>Back to the live view.</summary>
    void DisableBlur();

    GameObject? FaderPanel { get; }
    GameObject? EventFader { get; }
    GameObject? ContinueFlash { get; }
    GameObject? SceneLoadFade { get; }
    GameObject? DoubleScoreEffect { get; }
    GameObject? TireCollectedEffect { get; }

    /// <summary>The video button away from the driving HUD (the pause panel's).</summary>
    UiButton? RewardedVideoButton { get; }
    /// <summary>The video button on the driving HUD.</summary>
    GameObject? RewardedVideoHudButton { get; }

    void UseChaseCamera();
    /// <summary>The chase camera first, then the view the player had chosen, when it was another.</summary>
    void ReapplyCameraMode();
    /// <summary>The result screens' slowly drifting viewpoints.</summary>
    void StartResultCamera();
}
