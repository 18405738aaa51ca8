using TorqueCity.Content.Gameplay;

namespace TorqueCity.Content.Dev;

/// <summary>
/// A development driving scene: a wide checkered ground, the start point and the driving scene core,
/// so the car, the HUD and the pause panel can be tried without the world: <c>./play --scene drive-test</c>.
/// </summary>
public static class DriveTestScene
{
    public const string Name = "drive-test";
    const int Tiles = 40;
    const float TileSize = 25f;

    public static void Build()
    {
        // Opened directly, the scene sets up a fresh player as the garage would.
        if (SavedData.IsFirstRun && CarConfiguration.CarDefinition(SavedKeys.StarterCarID) != null) SavedData.WriteFirstRunDefaults();

        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = CheckeredGround();
        renderer.Material = new Material("DriveTestGround");
        renderer.CastShadows = ShadowCasting.Off;

        DrivingSceneCore.Build(new DrivingSceneOptions { StartPosition = new Vector3(0, 0.6f, 0) });
    }

    /// <summary>A flat square of alternating tiles centred on the origin, so speed and turning can be seen.</summary>
    static Mesh CheckeredGround()
    {
        int quads = Tiles * Tiles;
        var v = new Vector3[quads * 4];
        var n = new Vector3[quads * 4];
        var uv = new Vector2[quads * 4];
        var c = new Color[quads * 4];
        var idx = new ushort[quads * 6];
        var light = new Color(0.42f, 0.45f, 0.48f);
        var dark = new Color(0.33f, 0.36f, 0.39f);
        float half = Tiles * TileSize / 2f;
        int q = 0;
        for (int z = 0; z < Tiles; z++)
        {
            for (int x = 0; x < Tiles; x++, q++)
            {
                float x0 = x * TileSize - half, z0 = z * TileSize - half;
                int b = q * 4;
                v[b] = new Vector3(x0, 0, z0);
                v[b + 1] = new Vector3(x0, 0, z0 + TileSize);
                v[b + 2] = new Vector3(x0 + TileSize, 0, z0 + TileSize);
                v[b + 3] = new Vector3(x0 + TileSize, 0, z0);
                uv[b] = new Vector2(0, 0);
                uv[b + 1] = new Vector2(0, 1);
                uv[b + 2] = new Vector2(1, 1);
                uv[b + 3] = new Vector2(1, 0);
                var col = (x + z) % 2 == 0 ? light : dark;
                for (int k = 0; k < 4; k++) { n[b + k] = Vector3.UnitY; c[b + k] = col; }
                int i = q * 6;
                idx[i] = (ushort)b; idx[i + 1] = (ushort)(b + 1); idx[i + 2] = (ushort)(b + 2);
                idx[i + 3] = (ushort)b; idx[i + 4] = (ushort)(b + 2); idx[i + 5] = (ushort)(b + 3);
            }
        }
        var mesh = new Mesh { Name = "DriveTestGround", Vertices = v, Normals = n, UVs = uv, Colors = c, Indices = idx };
        mesh.MarkChanged();
        return mesh;
    }
}
