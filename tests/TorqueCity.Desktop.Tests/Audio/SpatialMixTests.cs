/*
 * Checks the gain and side that SpatialMix computes for a source from its position, the listener's
 * position and the listener's right-hand direction, plus the conversion of side to raylib's pan.
 */
using TorqueCity.Desktop.Audio;
using TorqueCity.Engine.Audio;

namespace TorqueCity.Desktop.Tests.Audio;

public class SpatialMixTests
{
    [Fact]
    public void A_3d_source_fades_with_distance_and_sits_on_its_side_of_the_listener()
    {
        using var rt = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
        var s = new GameObject("horn").AddComponent<AudioSource>();
        s.MinDistance = 2f;
        s.SpatialBlend = 1f;
        var (gain, side) = SpatialMix.Compute(s, new Vector3(8, 0, 0), Vector3.Zero, Vector3.UnitX);
        // Gain is MinDistance / distance, 2 / 8 = 0.25; at distance 1, inside MinDistance, it
        // stays at 1.
        Assert.Equal(0.25f, gain, 4);
        Assert.Equal(1f, side, 4);
        Assert.True(SpatialMix.RaylibPan(side) < 0.5f); // raylib's low pan values are the right ear
        (gain, side) = SpatialMix.Compute(s, new Vector3(0, 0, 1), Vector3.Zero, Vector3.UnitX);
        Assert.Equal((1f, 0f), (gain, side));
        Assert.Equal(0.5f, SpatialMix.RaylibPan(0f));

        s.SpatialBlend = 0.5f;
        (gain, side) = SpatialMix.Compute(s, new Vector3(-8, 0, 0), Vector3.Zero, Vector3.UnitX);
        // Half blend lies midway between flat and spatial: (1 + 0.25) / 2 = 0.625, and side -1
        // becomes -0.5.
        Assert.Equal(0.625f, gain, 4);
        Assert.Equal(-0.5f, side, 4);

        // With no listener the distance is ignored: full gain, centred.
        Assert.Equal((1f, 0f), SpatialMix.Compute(s, new Vector3(50, 0, 0), null, Vector3.UnitX));
        s.SpatialBlend = 0f;
        Assert.Equal((1f, 0f), SpatialMix.Compute(s, new Vector3(50, 0, 0), Vector3.Zero, Vector3.UnitX));
    }
}
