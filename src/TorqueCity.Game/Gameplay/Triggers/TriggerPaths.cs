using TorqueCity.Game.Challenges.Stunts;

namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>Resource paths of the effects and sounds the world triggers create.</summary>
public static class TriggerPaths
{
    public const string PointBoxRigidbody = "Misc/PointBoxRigidbody", AntiBoxRigidbody = "Misc/AntiBoxRigidbody",
        SpeedBooster = "Misc/SpeedBooster", TntEffect = "Misc/TntEffect", GravitySound = "Misc/GravitySound",
        GravityLoopUp = "Audios/GravityLoopUp", GravityDown = "Audios/GravityDown", BoxImpact = "Audios/BoxImpact";
}
