using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game.Core;

public static partial class TheManager
{
    // How every panel and pop-up is shown: the animation authored on the object plays again from its start.

    public static void AlphaTweener(GameObject? objectToTween) => TweenAlpha.Restart(objectToTween);
    public static void PositionTweener(GameObject? objectToTween) => TweenPosition.Restart(objectToTween);
    public static void ScaleTweener(GameObject? objectToTween) => TweenScale.Restart(objectToTween);
    public static void RotationTweener(GameObject? objectToTween) => TweenRotation.Restart(objectToTween);
    public static void ColorTweener(GameObject? objectToTween) => TweenColor.Restart(objectToTween);
}
