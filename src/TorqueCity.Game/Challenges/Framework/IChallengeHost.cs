using System.Collections;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>
/// The drive the challenges run in, as they see it: the player's car, the behaviour their sequences run
/// on, and the drive's own flows they start. The driving scene's controller hands one over.
/// </summary>
public interface IChallengeHost
{
    VehicleController? Car { get; }
    Coroutine StartCoroutine(IEnumerator routine);
    void StopCoroutine(Coroutine? routine);

    /// <summary>The drive's screens that the challenges show, hide and fade.</summary>
    IChallengeScreens Screens { get; }
    /// <summary>The free-roam world a challenge clears away; null in a scene that has none.</summary>
    IChallengeWorld? World { get; }

    /// <summary>The chase camera's field-of-view range when the scene started.</summary>
    float DefaultMinFov { get; }
    float DefaultMaxFov { get; }

    /// <summary>Every flow that stops or hands back the car ends its inputs.</summary>
    void ResetCarInputs();
    void EnableCarSounds(bool on);
    /// <summary>The gas button applies itself again, so a press held through a countdown drives on.</summary>
    void PressGas();
    void OpenMarket();
    /// <summary>Resumes the drive from the pause panel.</summary>
    void ResumeFromPause();
    void SaveDriveBeforeLeaving();
    void ExitNoGravityZone();
    /// <summary>A finished stunt's length counts into the drive's totals.</summary>
    void AddJumpKM(float km);
    void AddDriftKM(float km);
    /// <summary>A one-shot sound on the drive's effect source.</summary>
    void PlayEffect(string clipPath, float volume = 1f);
}
