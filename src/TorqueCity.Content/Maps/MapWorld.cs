namespace TorqueCity.Content.Maps;

/// <summary>
/// Builds a map's driving world from its plan: ground with a patchwork, the road loop with its edge
/// lines, pads, rocks (each with a collider), jumps, galleries, the border wall, the restart volume
/// under the world, a few diamonds and map pieces. Geometry is merged per material and cell.
/// </summary>
public static class MapWorld
{
    public const float WallHeight = 6f;

    public static GameObject Build(MapPlan plan, Light sun)
    {
        var root = new GameObject("World");
        var (_, sky) = WorldLighting.Build(root.Transform, sun);
        // A map keeps its own light: the sky is not handed to the day-night clock.
        sky.Hour = plan.Hour;
        sky.Apply();

        var ground = new MeshSlot("Map Ground", new Material(plan.Id + " Ground", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Grain() }, ShadowCasting.Off);
        var road = new MeshSlot("Map Road", new Material(plan.Id + " Road", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Grain() }, ShadowCasting.Off);
        // Galleries and the border wall are drawn through this slot too, so a change to the rock
        // material changes them as well. It has no texture; the look comes from the colour given
        // with each box.
        var rocks = new MeshSlot("Map Rocks", new Material(plan.Id + " Rocks", Shaders.MobileDiffuse));
        var ramps = new MeshSlot("Map Ramps", new Material(plan.Id + " Ramps", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Chevrons() });
        var chunks = new ChunkedMeshes();
        var colliders = new StaticColliders("Map Colliders", root.Transform);

        Ground(plan, root.Transform, chunks, ground);
        foreach (var pad in plan.Pads) Pad(pad, chunks, ground);
        Road(plan, chunks, road);
        foreach (var rock in plan.Rocks)
        {
            // Skipped before both the mesh and the collider, so a dropped rock leaves nothing
            // invisible to hit. MapPicture.Paint makes the same test, which keeps the cards and
            // the mini-map true to the world.
            if (BlocksRoad(plan, rock)) continue;
            Shapes.Box(chunks.At(rocks, rock.Center, 24), rock.Center, rock.Size, rock.Color);
            colliders.Box(rock.Center, rock.Size);
        }
        Ramps(plan, root.Transform, chunks, ramps);
        foreach (var g in plan.Galleries) Gallery(plan, g, chunks, rocks, colliders);
        Wall(plan, chunks, rocks, colliders);
        chunks.Emit(new GameObject("Map Geometry", root.Transform).Transform, Physics.DefaultLayer);

        // The stunt objects get their own chunks because the shared ones have already been emitted
        // above.
        StuntObjects.Build(Spots(plan), root.Transform, new ChunkedMeshes(), new WorldMaterials());
        return root;
    }

    /// <summary>A rock that would stand on the road is left out, so the loop is always drivable.</summary>
    public static bool BlocksRoad(MapPlan plan, RockBlock rock)
    {
        // Half the road, a 2 m margin and half the rock's longer side. On a 14 m road a 10 by 6
        // rock gives 7 + 2 + 5 = 14, so it is dropped when its centre is nearer than 14 m to a
        // segment's centre line; at exactly 14 it stays.
        float reach = plan.RoadWidth / 2 + 2f + MathF.Max(rock.Size.X, rock.Size.Z) / 2;
        var c = new Vector2(rock.Center.X, rock.Center.Z);
        for (int i = 0; i < plan.Road.Length; i++)
        {
            if (DistanceToSegment(c, plan.Road[i], plan.Road[(i + 1) % plan.Road.Length]) < reach) return true;
        }
        return false;
    }

