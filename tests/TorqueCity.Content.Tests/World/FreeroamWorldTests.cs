namespace TorqueCity.Content.Tests.World;

public class FreeroamWorldTests(WorldFixture f) : IClassFixture<WorldFixture>
{
    // The shared world is the current game of every test here.
    readonly GameRuntime runtime = f.Runtime.MakeCurrent();

    // Where the four wheels of a car centred on a point touch the ground.
    static readonly Vector2[] WheelSpots = [new(-0.8f, 1.3f), new(0.8f, 1.3f), new(-0.8f, -1.3f), new(0.8f, -1.3f)];

    static float GroundAt(Vector3 p)
    {
        Assert.True(Physics.Raycast(p + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 6f, Physics.DefaultRaycastLayers),
            $"no ground under {p}");
        return hit.Point.Y;
    }

    static bool IsLoose(MeshRenderer r) =>
        r.GameObject.GetComponent<PickupSpin>() != null || r.GameObject.GetComponent<BoxCollider>() is { IsTrigger: true };

    [Fact]
    public void The_world_is_merged_into_few_meshes_per_cell_each_under_the_vertex_limit()
    {
        // Pick-ups, props and barrels are objects of their own: they spin, break or go off one by one.
        var all = WorldFixture.Renderers(f.World.Root).Where(r => !IsLoose(r)).ToList();
        Assert.All(all, r => Assert.InRange(r.Mesh!.Vertices.Length, 3, MeshBuilder.MaxVertices));
        // A 1.2 km city of about a thousand buildings, trees and lights, merged per block (near and far copies of the
        // ground, props by kind, so each is left out at its own distance): about a thousand chunks with its land.
        var c = f.World.Connections;
        GameObject[] areas = [f.World.Airport, f.World.Port, c.CityAirport, c.CityOffroad, c.AirportOffroad, c.PortCity];
        int outside = areas.Sum(a => WorldFixture.Renderers(a).Count);
        Assert.InRange(all.Count - outside, 50, 1400);
        Assert.True(all.Select(r => r.Material).Distinct().Count() <= 20);

        // City chunks stay within their 200 m cell (plus the half-road reach of pieces on its edge), so they cull by view.
        foreach (var r in WorldFixture.Renderers(f.World.City).Where(r => !IsLoose(r)))
        {
            r.GetWorldBounds(out var min, out var max);
            Assert.True(max.X - min.X <= ChunkedMeshes.DefaultCellSize + 110f && max.Z - min.Z <= ChunkedMeshes.DefaultCellSize + 110f,
                $"{r.GameObject.Name} spans {max - min}");
        }
        Assert.All(all, r => Assert.Equal(FreeroamWorld.WorldLayer, r.GameObject.Layer));
    }

    [Fact]
    public void A_car_finds_the_ground_on_every_road_at_the_start_and_on_the_blocks()
    {
        foreach (var road in f.Plan.Roads)
            foreach (float t in (ReadOnlySpan<float>)[0f, 0.2f, 0.5f, 0.8f])
            {
                var c = road.From + (road.To - road.From) * t;
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var lane = c + road.Right * side * road.LaneOffset(0);
                    foreach (var w in WheelSpots)
                        Assert.Equal(0f, GroundAt(new Vector3(lane.X + w.X, 0, lane.Y + w.Y)), 0.01f);
                }
            }
        var start = f.World.Start.Position;
        foreach (var w in WheelSpots) Assert.Equal(0f, GroundAt(start + new Vector3(w.X, 0, w.Y)), 0.01f);
        Assert.True(f.Plan.IsOnRoad(new Vector2(start.X, start.Z)));

