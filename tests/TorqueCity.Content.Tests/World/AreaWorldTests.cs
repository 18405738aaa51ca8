/*
 * Checks the geometry of the whole free-roam world: mesh budgets, solid ground under the roads,
 * the shape of the hills and ramps, and the places for pickups and restarts. AllAreasFixture
 * builds that world once, and xUnit hands the same fixture to each test of AreaWorldTests, which
 * makes its runtime current first. Heights are measured by GroundAt with a ray cast downwards, and
 * AssertGround compares them with what the layout code promises. The tests only read the world;
 * one that moved or switched off an object would change what the others find.
 */
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.World;

/// <summary>The whole world with every area and road piece switched on, the off-road hills made from their prefab.</summary>
public sealed class AllAreasFixture : IDisposable
{
    public AllAreasFixture()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        // This builder runs inside Scenes.Open below and fills in World and Offroad; before that
        // call both are still null.
        scenes.Register("all-areas", () =>
        {
            World = FreeroamWorld.Build(CityPlan.Default);
            Offroad = Resources.Load<Prefab>(OffroadArea.PrefabPath)!.Instantiate();
            // Runs the stages in one go, where the game spreads them over frames, so the hills are
            // complete before any ray is cast.
            Offroad.GetComponent<StagedBuild>()!.RunAll();
        });
        Runtime = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        Runtime.Scenes.Open("all-areas");
        Runtime.Step(1f / 60f);
        var c = World.Connections;
        // The hills are not in this list, because they were made separately from their prefab.
        foreach (var go in new[] { World.Airport, World.Port, c.AirportOffroad, c.CityAirport, c.CityOffroad, c.PortCity }) go.SetActive(true);
        // A second step after the switching, so that the tests start from a world that has been
        // stepped with its areas on.
        Runtime.Step(1f / 60f);
    }

    public GameRuntime Runtime { get; }
    public FreeroamWorldObjects World { get; private set; } = null!;
    public GameObject Offroad { get; private set; } = null!;

    /// <summary>
    /// The connecting roads count as areas here, so the mesh and material budgets hold for each of
    /// them too. The names serve the failure messages.
    /// </summary>
    public (string Name, GameObject Root)[] Areas
    {
        get
        {
            var c = World.Connections;
            return [("Airport", World.Airport), ("Port", World.Port), ("Offroad", Offroad), ("Highway", c.CityAirport),
                ("Dirt road", c.CityOffroad), ("Country road", c.AirportOffroad), ("Bridge", c.PortCity)];
        }
    }

    public void Dispose() => Runtime.Dispose();
}

public class AreaWorldTests(AllAreasFixture f) : IClassFixture<AllAreasFixture>
{
    // The shared areas are the current game of every test here.
    readonly GameRuntime runtime = f.Runtime.MakeCurrent();

    /// <summary>
    /// The ray starts above over the point and, for a height of zero or more, ends at y = -6: from
    /// p.Y = 15 it starts at 19 and is 25 long. Below zero it reaches 6 under the point. The first
    /// hit counts, so anything standing within reach of the start is taken for the ground; null
    /// means nothing was hit.
    /// </summary>
    static float? GroundAt(Vector3 p, float above = 4f)
    {
        if (!Physics.Raycast(p + new Vector3(0, above, 0), -Vector3.UnitY, out var hit, above + 6f + MathF.Max(0f, p.Y), Physics.DefaultRaycastLayers)) return null;
        return hit.Point.Y;
    }

    /// <summary>
    /// The height of p is replaced by the expected one, so callers need only get X and Z right.
    /// With kickersAllowed the ray starts 12 over the expected height instead of 4, to come down on
    /// top of a ramp and not begin inside it.
    /// </summary>
    static void AssertGround(Vector3 p, float expected, float tolerance, string what, bool kickersAllowed = false)
    {
        var y = GroundAt(p with { Y = expected + (kickersAllowed ? 8f : 0f) });
        Assert.True(y.HasValue, $"nothing solid under the {what} at {p}");
        // A kicker standing on the road lifts it; nothing may sink it.
        bool ok = kickersAllowed ? y!.Value >= expected - tolerance : MathF.Abs(y!.Value - expected) <= tolerance;
        Assert.True(ok, $"the {what} at {p} is at {y}, expected {expected}");
    }

