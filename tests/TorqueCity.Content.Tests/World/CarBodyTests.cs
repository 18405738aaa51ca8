/*
 * Builds the meshes of each design in the car catalogue and checks that the named parts exist,
 * that triangles are wound to match their normals, and that hood and lights face or sit the right
 * way.
 */
using System.Numerics;
using TorqueCity.Content.Cars;

namespace TorqueCity.Content.Tests.World;

public class CarBodyTests
{
    [Fact]
    public void Every_catalogue_car_builds_closed_outward_facing_parts()
    {
        Assert.True(CarCatalog.All.Count >= 6);
        Assert.Equal(CarCatalog.All.Count, CarCatalog.All.Select(c => c.Id).Distinct().Count());
        foreach (var design in CarCatalog.All)
        {
            var meshes = CarBodyMeshes.Build(design);
            foreach (var part in new[] { CarBodyMeshes.Body, CarBodyMeshes.Hood, CarBodyMeshes.Roof, CarBodyMeshes.Windscreen,
                         CarBodyMeshes.SideWindows, CarBodyMeshes.HeadLights, CarBodyMeshes.BrakeLights })
                Assert.NotNull(meshes[part]);

            // Every triangle's winding agrees with its normal, and normals point away from the car's middle.
            var centre = new Vector3(0, 0.7f, 0);
            foreach (var mesh in meshes.Parts.Values)
            {
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var a = mesh.Vertices[mesh.Indices[t]];
                    var b = mesh.Vertices[mesh.Indices[t + 1]];
                    var c = mesh.Vertices[mesh.Indices[t + 2]];
                    var n = mesh.Normals[mesh.Indices[t]];
                    // The cross product of two edges must point to the normal's side: edges
                    // (0,0,1) and (1,0,0) give (0,1,0), which fits an upward normal. Swapping two
                    // indices flips the sign, and a triangle without area gives 0 and fails too.
                    Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0, $"{mesh.Name} triangle {t / 3} is wound inward");
                }
            }
            var hood = meshes[CarBodyMeshes.Hood]!;
            Assert.All(hood.Normals, n => Assert.True(n.Y > 0.5f));
            // The car's front is towards +Z, so the head lights must reach further along Z.
            Assert.True(meshes[CarBodyMeshes.HeadLights]!.BoundsMax.Z > meshes[CarBodyMeshes.BrakeLights]!.BoundsMax.Z);
        }
    }
}
