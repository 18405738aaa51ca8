namespace TorqueCity.Game.Control;

/// <summary>The quick turn of a pedal or lever image when it is pressed and let go.</summary>
public static class PedalTween
{
    public const float Seconds = 0.1f;
    public const string Ease = "easeInQuad";

    /// <summary>Turns the image to local Euler angles (degrees) in a tenth of a second.</summary>
    public static void To(Transform? image, Vector3 euler)
    {
        if (image == null || !image.IsAlive) return;
        Tween3D.RotateTo(image.GameObject, euler, Seconds, Ease, isLocal: true);
    }

    /// <summary>Puts the image back at rest at once, even while the game is paused.</summary>
    public static void Rest(Transform? image)
    {
        if (image == null || !image.IsAlive) return;
        Tween3D.Stop(image.GameObject);
        image.LocalRotation = Quaternion.Identity;
    }
}
