/*
 * Hashes the four whole-number corners around a point through a shuffled table, takes a gradient
 * value from each and blends them with eased weights. The table is built once from a fixed seed,
 * so equal inputs give equal noise, and the pattern repeats after 256 on both axes.
 */
namespace TorqueCity.Game.Racing;

/// <summary>Two-dimensional gradient noise with values in 0..1, smooth between whole-number inputs.</summary>
public static class Perlin
{
    static readonly int[] perm = BuildPermutation();

    static int[] BuildPermutation()
    {
        var p = new int[512];
        var rng = new Random(1337);
        var order = Enumerable.Range(0, 256).ToArray();
        for (int k = 255; k > 0; k--)
        {
            int j = rng.Next(k + 1);
            (order[k], order[j]) = (order[j], order[k]);
        }
        // Doubled so that perm[xi] + yi + 1, at most 511, needs no wrapping.
        for (int k = 0; k < 512; k++) p[k] = order[k & 255];
        return p;
    }

    public static float Noise(float x, float y)
    {
        // Floor, not a plain cast, keeps negatives right: -0.25 gives cell -1 and offset 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        xi &= 255; yi &= 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = perm[perm[xi] + yi], ab = perm[perm[xi] + yi + 1], ba = perm[perm[xi + 1] + yi], bb = perm[perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // The raw noise lies within about ±0.71; scale it onto 0..1.
        return Math.Clamp(0.5f + Lerp(x1, x2, v) * 0.7071f, 0f, 1f);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y, 1 => -x + y, 2 => x - y, 3 => -x - y,
        4 => x, 5 => -x, 6 => y, _ => -y,
    };
}
