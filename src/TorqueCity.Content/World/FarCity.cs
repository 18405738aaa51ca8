using System.Numerics;

namespace TorqueCity.Content.World;

/// <summary>
/// The city as it is drawn past the detail distance: per sector of four blocks, the ground (asphalt,
/// junctions, sidewalks and the ground of each block, one flat untextured quad each, the crossings as bands,
/// no other markings, kerbs or paths) and the buildings' boxes with their window textures, a few meshes in
/// all. The detailed blocks of a sector and its far copy are measured to the same square, so they swap at
/// once and exactly one of the two is drawn.
/// </summary>
public static class FarCity
{
    /// <summary>Where the detailed blocks give way to the far copy, metres from the camera to a sector.</summary>
    public const float DetailDistance = 100f;
    /// <summary>Side of a sector, metres: two blocks by two.</summary>
    public const float SectorSize = 2 * CityPlan.BlockPitch;

    /// <summary>The far copy of the ground, into chunks of <see cref="SectorSize"/>.</summary>
    public static void Ground(CityPlan plan, ChunkedMeshes sectors, WorldMaterials m)
    {
        var slot = m.CityGroundFar;
        foreach (var road in plan.Roads)
        {
            var b = sectors.At(slot, CitySurfaces.Mid(road), 12);
            CitySurfaces.Pavement(b, road);
            CitySurfaces.FarCrossings(b, road);
        }
        foreach (var j in plan.Junctions) CitySurfaces.Junction(sectors.At(slot, new Vector3(j.X, 0, j.Y), 4), j);
        foreach (var block in plan.Blocks) CitySurfaces.BlockTop(sectors.At(slot, new Vector3(block.Center.X, 0, block.Center.Y), 20), block);
        CitySurfaces.Verges(sectors, slot);
    }
}