    /// <summary>
    /// Projects p onto the line and clamps t, so past an end the distance is to that end point.
    /// From (0,0) to (10,0), p = (13,4) gives t = 1.3, clamped to 1, and a distance of 5. The 1e-6
    /// floor avoids dividing by zero when a equals b; t is then 0 and the result is the distance to
    /// a.
    /// </summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static void Ground(MapPlan plan, Transform parent, ChunkedMeshes chunks, MeshSlot slot)
    {
        var go = new GameObject("Ground", parent) { Tag = "Ground" };
        var box = go.AddComponent<BoxCollider>();
        // Centred at -1 and 2 m thick, the box has its top face at y = 0, level with the drawn
        // tiles. It reaches 100 m past the wall line on each side.
        box.Center = new Vector3(0, -1f, 0);
        box.Size = new Vector3(plan.Extent * 2 + 200, 2f, plan.Extent * 2 + 200);
        const float piece = 50f;
        float e = plan.Extent + 100;
        // The last tile is not trimmed. With an extent of 420, e is 520 and 21 tiles run from -520
        // to 530.
        for (float x = -e; x < e; x += piece)
            for (float z = -e; z < e; z += piece)
            {
                float k = WorldTextures.Hash((int)(x / piece), (int)(z / piece), 7);
                var color = Color.Lerp(plan.GroundColor, plan.GroundPatchColor, k);
                Shapes.Rect(chunks.At(slot, new Vector3(x + piece / 2, 0, z + piece / 2), 4), x, z, x + piece, z + piece, 0f, color);
            }
    }

    static void Pad(GroundPad pad, ChunkedMeshes chunks, MeshSlot slot)
    {
        var b = chunks.At(slot, new Vector3(pad.Center.X, 0, pad.Center.Y), 200);
        float yaw = pad.Yaw * MathX.Deg2Rad;
        var ax = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var az = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // Maps pad-local metres, u across and v along, to the world. At yaw 0 v points to +Z, at
        // 90 to +X, the same heading convention as the ramps. Pads get no collider, so a car on
        // one still drives on the ground box.
        Vector3 At(float u, float v)
        {
            var p = pad.Center + ax * u + az * v;
            return new Vector3(p.X, 0.01f, p.Y);
        }
        if (!pad.Round)
        {
            float hx = pad.Size.X / 2, hz = pad.Size.Y / 2;
            Shapes.FlatQuad(b, At(-hx, -hz), At(-hx, hz), At(hx, hz), At(hx, -hz), pad.Color);
            return;
        }
        const int sides = 32;
        for (int i = 0; i < sides; i++)
        {
            // Each slice is a quad with p1 given twice, which makes it a triangle. Centre, p1, p0
            // runs clockwise from above like the square pad's corners; swapping them would turn
            // the face over. Size holds full diameters, so unequal sides give an ellipse.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var c = At(0, 0);
            var p0 = At(MathF.Cos(a0) * pad.Size.X / 2, MathF.Sin(a0) * pad.Size.Y / 2);
            var p1 = At(MathF.Cos(a1) * pad.Size.X / 2, MathF.Sin(a1) * pad.Size.Y / 2);
            Shapes.FlatQuad(b, c, p1, p1, p0, pad.Color);
        }
    }

    /// <summary>The loop: one quad per segment, joints filled with a disc, white edge lines.</summary>
    static void Road(MapPlan plan, ChunkedMeshes chunks, MeshSlot slot)
    {
        float half = plan.RoadWidth / 2;
        for (int i = 0; i < plan.Road.Length; i++)
        {
            var a = plan.Road[i];
            var c = plan.Road[(i + 1) % plan.Road.Length];
            // Neighbouring road points have to differ, since normalising a zero vector gives NaN.
            // The side vector is the right-hand side of travel: heading +Z gives +X.
            var dir = Vector2.Normalize(c - a);
            var side = new Vector2(dir.Y, -dir.X);
            var b = chunks.At(slot, new Vector3(a.X, 0, a.Y), 300);
            Strip(b, a, c, side, -half, half, 0.03f, plan.RoadColor);
            // On a 14 m road half is 7, so each edge line lies between 6.3 and 6.65 m from the
            // centre line.
            Strip(b, a, c, side, half - 0.7f, half - 0.35f, 0.04f, plan.RoadEdgeColor);
            Strip(b, a, c, side, -half + 0.35f, -half + 0.7f, 0.04f, plan.RoadEdgeColor);
            const int sides = 16;
            for (int k = 0; k < sides; k++)
            {
                float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
                Shapes.FlatQuad(b, new Vector3(a.X, 0.028f, a.Y),
                    new Vector3(a.X + MathF.Cos(a1) * half, 0.028f, a.Y + MathF.Sin(a1) * half),
                    new Vector3(a.X + MathF.Cos(a1) * half, 0.028f, a.Y + MathF.Sin(a1) * half),
                    new Vector3(a.X + MathF.Cos(a0) * half, 0.028f, a.Y + MathF.Sin(a0) * half), plan.RoadColor);
            }
        }
    }

