namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The checkpoint marker: turns to the camera's heading about the vertical only.</summary>
public sealed class CheckpointRotator : Behaviour
{
    public Transform? ct;
    /// <summary>The tinted part of the marker (a sprite or, in the world, a renderer's colour).</summary>
    public UiSprite? mainSprite;
    public MeshRenderer? mainRenderer;
    public GameObject? panelObject;

    public override void Start() => ct ??= TheManager.mainGamePlayCam?.Transform;

    public override void LateUpdate()
    {
        if (ct == null || !ct.IsAlive) return;
        Transform.Rotation = MathX.Euler(0f, ct.EulerAngles.Y, 0f);
    }

    public void Tint(Color c)
    {
        if (mainSprite != null) mainSprite.Color = c;
        if (mainRenderer?.Material is { } m) m.Color = c;
    }
}
