using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The mini-map camera: rides on its target and tints the map's material while it runs.</summary>
public sealed class GpsCam : Behaviour
{
    public Transform? mapTarget;
    public Material? MiniMapMaterial;
    public Color MiniMapOnColor = Color.Gray;
    public Color MiniMapOffColor = Color.Black;

    public override void OnEnable() => MiniMapMaterial?.SetColor("_Color", MiniMapOnColor);

    public override void OnDisable() => MiniMapMaterial?.SetColor("_Color", MiniMapOffColor);

    public override void LateUpdate() => CameraPose.CopyFrom(Transform, mapTarget);
}
