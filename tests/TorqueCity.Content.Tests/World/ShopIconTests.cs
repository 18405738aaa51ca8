/*
 * Checks the markers that ShopIconSpawner hangs over the shop entrances, using the world that
 * WorldFixture has built and stepped once. One test follows the city's own spawners from entrance
 * to icon, the other gives a new spawner a name with no icon behind it.
 */
using TorqueCity.Game.CarBuild;

namespace TorqueCity.Content.Tests.World;

/// <summary>The markers over the shop entrances of the city.</summary>
public class ShopIconTests
{
    [Fact]
    public void Each_shop_entrance_gets_its_own_marker_above_its_arch_when_the_world_starts()
    {
        using var world = new WorldFixture();
        var icons = new List<string>();
        foreach (var shop in new[] { ShopEntrances.CarShop, ShopEntrances.TuningShop })
        {
            // Single also fails the test when two tagged entrances share a name.
            var entrance = GameObject.FindGameObjectsWithTag(ShopEntrances.Tag).Single(g => g.Name == shop);
            var spawner = entrance.GetComponentInChildren<ShopIconSpawner>()!;
            var icon = spawner.Icon!;
            Assert.Same(spawner.Transform, icon.Transform.Parent);
            Assert.Equal(spawner.Transform.Position, icon.Transform.Position);
            Assert.True(icon.Transform.Position.Y - entrance.Transform.Position.Y > 6f);
            var renderer = icon.GetComponentInChildren<MeshRenderer>()!;
            Assert.True(renderer.Mesh!.Vertices.Length > 24);
            icons.Add(icon.Name);
        }
        // Two different names prove that the shops do not share one marker.
        Assert.Equal(2, icons.Distinct().Count());
    }

    [Fact]
    public void A_marker_that_does_not_exist_is_left_out()
    {
        using var world = new WorldFixture();
        var spawner = new GameObject("Spawner").AddComponent<ShopIconSpawner>();
        spawner.iconNameToSpawn = "NoSuchIcon";
        // The fixture's own step came before this spawner existed, so it needs another one, after
        // its name is set.
        world.Runtime.Step(1f / 60f);
        Assert.Null(spawner.Icon);
        Assert.Equal(0, spawner.Transform.ChildCount);
    }
}