        // Blocks stand a kerb higher; outside the border there is still ground.
        foreach (var block in f.Plan.Blocks.Where(b => b.Kind is BlockKind.Park or BlockKind.Plaza))
            Assert.Equal(CityPlan.KerbHeight, GroundAt(new Vector3(block.Min.X + 0.3f, 0, block.Center.Y)), 0.01f);
        Assert.Equal(0f, GroundAt(new Vector3(CityPlan.BorderDistance + 300f, 0, 40f)), 0.01f);
    }

    [Fact]
    public void Buildings_walls_and_ramps_stop_rays()
    {
        foreach (var b in f.Plan.Buildings)
        {
            // From the lot, 1.5 m in front of the west wall, towards the building's centre.
            var origin = new Vector3(b.Base.X - b.Size.X / 2 - 1.5f, CityPlan.KerbHeight + 2f, b.Base.Z);
            Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit, 5f), $"a ray passes the building at {b.Base}");
            Assert.Equal(1.5f, hit.Distance, 0.05f);
            Assert.Equal(CityPlan.KerbHeight + b.Size.Y, GroundAt(b.Base + new Vector3(0, b.Size.Y, 0)), 0.05f);
        }
        // The border holds the car in: a ray along the avenue out of town meets the wall or its gate.
        Assert.True(Physics.Raycast(new Vector3(0, 1f, 590f), Vector3.UnitZ, out var wall, 40f));
        Assert.Equal(CityPlan.BorderDistance, wall.Point.Z, 0.5f);
        // The gates of the roads out stand open.
        Assert.False(Physics.Raycast(new Vector3(0, 1f, -590f), -Vector3.UnitZ, out _, 40f));
        Assert.False(Physics.Raycast(new Vector3(590f, 1f, -4f), Vector3.UnitX, out _, 40f));

        // The ramps' mesh colliders carry the wheels up the slope: halfway up, the surface is at half the ramp's height.
        foreach (var r in f.Plan.Ramps)
        {
            float yaw = r.Yaw * MathX.Deg2Rad;
            var fwd = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            // A metre off the centre line, clear of the slope's diagonal edge.
            var mid = r.Start + fwd * (r.Length / 2) + new Vector3(fwd.Z, 0, -fwd.X);
            Assert.Equal(CityPlan.KerbHeight + r.Height / 2, GroundAt(mid + new Vector3(0, r.Height / 2 + 1f, 0)), 0.05f);
        }
    }

    [Fact]
    public void Night_objects_are_tagged_lamps_pools_and_windows_and_the_main_building_has_both_atlases()
    {
        var night = f.World.NightObjects;
        Assert.NotEmpty(night);
        Assert.All(night, o => Assert.Equal("no", o.Tag));
        // Those of the areas that start off are among them; what is on is all found by its tag.
        Assert.Subset(night.ToHashSet(), GameObject.FindGameObjectsWithTag("no").ToHashSet());
        Assert.Contains(night, o => o.Transform.IsChildOf(f.World.Airport.Transform));
        Assert.Contains(night, o => o.Transform.IsChildOf(f.World.Port.Transform));
        Assert.Contains(night, o => o.Name.StartsWith("Lamp Glow", StringComparison.Ordinal));
        Assert.Contains(night, o => o.Name.StartsWith("Light Pools", StringComparison.Ordinal));

        var m = f.World.MainBuildingMaterial;
        Assert.Same(Resources.Load<Texture>("Misc/MainBuildingAtlasDay"), m.MainTexture);
        Assert.Same(Resources.Load<Texture>("Misc/MainBuildingAtlasNight"), m.GetTexture("_Illum"));
        Assert.Equal(Shaders.MobileDiffuse, m.Shader);
        Assert.Single(WorldFixture.Renderers(f.World.City), r => r.Material == m);

        // The night atlas glows only where it is lit: the windows, never the walls.
        var atlas = Resources.Load<Texture>("Misc/MainBuildingAtlasNight")!;
        var alphas = atlas.Pixels.Select(p => p.a).ToList();
        Assert.Contains(0f, alphas);
        Assert.Contains(1f, alphas);
    }

    [Fact]
    public void At_night_the_facades_light_their_windows_and_by_day_they_do_not()
    {
        var facades = WorldFixture.Renderers(f.World.City).Select(r => r.Material!).Where(m => m.Name.StartsWith("Facade", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(3, facades.Count);
        var day = facades.Select(m => m.MainTexture).ToList();
        try
        {
            f.World.Sky.Hour = 23f;
            f.Runtime.Step(1f / 60f);
            Assert.All(facades, m => Assert.Equal(ShaderKind.SelfIlluminated, Shaders.Classify(m.Shader)));
            Assert.All(facades, m => Assert.Same(m.GetTexture("_Illum"), m.MainTexture));
            // Some windows glow, the walls do not.
            Assert.All(facades, m => Assert.Contains(m.MainTexture!.Pixels, p => p.a == 1f));
            Assert.All(facades, m => Assert.Contains(m.MainTexture!.Pixels, p => p.a == 0f));
        }
        finally
        {
            f.World.Sky.Hour = WorldLighting.DefaultHour;
            f.Runtime.Step(1f / 60f);
        }
        Assert.Equal(day, facades.Select(m => m.MainTexture).ToList());
        Assert.All(facades, m => Assert.Equal(Shaders.MobileDiffuse, m.Shader));
    }

    [Fact]
    public void The_world_controller_finds_its_pieces()
    {
        var w = f.World;
        Assert.Same(w.DirectionalLight, w.Sky.Sun);
        Assert.Equal(LightType.Directional, w.DirectionalLight.Type);
        Assert.Equal(LightShadows.Soft, w.DirectionalLight.Shadows);
        Assert.Same(w.Sky, Sky.Current);
        w.Sky.Hour = 23f;
        Assert.True(w.Sky.IsNight);
        w.Sky.Hour = WorldLighting.DefaultHour;

        Assert.Equal("EventsParent", w.EventsParent.Name);
        Assert.Equal(0, w.EventsParent.Transform.ChildCount);
        Assert.NotNull(w.TrafficManager.GetComponent<TrafficRoads>()?.Network);
        Assert.Same(w.RoadNetwork, w.TrafficManager.GetComponent<TrafficRoads>()!.Network);
        Assert.True(w.CityDetails.Transform.ChildCount > 0);
        Assert.False(w.CityDetails.Transform.IsChildOf(w.City.Transform));

        foreach (var (shop, name) in new[] { (w.CarShop, "CarShop"), (w.TuningShop, "TuningShop") })
        {
            Assert.Equal(name, shop.Name);
            Assert.Equal("ShopTrigger", shop.Tag);
            Assert.True(shop.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(f.Plan.IsOnRoad(new Vector2(shop.Transform.Position.X, shop.Transform.Position.Z)));
        }
    }

    [Fact]
    public void Detail_areas_are_triggers_over_parks_and_plazas_whose_first_child_holds_the_details()
    {
        var areas = f.World.DetailAreas.Where(a => a.Transform.Parent == f.World.DetailAreasParent.Transform).ToList();
        Assert.Equal(f.Plan.Blocks.Count(b => b.Kind is BlockKind.Park or BlockKind.Plaza or BlockKind.StuntPlaza), areas.Count);
        // The other areas' detail areas (parked planes, warehouse crates) live in their areas and switch with them.
        var others = f.World.DetailAreas.Except(areas).ToList();
        Assert.True(others.Count >= 5);
        Assert.All(others, a =>
        {
            Assert.Equal("detailArea", a.Tag);
            Assert.True(a.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(a.Transform.IsChildOf(f.World.Airport.Transform) || a.Transform.IsChildOf(f.World.Port.Transform));
            Assert.NotEmpty(WorldFixture.Renderers(a.Transform.GetChild(0).GameObject));
            Assert.NotEmpty(a.Transform.GetChild(0).GameObject.GetComponentsInChildren<BoxCollider>(true));
        });
        foreach (var area in areas)
        {
            Assert.Equal("detailArea", area.Tag);
            Assert.Same(f.World.DetailAreasParent.Transform, area.Transform.Parent);
            var trigger = area.GetComponent<BoxCollider>()!;
            Assert.True(trigger.IsTrigger);
            var first = area.Transform.GetChild(0).GameObject;
            Assert.NotEmpty(WorldFixture.Renderers(first));
            // The block lies inside the trigger, with room to spare for the approach.
            var block = f.Plan.BlockAt(new Vector2(trigger.Center.X, trigger.Center.Z))!;
            Assert.True(trigger.Size.X >= block.Size.X + 40f && trigger.Size.Z >= block.Size.Y + 40f);
        }
    }
}
