using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Cars;

/// <summary>The meshes of one car body, one per material slot.</summary>
public sealed class CarBodyMeshes
{
    public const string Body = "body", Hood = "hood", Roof = "roof", Windscreen = "windscreen", SideWindows = "sidewindows",
        HeadLights = "headlights", BrakeLights = "brakelights", Trim = "trim";

    public required IReadOnlyDictionary<string, Mesh> Parts { get; init; }

    public Mesh? this[string part] => Parts.TryGetValue(part, out var m) ? m : null;

    /// <summary>Builds the body of a design: lower hull, hood, cabin with glass, roof, lights and bumpers.</summary>
    public static CarBodyMeshes Build(CarDesign d)
    {
        var x = new ProfileExtruder();
        float hw = d.Width / 2;
        var body = d.BodyProfile;
        // Edge 1 runs from the bumper top to the windscreen base: that is the hood.
        x.Extrude(body, _ => hw, i => i == 1 ? Hood : Body, Body);

        var cabin = d.CabinProfile;
        float baseY = cabin.Min(p => p.Y), topY = cabin.Max(p => p.Y);
        float CabinHalf(float y) => hw * (0.96f - d.CabinTaper * (y - baseY) / MathF.Max(0.01f, topY - baseY));
        x.Extrude(cabin, CabinHalf, i => i switch
        {
            0 => Windscreen,
            1 => Roof,
            2 => Windscreen,
            _ => null,
        }, SideWindows);

        float front = body.Max(p => p.X), rear = body.Min(p => p.X);
        float lightY = body[1].Y - 0.08f;
        foreach (int side in new[] { -1, 1 })
        {
            x.Box(HeadLights, new Vector3(side * hw * 0.68f, lightY, front - 0.02f), new Vector3(hw * 0.42f, 0.1f, 0.08f));
            x.Box(BrakeLights, new Vector3(side * hw * 0.7f, body[^2].Y - 0.1f, rear + 0.02f), new Vector3(hw * 0.4f, 0.1f, 0.08f));
        }
        x.Box(Trim, new Vector3(0, body[0].Y + 0.05f, front + 0.03f), new Vector3(d.Width * 0.96f, 0.14f, 0.12f));
        x.Box(Trim, new Vector3(0, body[^1].Y + 0.05f, rear - 0.03f), new Vector3(d.Width * 0.96f, 0.14f, 0.12f));
        return new CarBodyMeshes { Parts = x.Build(d.Id) };
    }
}
