namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Authored shadow settings for every mesh under an object; applied once when the object is placed,
/// then the component goes, so later meshes keep their own settings.
/// </summary>
public sealed class MeshShadowEditor : Component
{
    public ShadowCasting castShadows = ShadowCasting.On;
    public bool receiveShadows = true;

    public void ApplyAndRemove()
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.CastShadows = castShadows;
            r.ReceiveShadows = receiveShadows;
        }
        Destroy(this);
    }
}
