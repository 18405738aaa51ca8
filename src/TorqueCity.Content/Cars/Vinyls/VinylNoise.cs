/*
 * Turns grid coordinates and a seed into repeatable numbers without keeping state. Value blends
 * the hashes of the four surrounding grid points, Fbm layers Value at three scales, and Cell
 * exposes the bare hash for choices made once per grid cell.
 */
namespace TorqueCity.Content.Cars.Vinyls;

/// <summary>Smooth value noise for the camouflage and splash patterns; the same seed always gives the same picture.</summary>
static class VinylNoise
{
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // The products may overflow and wrap, hence unchecked. Keeping 24 bits lets a float
            // hold the number exactly, so the result spans 0 to 1, both ends included.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Smooth(x - x0), ty = Smooth(y - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Three octaves of value noise, 0..1.</summary>
    public static float Fbm(float x, float y, int seed)
    {
        float sum = 0, amp = 0.55f, total = 0;
        for (int o = 0; o < 3; o++)
        {
            // The weights 0.55, 0.275 and 0.1375 add up to 0.9625, which the final division takes
            // out again.
            sum += Value(x, y, seed + o * 17) * amp;
            total += amp;
            x *= 2.1f;
            y *= 2.1f;
            amp *= 0.5f;
        }
        return sum / total;
    }

    public static float Cell(int x, int y, int seed) => Hash(x, y, seed);
}