    /// <summary>
    /// Offsets are metres along side, and s0 has to be the smaller one: that order keeps the
    /// corners clockwise from above, as in the pads.
    /// </summary>
    static void Strip(MeshBuilder b, Vector2 a, Vector2 c, Vector2 side, float s0, float s1, float y, Color color)
    {
        Vector3 P(Vector2 p) => new(p.X, y, p.Y);
        Shapes.FlatQuad(b, P(a + side * s0), P(c + side * s0), P(c + side * s1), P(a + side * s1), color);
    }

    static void Ramps(MapPlan plan, Transform parent, ChunkedMeshes chunks, MeshSlot slot)
    {
        var holder = new GameObject("Ramps", parent);
        for (int i = 0; i < plan.Ramps.Count; i++)
        {
            var r = plan.Ramps[i];
            var rotation = MathX.Euler(0, r.Yaw, 0);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var size = new Vector3(r.Width, r.Height, r.Length);
            // The foot is the middle of the low edge, while the mesh is built round its centre. A
            // ramp 10 long and 2 high at yaw 90 has its centre 5 m along +X and 1 m up.
            var center = r.Foot + new Vector3(0, r.Height / 2, 0) + forward * (r.Length / 2);
            var b = chunks.At(slot, center, 24);
            b.UvUnitsPerTile = 4f;
            b.AddRamp(center, size, rotation);
            var go = new GameObject($"Ramp {i}", holder.Transform);
            go.Transform.SetPositionAndRotation(center, rotation);
            // The collider mesh is built at the origin without rotation because its object already
            // carries both; the drawn mesh has them baked in instead. Passing the rotation here
            // would apply it twice.
            go.AddComponent<MeshCollider>().Mesh = new MeshBuilder($"Ramp {i} Collider").AddRamp(Vector3.Zero, size).Build();
        }
    }

