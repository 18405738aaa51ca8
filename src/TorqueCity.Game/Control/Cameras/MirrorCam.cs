using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The rear-view mirror camera: rides on its target and tints the mirror's material while it runs.</summary>
public sealed class MirrorCam : Behaviour
{
    public Transform? mirrorTarget;
    public Material? RearViewMaterial;
    public Color RearViewOnColor = Color.Gray;
    public Color RearViewOffColor = Color.Black;

    public override void OnEnable() => RearViewMaterial?.SetColor("_Color", RearViewOnColor);

    public override void OnDisable() => RearViewMaterial?.SetColor("_Color", RearViewOffColor);

    public override void LateUpdate() => CameraPose.CopyFrom(Transform, mirrorTarget);
}
