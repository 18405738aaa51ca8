/*
 * Holds the challenge colours and a helper that makes a built mesh visible on an object. The
 * panels read the colour fields directly, while code that has only a type string goes through Of.
 */
namespace TorqueCity.Content.Challenges;

/// <summary>One colour per challenge type, shared by its starter ring, icon, gates and dashboard.</summary>
static class ChallengeLook
{
    public static readonly Color TimeTrial = new(0.1f, 0.85f, 0.95f), Parkour = new(0.55f, 0.3f, 1f), StreetShow = new(1f, 0.55f, 0.12f),
        DriftExtreme = new(0.2f, 0.95f, 0.35f), SpeedCamera = new(1f, 0.85f, 0.2f);
    public static readonly Color Steel = new(0.55f, 0.58f, 0.62f), Dark = new(0.12f, 0.13f, 0.16f), Concrete = new(0.72f, 0.72f, 0.75f),
        Hazard = new(0.95f, 0.75f, 0.1f), Point = new(0.25f, 0.8f, 0.3f), Anti = new(0.9f, 0.2f, 0.2f);

    /// <summary>
    /// Speed cameras have no arm of their own, so an unknown type also gets their yellow instead of
    /// throwing.
    /// </summary>
    public static Color Of(string type) => type switch
    {
        EventTypes.TimeTrial => TimeTrial,
        EventTypes.Parkour => Parkour,
        EventTypes.StreetShow => StreetShow,
        EventTypes.DriftExtreme => DriftExtreme,
        _ => SpeedCamera,
    };

    /// <summary>
    /// Each call makes its own material, named after the object, so name the object first.
    /// </summary>
    public static MeshRenderer Renderer(GameObject go, MeshBuilder mesh, string shader = Shaders.MobileDiffuse, bool shadows = true)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build();
        r.Material = new Material(go.Name, shader);
        if (!shadows) r.CastShadows = ShadowCasting.Off;
        return r;
    }
}