    [Fact]
    public void Every_area_is_a_handful_of_merged_meshes_under_the_vertex_limit()
    {
        foreach (var (name, root) in f.Areas)
        {
            var renderers = WorldFixture.StaticRenderers(root);
            Assert.NotEmpty(renderers);
            // Three vertices are the least that make a triangle, so an empty mesh fails as well.
            Assert.All(renderers, r => Assert.InRange(r.Mesh!.Vertices.Length, 3, MeshBuilder.MaxVertices));
            // Whole-area draw budget: every material of every cell counted, before the view culls any; ground
            // drawn by distance comes in small cells, a fine and a coarse copy of each, of which a view draws one.
            var banded = renderers.Where(r => r.LodMinDistance > 0 || !float.IsPositiveInfinity(r.LodMaxDistance)).ToList();
            // Cells drawn by distance are left out of this budget and must prove instead that they
            // come in matching pairs.
            Assert.True(renderers.Count - banded.Count <= 80, $"{name} has {renderers.Count - banded.Count} meshes");
            AssertPairedBands(banded);
            Assert.True(renderers.Select(r => r.Material).Distinct().Count() <= 8, $"{name} uses too many materials");
            // Every mesh holds many shapes: nothing is drawn one prop at a time.
            Assert.True(renderers.Sum(r => r.Mesh!.Vertices.Length) / renderers.Count > 200, $"{name} is split into tiny meshes");
        }
    }

    /// <summary>Each fine cell ends where its coarse copy begins, over the same ground: no view sees both or neither.</summary>
    static void AssertPairedBands(List<MeshRenderer> banded)
    {
        // Both lists come from renderers with a limited distance, so a minimum of zero marks the
        // fine copy and anything above it the coarse one.
        var fine = banded.Where(r => r.LodMinDistance == 0).ToList();
        var coarse = banded.Where(r => r.LodMinDistance > 0).ToList();
        // Equal counts, with exactly one twin found for each fine cell below, leave no room for a
        // missing copy.
        Assert.Equal(fine.Count, coarse.Count);
        foreach (var f in fine)
        {
            f.GetWorldBounds(out var fMin, out var fMax);
            var twin = coarse.Where(c =>
            {
                c.GetWorldBounds(out var cMin, out var cMax);
                // Only X and Z are compared, because a coarser mesh may cut off peaks and hollows
                // and so differ in height.
                return MathF.Abs(cMin.X - fMin.X) < 0.01f && MathF.Abs(cMin.Z - fMin.Z) < 0.01f && MathF.Abs(cMax.X - fMax.X) < 0.01f && MathF.Abs(cMax.Z - fMax.Z) < 0.01f;
            }).ToList();
            Assert.True(twin.Count == 1, $"{f.GameObject.Name} has {twin.Count} coarse copies over its ground");
            // If the fine cell ended at 200 and the coarse one began at 250, the ground between
            // would vanish; if it began at 150, both would be drawn from there to 200.
            Assert.Equal(f.LodMaxDistance, twin[0].LodMinDistance);
        }
        // An area without such cells has to leave here, since 0 < 0 in the check below would fail
        // it.
        if (fine.Count == 0) return;
        // Index counts stand in for triangles, three to each, and are divided only for the
        // message. 1200 fine indices are 400 triangles, so the coarse copies must stay below 600
        // indices, or 200 triangles.
        int fineTriangles = fine.Sum(r => r.Mesh!.Indices.Length), coarseTriangles = coarse.Sum(r => r.Mesh!.Indices.Length);
        Assert.True(coarseTriangles * 2 < fineTriangles, $"coarse copies hold {coarseTriangles / 3} triangles against {fineTriangles / 3}");
    }

