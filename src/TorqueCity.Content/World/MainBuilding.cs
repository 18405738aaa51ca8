namespace TorqueCity.Content.World;

/// <summary>
/// The landmark on the plaza: a glass lobby, a set-back curtain-wall tower and a gold crown with a spire,
/// all mapped into the main building's atlas so that day and night are a swap of one texture and shader.
/// </summary>
public static class MainBuilding
{
    public const float LobbyHeight = 12f, TowerHeight = 60f, CrownHeight = 18f, SpireHeight = 16f;
    static readonly Color SpireGold = new(0.95f, 0.78f, 0.4f);

    public static void Build(Building b, ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        var foot = new Vector2(b.Base.X, b.Base.Z);
        var center = new Vector3(foot.X, 0, foot.Y);
        var mb = chunks.At(m.MainBuilding, center, 80);
        float y = CityPlan.KerbHeight;
        var lobby = new Vector2(b.Size.X, b.Size.Z);
        var tower = lobby * new Vector2(0.75f, 0.72f);
        var crown = lobby * new Vector2(0.5f, 0.46f);

        Tier(mb, foot, lobby, y, y + LobbyHeight, MainBuildingAtlas.LobbyRegionWidth, 1f, MainBuildingAtlas.LobbyV0, MainBuildingAtlas.LobbyV1, colliders);
        y += LobbyHeight;
        Tier(mb, foot, tower, y, y + TowerHeight, MainBuildingAtlas.TowerRegionWidth, 1f, MainBuildingAtlas.TowerV0, MainBuildingAtlas.TowerV1, colliders);
        y += TowerHeight;
        Tier(mb, foot, crown, y, y + CrownHeight, MainBuildingAtlas.CrownRegionWidth, MainBuildingAtlas.CrownU1, MainBuildingAtlas.CrownV0, MainBuildingAtlas.CrownV1, colliders);
        y += CrownHeight;

        var pb = chunks.At(m.Props, center, 96);
        Shapes.Box(pb, new Vector3(foot.X, y + SpireHeight / 2, foot.Y), new Vector3(1.2f, SpireHeight, 1.2f), SpireGold);
        Shapes.Box(pb, new Vector3(foot.X, y + 0.8f, foot.Y), new Vector3(crown.X * 0.5f, 1.6f, crown.Y * 0.5f), Shapes.Shade(SpireGold, 0.8f));
        // A canopy over the entrance on the open south side of the plaza.
        Shapes.Box(pb, new Vector3(foot.X, CityPlan.KerbHeight + 4.2f, foot.Y - lobby.Y / 2 - 2.5f), new Vector3(14f, 0.4f, 5f), new Color(0.85f, 0.86f, 0.9f));
    }

    /// <summary>
    /// One tier: four walls mapped into an atlas region (centred, metre for metre, so windows keep their size),
    /// a roof on the plain patch, and its collider.
    /// </summary>
    static void Tier(MeshBuilder b, Vector2 foot, Vector2 size, float y0, float y1, float regionWidth, float regionU1, float v0, float v1, StaticColliders colliders)
    {
        var min = foot - size / 2;
        var max = foot + size / 2;
        b.VertexColor = Color.White;
        void Face(Vector2 a, Vector2 c, Vector3 normal)
        {
            float w = Vector2.Distance(a, c);
            float mid = regionU1 / 2, halfU = MathF.Min(regionU1 / 2, w / regionWidth * regionU1 / 2);
            b.AddQuad(new Vector3(a.X, y0, a.Y), new Vector3(a.X, y1, a.Y), new Vector3(c.X, y1, c.Y), new Vector3(c.X, y0, c.Y), normal,
                new Vector2(mid - halfU, v1), new Vector2(mid - halfU, v0), new Vector2(mid + halfU, v0), new Vector2(mid + halfU, v1));
        }
        Face(new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), -Vector3.UnitZ);
        Face(new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), Vector3.UnitX);
        Face(new Vector2(max.X, max.Y), new Vector2(min.X, max.Y), Vector3.UnitZ);
        Face(new Vector2(min.X, max.Y), new Vector2(min.X, min.Y), -Vector3.UnitX);
        var roof = MainBuildingAtlas.RoofUv;
        b.AddQuad(new Vector3(min.X, y1, min.Y), new Vector3(min.X, y1, max.Y), new Vector3(max.X, y1, max.Y), new Vector3(max.X, y1, min.Y), Vector3.UnitY,
            roof, roof, roof, roof);
        colliders.Box(new Vector3(foot.X, (y0 + y1) / 2, foot.Y), new Vector3(size.X, y1 - y0, size.Y));
    }
}
