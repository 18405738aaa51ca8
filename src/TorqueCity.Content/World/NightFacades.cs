namespace TorqueCity.Content.World;

/// <summary>
/// Lights the city's windows at night the way the main building is lit: each facade material takes its
/// night texture and the self-illuminated shader while the sky shows night. A texture swap costs nothing
/// per frame, where a second layer of lit windows over every wall would double the cost of drawing them.
/// </summary>
public sealed class NightFacades : Behaviour
{
    public const string DayShader = Shaders.MobileDiffuse, NightShader = "Self-Illumin/Diffuse";
    IReadOnlyList<(Material Material, Texture Day, Texture Night)> facades = [];
    int applied = -1;

    public void Use(IReadOnlyList<(Material Material, Texture Day, Texture Night)> list)
    {
        facades = list;
        applied = -1;
    }

    public override void Update()
    {
        int night = Sky.Current?.IsNight == true ? 1 : 0;
        if (night == applied) return;
        applied = night;
        for (int i = 0; i < facades.Count; i++)
        {
            var (m, day, dark) = facades[i];
            m.MainTexture = night == 1 ? dark : day;
            m.Shader = night == 1 ? NightShader : DayShader;
        }
    }
}
