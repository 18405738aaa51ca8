/*
 * Names the countdown and result clips in one place; ChallengeRunner passes the first four to
 * CountdownStep, which plays them.
 */
namespace TorqueCity.Game.Challenges.Framework;

/// <summary>Sounds of the challenges, by resource path.</summary>
public static class ChallengeSounds
{
    public const string Three = "Audios/Three", Two = "Audios/Two", One = "Audios/One", Go = "Audios/Go",
        SpeedCaptured = "Audios/SpeedCaptured", Success = "Audios/ChallengeSuccess", Fail = "Audios/ChallengeFail",
        SmashHit = "Audios/SmashHit";
}