    [Fact]
    public void Every_road_of_every_area_has_ground_under_its_lanes()
    {
        // Ten samples along each road, from 5 to 95 percent of its length, on the first lane of
        // either side.
        foreach (var r in AreaRoads.All)
            for (float t = 0.05f; t < 1f; t += 0.1f)
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var p = r.From + (r.To - r.From) * t + r.Right * side * r.LaneOffset(0);
                    AssertGround(RoadStrips.Ground(p), AreaRoads.Height(p), 0.15f, $"{r.Kind} road");
                }
        foreach (var line in new[] { ConnectionRoads.DirtRoad, ConnectionRoads.CountryRoad, ConnectionRoads.Bridge })
        {
            // Connection roads are bent lines, so they are cut into short pieces first and sampled
            // 2.3 to both sides of the middle. Ramps may stand on them, so ground above the
            // expected height is accepted.
            var pts = RoadStrips.Densify(line, 12f);
            for (int i = 0; i < pts.Count; i++)
                foreach (float side in (ReadOnlySpan<float>)[-2.3f, 2.3f])
                {
                    var p = pts[i] + RoadStrips.RightAt(pts, i) * side;
                    AssertGround(p, AreaRoads.Height(new Vector2(p.X, p.Z)), 0.15f, "connection road", kickersAllowed: true);
                }
        }
        // The runway and taxiway end to end, the apron, and the off-road track on its height field.
        for (float x = AirportArea.RunwayWest + 5f; x < AirportArea.RunwayEast; x += 40f)
        {
            // Sampled 15 off the runway's middle line and 5 off that of the taxiway, at the same
            // steps of 40.
            AssertGround(new Vector3(x, 0, AirportArea.RunwayZ + 15f), 0f, 0.1f, "runway", kickersAllowed: true);
            AssertGround(new Vector3(x, 0, AirportArea.TaxiwayZ + 5f), 0f, 0.1f, "taxiway", kickersAllowed: true);
        }
        foreach (var p in RoadStrips.Densify(OffroadTerrain.Track, 8f))
            AssertGround(p, OffroadTerrain.SurfaceAt(new Vector2(p.X, p.Z)), 0.15f, "off-road track", kickersAllowed: true);
        // Over the water nothing holds the car up until the sea bed.
        Assert.Null(GroundAt(new Vector3(-300f, 0, -750f)));
        // Both rays over the water end at y = -6, so null says that nothing solid lies above that
        // depth.
        Assert.Null(GroundAt(new Vector3(200f, 0, -1500f)));
    }

    [Fact]
    public void The_hills_rise_from_the_level_land_and_their_track_joins_both_roads()
    {
        var o = WorldLayout.Offroad;
        Assert.True(OffroadTerrain.Heights.Max() > 15f, "the hills are flat");
        Assert.True(OffroadTerrain.Heights.Min() < -5f, "the pit is missing");
        // One point on each of the four borders: the height field must come down to zero there, or
        // a step would stand between the hills and the level land.
        foreach (var edge in new[] { new Vector2(o.MinX, 1200f), new Vector2(o.MaxX, 1300f), new Vector2(-1200f, o.MinZ), new Vector2(-1200f, o.MaxZ) })
            Assert.Equal(0f, OffroadTerrain.SurfaceAt(edge), 0.01f);
        // The last point of either road is where it meets the hills.
        Assert.Equal(0f, OffroadTerrain.SurfaceAt(ConnectionRoads.DirtRoad[^1]), 0.3f);
        Assert.Equal(0f, OffroadTerrain.SurfaceAt(ConnectionRoads.CountryRoad[^1]), 0.3f);
        // The track is never steeper than a car climbs.
        var track = RoadStrips.Densify(OffroadTerrain.Track, 6f);
        // Neighbouring points are taken as 6 apart, so the limit of 0.45 allows a rise or fall of
        // just under 2.7 between them, a slope of about 24 degrees.
        for (int i = 0; i + 1 < track.Count; i++)
        {
            float dy = OffroadTerrain.SurfaceAt(new Vector2(track[i + 1].X, track[i + 1].Z)) - OffroadTerrain.SurfaceAt(new Vector2(track[i].X, track[i].Z));
            Assert.True(MathF.Abs(dy) / 6f < 0.45f, $"the track climbs {dy} m in 6 m at {track[i]}");
        }
    }

    [Fact]
    public void At_least_25_ramps_over_all_areas_from_kickers_to_big_air_and_each_has_its_slope_collider()
    {
        var anchors = new[] { AirportArea.Anchors, PortArea.Anchors, OffroadArea.Anchors };
        var areaRamps = anchors.SelectMany(a => a.Ramps).ToList();
        // Ramps on these two roads are counted by their mesh colliders, with inactive objects
        // included.
        var connectionRamps = f.World.Connections.CityOffroad.GetComponentsInChildren<MeshCollider>(true).Count
            + f.World.Connections.AirportOffroad.GetComponentsInChildren<MeshCollider>(true).Count;
        Assert.True(CityPlan.Default.Ramps.Count + areaRamps.Count + connectionRamps >= 25);
        Assert.All(anchors, a => Assert.NotEmpty(a.Ramps));
        Assert.Contains(areaRamps, r => r.Length <= 10f);
        Assert.True(areaRamps.Count(r => r.Length >= 25f && r.Angle >= 24f) >= 2, "no big-air ramps");
        foreach (var r in areaRamps)
        {
            // Halfway along the arc the deck stands at radius × (1 − cos t), where sin t = sin(angle) / 2.
            float a = r.Angle * MathX.Deg2Rad;
            // The arc leaves the ground level and ends at the ramp's angle, so its length along
            // the ground is radius × sin(angle). A ramp 25 long at 30 degrees has radius 50;
            // halfway, sin t is 0.25 and the deck stands at about 1.59, far below half its end
            // height of 6.70.
            float radius = r.Length / MathF.Sin(a);
            float t = MathF.Asin(MathF.Sin(a) / 2);
            // The last term moves the sample one unit sideways, off the ramp's middle line.
            var mid = r.Foot + r.Forward * (r.Length / 2) + new Vector3(r.Forward.Z, 0, -r.Forward.X);
            AssertGround(mid, r.Foot.Y + radius * (1 - MathF.Cos(t)), 0.2f, $"ramp {r.Name}");
        }
    }

    /// <summary>
    /// Counts the anchors of each area and tests their places with rays. For a locked sign the ray
    /// starts 6 behind it, one unit up, and runs 8 along the sign's yaw, where 0 points to +Z; it
    /// must therefore hit something no later than 2 past the sign.
    /// </summary>
    [Fact]
    public void Anchors_of_every_area_sit_where_a_car_can_reach_them()
    {
        foreach (var a in new[] { AirportArea.Anchors, PortArea.Anchors, OffroadArea.Anchors })
        {
            Assert.True(a.CashSpots.Count >= 15, $"{a.Area} has {a.CashSpots.Count} cash spots");
            Assert.True(a.DiamondSpots.Count >= 4);
            // Two diamonds on one spot would look like one, so the places must differ.
            Assert.Equal(a.DiamondSpots.Count, a.DiamondSpots.Distinct().Count());
            Assert.NotEmpty(a.MapPieceSpots);
            Assert.NotEmpty(a.SpeedBoostZones);
            Assert.NotEmpty(a.CashBonusZones);
            Assert.NotEmpty(a.DriftPads);
            Assert.NotEmpty(a.LockedSigns);
            // Cash floats a little over solid ground.
            foreach (var p in a.CashSpots)
            {
                // Starting only half a unit over the spot keeps roofs and decks higher up from
                // being taken for its ground.
                var y = GroundAt(p, 0.5f);
                Assert.True(y.HasValue && p.Y - y.Value is > 0.5f and < 2f, $"the {a.Area} cash spot {p} floats at {p.Y - y}");
            }
            // Every restart area has a place to go back to, on the ground and outside the area itself.
            foreach (var r in a.RestartAreas)
            {
                Assert.NotEmpty(r.Positions);
                foreach (var s in r.Positions)
                {
                    // A restart place inside the volume would put the car back into the very area
                    // it was taken out of.
                    Assert.False(r.Volume.Contains(s.Position));
                    Assert.True(GroundAt(s.Position, 1f).HasValue, $"restart position {s.Position} of {r.Name} has no ground");
                }
            }
            // A locked gate blocks each road out.
            foreach (var s in a.LockedSigns)
                Assert.True(Physics.Raycast(s.Position + new Vector3(0, 1f, 0) - new Vector3(MathF.Sin(s.Yaw * MathX.Deg2Rad), 0, MathF.Cos(s.Yaw * MathX.Deg2Rad)) * 6f,
                    new Vector3(MathF.Sin(s.Yaw * MathX.Deg2Rad), 0, MathF.Cos(s.Yaw * MathX.Deg2Rad)), out _, 8f), $"the road past the {s.MapName} sign is open");
        }
        // The edges and the roads between: every restart place stands on ground outside its volume, every cash spot over ground.
        foreach (var a in new[] { MapEdges.Anchors, ConnectionRoads.Anchors })
        {
            // The same rule as for the areas above, with a null ground height counting as a
            // failure.
            foreach (var r in a.RestartAreas)
                Assert.All(r.Positions, s => Assert.True(!r.Volume.Contains(s.Position) && GroundAt(s.Position, 1f).HasValue, $"{r.Name}: {s.Position}"));
            Assert.All(a.CashSpots, p => Assert.True(GroundAt(p, 0.5f) is { } y && p.Y - y is > 0.5f and < 2f, $"cash at {p}"));
        }
        // An exact count, unlike the lower bounds around it: adding or dropping a restart area at
        // the map's edges has to be matched here.
        Assert.Equal(5, MapEdges.Anchors.RestartAreas.Count);
        Assert.NotNull(AirportArea.Anchors.NoGravityZone);
        Assert.True(PortArea.Anchors.RestartAreas.Count >= 2 && OffroadArea.Anchors.RestartAreas.Count >= 1);
        Assert.True(PortArea.Anchors.ReverbZones.Count >= 3);
    }
}