    /// <summary>A roof on pillars over a road segment: the avalanche gallery of a mountain road.</summary>
    static void Gallery(MapPlan plan, Gallery g, ChunkedMeshes chunks, MeshSlot slot, StaticColliders colliders)
    {
        var a = plan.Road[g.FromPoint];
        // The wrap lets a gallery over the closing segment name Road.Length as its end, meaning
        // point 0. FromPoint is not wrapped and has to be a valid index.
        var c = plan.Road[g.ToPoint % plan.Road.Length];
        var dir = Vector2.Normalize(c - a);
        var side = new Vector2(dir.Y, -dir.X);
        float len = Vector2.Distance(a, c), half = plan.RoadWidth / 2 + 1.5f;
        float yaw = MathF.Atan2(dir.X, dir.Y) * MathX.Rad2Deg;
        var concrete = new Color(0.62f, 0.63f, 0.66f);
        // Pillar pairs start 10 m in and stop short of the last 10 m. A 60 m stretch gets pairs at
        // 10, 22, 34 and 46; one of 20 m or less gets none.
        for (float d = 10; d < len - 10; d += 12)
        {
            var p = a + dir * d;
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var q = p + side * s * half;
                var at = new Vector3(q.X, 3f, q.Y);
                Shapes.Box(chunks.At(slot, at, 24), at, new Vector3(1f, 6f, 1f), concrete, yaw);
                colliders.Box(at, new Vector3(1f, 6f, 1f));
            }
        }
        var mid = (a + c) / 2;
        // The roof is 0.8 thick round 6.4, so its underside meets the pillar tops at 6 m. It ends
        // 7 m short of each road point, and the pale slab rests on its top at 6.8.
        var roof = new Vector3(mid.X, 6.4f, mid.Y);
        Shapes.Box(chunks.At(slot, roof, 24), roof, new Vector3(half * 2 + 2, 0.8f, len - 14), concrete, yaw);
        Shapes.Box(chunks.At(slot, roof, 24), roof + new Vector3(0, 0.6f, 0), new Vector3(half * 2 + 2.4f, 0.4f, len - 14), new Color(0.94f, 0.96f, 0.99f), yaw);
    }

    /// <summary>
    /// Each side is 3 m thick and centred on the extent, so with 420 the inner face is at 418.5.
    /// The same centre and size go to the mesh and the collider.
    /// </summary>
    static void Wall(MapPlan plan, ChunkedMeshes chunks, MeshSlot slot, StaticColliders colliders)
    {
        float e = plan.Extent;
        (Vector3 c, Vector3 s)[] sides =
        [
            (new Vector3(0, WallHeight / 2, e), new Vector3(e * 2, WallHeight, 3)),
            (new Vector3(0, WallHeight / 2, -e), new Vector3(e * 2, WallHeight, 3)),
            (new Vector3(e, WallHeight / 2, 0), new Vector3(3, WallHeight, e * 2)),
            (new Vector3(-e, WallHeight / 2, 0), new Vector3(3, WallHeight, e * 2)),
        ];
        foreach (var (c, s) in sides)
        {
            Shapes.Box(chunks.At(slot, c, 24), c, s, plan.WallColor);
            colliders.Box(c, s);
        }
    }

    /// <summary>The restart volume under the world, and the map's diamonds and pieces along the road.</summary>
    public static WorldSpots Spots(MapPlan plan)
    {
        var spots = new WorldSpots();
        var (start, yaw) = plan.Start;
        var positions = new List<Spot>();
        // Every third road point becomes a restart position facing the next point; a 12-point loop
        // gives points 0, 3, 6 and 9.
        for (int i = 0; i < plan.Road.Length; i += 3)
        {
            var a = plan.Road[i];
            var b = plan.Road[(i + 1) % plan.Road.Length];
            positions.Add(new Spot(new Vector3(a.X, 0.6f, a.Y), MathF.Atan2(b.X - a.X, b.Y - a.Y) * MathX.Rad2Deg));
        }
        if (positions.Count == 0) positions.Add(new Spot(start, yaw));
        // Centred at -40 and 30 high, the volume spans y -55 to -25, below the ground box, and is
        // twice as wide as the map.
        spots.Restarts.Add(new RestartSpot(plan.Id + "UnderTheMap", new Vector3(0, -40f, 0), new Vector3(plan.Extent * 4, 30f, plan.Extent * 4), positions));
        for (int i = 0; i < plan.Ramps.Count; i++)
        {
            var r = plan.Ramps[i];
            var fwd = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, r.Yaw, 0));
            // The diamond hangs 14 m past the ramp's high end and 3 m above its top: for a ramp 10
            // long and 2 high, 24 m from the foot and 5 m up. Its id is built from the title and
            // the ramp's index, so renaming a map or reordering its ramps changes ids.
            spots.Diamonds.Add(new CollectibleSpot(plan.Title.Replace(" ", "") + "D" + i, r.Foot + fwd * (r.Length + 14) + new Vector3(0, r.Height + 3, 0)));
        }
        var piece = plan.Road[plan.Road.Length / 2];
        spots.Maps.Add(new CollectibleSpot(plan.Title.Replace(" ", "") + "M0", new Vector3(piece.X, 1.4f, piece.Y)));
        return spots;
    }
}
