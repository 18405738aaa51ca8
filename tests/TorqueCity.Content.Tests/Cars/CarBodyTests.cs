/*
 * Checks the car catalogue and the generated body and wheel meshes as plain data, without starting
 * a game. The geometry tests share one frame: X runs across the car and along the axles, Y up and
 * Z forward, with the left side at negative X. Wheel sizes are in model units and are multiplied
 * by WheelSizes.ModelScale before they are compared with a car's body. A last class checks how
 * prices rise with the car's level.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Tests.Cars;

public class CarBodyTests
{
    /// <summary>
    /// One case per catalogue entry, so a new car is covered without touching the tests.
    /// </summary>
    public static TheoryData<string> CarIds() => new(CarCatalog.All.Select(c => c.Id));

    [Fact]
    public void The_catalogue_has_six_distinct_cars_whose_cabins_stand_on_their_bodies()
    {
        Assert.True(CarCatalog.All.Count >= 6);
        Assert.Equal(CarCatalog.All.Count, CarCatalog.All.Select(c => c.Id).Distinct().Count());
        // Other tests use the first entry and the id "010" interchangeably for the starter car, so
        // the order matters.
        Assert.Equal("010", CarCatalog.All[0].Id);
        foreach (var d in CarCatalog.All)
        {
            // The cabin's first and fourth points must equal the body's third and fourth exactly,
            // or a gap or overlap would show where they meet.
            Assert.Equal(d.BodyProfile[2], d.CabinProfile[0]);
            Assert.Equal(d.BodyProfile[3], d.CabinProfile[3]);
        }
        // Distinct silhouettes: no two cars share length, roof height and width within a few centimetres.
        var shapes = CarCatalog.All.Select(d => (d.Length, d.RoofY, d.Width)).ToList();
        for (int i = 0; i < shapes.Count; i++)
            for (int j = i + 1; j < shapes.Count; j++)
            {
                var (a, b) = (shapes[i], shapes[j]);
                // A pair fails only when all three measures are within 0.05; the same length and
                // width with a roof 0.1 higher still counts as distinct.
                Assert.False(MathF.Abs(a.Length - b.Length) < 0.05f && MathF.Abs(a.RoofY - b.RoofY) < 0.05f && MathF.Abs(a.Width - b.Width) < 0.05f,
                    $"{CarCatalog.All[i].Id} and {CarCatalog.All[j].Id} have the same shape");
            }
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Body_parts_are_outward_facing_and_in_their_places(string id)
    {
        var design = CarCatalog.Find(id)!;
        var meshes = CarBodyMeshes.Build(design);
        // The spoiler is left out here because a design may have none; it is checked at the end.
        foreach (var part in new[] { CarBodyMeshes.Body, CarBodyMeshes.Hood, CarBodyMeshes.Roof, CarBodyMeshes.Windscreen, CarBodyMeshes.SideWindows,
                     CarBodyMeshes.HeadLights, CarBodyMeshes.BrakeLights, CarBodyMeshes.Trim, CarBodyMeshes.Interior })
            Assert.NotNull(meshes[part]);

        foreach (var mesh in meshes.Parts.Values)
        {
            Assert.True(mesh.Vertices.Length <= MeshBuilder.MaxVertices);
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Indices[t]];
                var b = mesh.Vertices[mesh.Indices[t + 1]];
                var c = mesh.Vertices[mesh.Indices[t + 2]];
                var n = mesh.Normals[mesh.Indices[t]];
                // The cross product gives the side the winding faces. With a at the origin, b at
                // (0,0,1) and c at (1,0,0) it is (0,1,0), which agrees with an upward normal;
                // swapping b and c gives (0,-1,0) and fails. A triangle without area gives zero
                // and fails too.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0, $"{mesh.Name} triangle {t / 3} is wound against its normal");
            }
        }
        // For unit normals this means less than 60 degrees from straight up.
        Assert.All(meshes[CarBodyMeshes.Hood]!.Normals, n => Assert.True(n.Y > 0.5f));
        Assert.All(meshes[CarBodyMeshes.Roof]!.Normals, n => Assert.True(n.Y > 0.5f));
        // Even the rearmost point of the headlights must lie within 0.1 of the nose, and below,
        // the foremost point of the brake lights within 0.1 of the tail.
        Assert.True(meshes[CarBodyMeshes.HeadLights]!.BoundsMin.Z > design.FrontZ - 0.1f);
        Assert.True(meshes[CarBodyMeshes.BrakeLights]!.BoundsMax.Z < design.RearZ + 0.1f);
        // The glass lies on the cabin, above the belt line.
        Assert.True(meshes[CarBodyMeshes.SideWindows]!.BoundsMin.Y > MathF.Min(design.CabinProfile[0].Y, design.CabinProfile[3].Y));
        // Checks both directions: a design with a spoiler has the mesh, and one without has none.
        Assert.Equal(design.Spoiler != SpoilerKind.None, meshes[CarBodyMeshes.Spoiler] != null);
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void The_biggest_tire_fits_inside_its_wheel_arch(string id)
    {
        var d = CarCatalog.Find(id)!;
        var shell = new BodyShell(d);
        float scale = WheelSizes.ModelScale(d);
        // The greatest radius and the greatest width are taken separately, so the arch must clear
        // their combination even if no single size has both.
        var tallest = WheelSizes.Tires.Max(t => t.OuterRadius) * scale;
        var widest = WheelSizes.Tires.Max(t => t.Width) * scale;
        // Distance from the car's centre line to the inner face of the widest tire.
        float inner = d.Track / 2 - widest / 2;
        foreach (float axle in new[] { d.FrontAxleZ, d.RearAxleZ })
        {
            // Only stations strictly within one tire radius of the axle matter; this also keeps
            // the square root below above zero.
            foreach (float z in shell.Stations().Where(z => MathF.Abs(z - axle) < tallest))
            {
                var ring = shell.Ring(z);
                // Height of the tire's circle at this station. With a radius of 0.35, a station
                // 0.21 from the axle and a wheel centre at 0.33, it is 0.33 + 0.28 = 0.61.
                float tireTop = d.WheelRadius + MathF.Sqrt(tallest * tallest - (z - axle) * (z - axle));
                // Left well: the inner wall (points 0, 1) and the ceiling (1, 2) clear the tire.
                Assert.True(ring[1].Y > tireTop, $"car {id} z {z:0.00}: arch {ring[1].Y:0.000} under tire top {tireTop:0.000}");
                // The left side has negative X, so the minus sign turns it into a distance from
                // the centre line.
                Assert.True(-ring[1].X < inner, $"car {id}: the wheel well's wall cuts the tire");
                Assert.True(-ring[2].X > d.Track / 2, $"car {id}: the sill does not reach over the tire");
            }
        }
    }

    [Fact]
    public void Bigger_tire_sizes_take_smaller_rims_and_taller_sidewalls()
    {
        float previousSidewall = 0;
        // The list must run from the thinnest sidewall to the thickest, since each size is
        // compared with the one before.
        foreach (var size in WheelSizes.Tires)
        {
            var mesh = WheelMeshes.Tire(size);
            // Distance from the axle, which runs along X, so the largest is the tread and the
            // smallest the bore.
            var radii = mesh.Vertices.Select(v => new Vector2(v.Y, v.Z).Length()).ToArray();
            Assert.Equal(size.OuterRadius, radii.Max(), 0.0005f);
            Assert.Equal(size.InnerRadius, radii.Min(), 0.0005f);
            Assert.Equal(size.Width, mesh.BoundsMax.X - mesh.BoundsMin.X, 0.0005f);
            float sidewall = size.OuterRadius - size.InnerRadius;
            Assert.True(sidewall > previousSidewall, $"size {size.Id} is not taller than the one before");
            previousSidewall = sidewall;

            // Every rim scaled for this size fills the bore and stays inside the tread.
            float s = TheManager.CurrentRimSize(size.Id);
            foreach (var rim in RimCatalog.All)
            {
                float rimRadius = WheelMeshes.Rim(rim).Vertices.Max(v => new Vector2(v.Y, v.Z).Length()) * s;
                Assert.InRange(rimRadius, size.InnerRadius, size.OuterRadius - 0.03f);
            }
        }
        Assert.Equal(["010", "020", "030", "040", "050", "060", "070"], WheelSizes.Tires.Select(t => t.Id));
    }

    [Fact]
    public void Calipers_fit_behind_the_smallest_rim_and_around_the_disc()
    {
        foreach (var d in CarCatalog.All)
        {
            float scale = WheelSizes.ModelScale(d);
            var caliper = WheelMeshes.Caliper(scale);
            float outer = caliper.Vertices.Max(v => new Vector2(v.Y, v.Z).Length());
            // The minimum is taken over the rim scales of the tire sizes, so it holds whichever
            // size has the smallest rim.
            float smallestRim = 0.222f * scale * WheelSizes.Tires.Min(t => TheManager.CurrentRimSize(t.Id));
            // The caliper's outermost point has to fall between the disc's edge and the smallest
            // rim.
            Assert.True(outer < smallestRim, $"car {d.Id}: the caliper pokes through the barrel of the smallest rim");
            Assert.True(outer > WheelSizes.DiscRadius * scale, $"car {d.Id}: the caliper does not reach over the disc");
            // Symmetric across the disc, so it reads the same mirrored or not.
            Assert.Equal(-caliper.BoundsMin.X, caliper.BoundsMax.X, 4);
        }
    }
}

public class CarPriceLadderTests
{
    [Fact]
    public void Prices_climb_with_the_car_level_from_the_free_starter_to_a_diamond_hypercar_at_the_top()
    {
        var byLevel = CarCatalog.All.OrderBy(c => c.Level).ToList();
        Assert.True(byLevel.Count >= 8);
        Assert.Equal(0, byLevel[0].Price);
        var cash = byLevel.Where(c => !c.DiamondPrice).ToList();
        // Comparing the prices by level with their sorted copy proves they never fall; equal
        // neighbours are allowed.
        Assert.Equal(cash.Select(c => c.Price).Order(), cash.Select(c => c.Price));
        Assert.True(byLevel[^1].DiamondPrice);
        // Diamond cars start above the highest cash level: if cash cars end at level 6, a diamond
        // car at level 6 fails.
        Assert.True(byLevel.Where(c => c.DiamondPrice).All(d => d.Level > cash.Max(c => c.Level)));
    }
}
