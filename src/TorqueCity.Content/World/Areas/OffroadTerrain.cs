namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The off-road hills as a height map made in code: rolling hills from a few waves and smooth noise,
/// brought down to the level land at the square's edges, a dirt track loop pressed into them with
/// crests that throw the car, and a quarry pit. Sampled once per run; the same numbers every time.
/// </summary>
public static class OffroadTerrain
{
    public const float Cell = 6f;
    public static readonly int Samples = (int)(WorldLayout.Offroad.Size.X / Cell) + 1;
    /// <summary>How far in from the square's edge the hills take to rise from the level land.</summary>
    const float EdgeFade = 140f;
    public const float TrackHalfWidth = 6f, TrackShoulder = 14f;
    public static readonly Vector2 PitCenter = new(-1230f, 1270f);
    public const float PitRadius = 45f, PitDepth = 24f;

    /// <summary>The track loop, entered from the dirt road and the country road on the east edge.</summary>
    public static readonly Vector2[] Track =
    [
        new(-805f, 960f), new(-900f, 985f), new(-1040f, 930f), new(-1200f, 900f), new(-1380f, 960f), new(-1520f, 1080f),
        new(-1560f, 1260f), new(-1500f, 1430f), new(-1360f, 1560f), new(-1180f, 1590f), new(-1020f, 1500f), new(-930f, 1340f),
        new(-880f, 1200f), new(-795f, 1120f),
    ];
    /// <summary>A spur from the loop up to the map edge, closed by a locked gate.</summary>
    public static readonly Vector2[] Spur = [new(-1270f, 1575f), new(-1270f, 1690f), new(-1270f, 1860f)];

    /// <summary>Crests across the track: along-track distance from the loop's start and their height.</summary>
    public static readonly (float Along, float Height)[] Crests = [(330f, 3.2f), (760f, 4f), (1180f, 3.5f), (1700f, 4.5f), (2150f, 3f)];

    static float[]? heights;

    /// <summary>Heights row by row (x fastest) from the square's south-west corner, <see cref="Cell"/> apart.</summary>
    public static float[] Heights => heights ??= Sample();

    static float[] Sample()
    {
        int n = Samples;
        var h = new float[n * n];
        var o = WorldLayout.Offroad;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
                h[j * n + i] = HeightAt(new Vector2(o.MinX + i * Cell, o.MinZ + j * Cell));
        return h;
    }

    /// <summary>The designed surface at a ground point of the square (0 at and outside its edges).</summary>
    public static float HeightAt(Vector2 p)
    {
        var o = WorldLayout.Offroad;
        float edge = MathF.Min(MathF.Min(p.X - o.MinX, o.MaxX - p.X), MathF.Min(p.Y - o.MinZ, o.MaxZ - p.Y));
        if (edge <= 0) return 0f;
        float fade = Smooth(Math.Clamp(edge / EdgeFade, 0, 1));
        float hills = Hills(p) * fade;

        // The track follows a smoothed version of the hills and is flat across.
        float d = DistanceToTrack(p, out float along, out var onTrack);
        float trackY = Hills(onTrack) * 0.55f * Smooth(Math.Clamp(EdgeDistance(onTrack) / EdgeFade, 0, 1)) + CrestAt(along);
        float w = Smooth(Math.Clamp((d - TrackHalfWidth) / TrackShoulder, 0, 1));
        float y = trackY + (hills - trackY) * w;

        float pit = Vector2.Distance(p, PitCenter);
        if (pit < PitRadius * 1.6f)
        {
            float k = Smooth(Math.Clamp((PitRadius * 1.6f - pit) / (PitRadius * 0.8f), 0, 1));
            y -= PitDepth * k;
        }
        return y;
    }

    static float EdgeDistance(Vector2 p)
    {
        var o = WorldLayout.Offroad;
        return MathF.Max(0, MathF.Min(MathF.Min(p.X - o.MinX, o.MaxX - p.X), MathF.Min(p.Y - o.MinZ, o.MaxZ - p.Y)));
    }

    static float Hills(Vector2 p)
    {
        float x = p.X, z = p.Y;
        float y = 9f * MathF.Sin(x * 0.011f + 1.3f) * MathF.Cos(z * 0.009f - 0.4f)
                + 5f * MathF.Sin((x + z) * 0.021f + 0.7f)
                + 3f * MathF.Cos((x - z) * 0.037f)
                + 7f * Noise(x / 120f, z / 120f) + 2.5f * Noise(x / 40f + 11f, z / 40f - 5f);
        return y + 10f;
    }

    static float CrestAt(float along)
    {
        float y = 0;
        foreach (var (at, height) in Crests)
        {
            // A long rise and a shorter fall, so the car takes off over the top.
            float t = along - at;
            if (t > -30f && t < 0f) y += height * Smooth((t + 30f) / 30f);
            else if (t >= 0f && t < 14f) y += height * (1 - Smooth(t / 14f));
        }
        return y;
    }

    /// <summary>Distance from the track's centre line, how far along the track the nearest point lies, and that point.</summary>
    public static float DistanceToTrack(Vector2 p, out float along, out Vector2 nearest)
    {
        float best = float.MaxValue, s = 0;
        along = 0;
        nearest = Track[0];
        for (int i = 0; i + 1 < Track.Length; i++)
        {
            var a = Track[i];
            var d = Track[i + 1] - a;
            float len = d.Length();
            float t = Math.Clamp(Vector2.Dot(p - a, d) / (len * len), 0, 1);
            var q = a + d * t;
            float dist = Vector2.Distance(p, q);
            if (dist < best) { best = dist; along = s + t * len; nearest = q; }
            s += len;
        }
        for (int i = 0; i + 1 < Spur.Length; i++)
        {
            var a = Spur[i];
            var d = Spur[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0, 1);
            var q = a + d * t;
            float dist = Vector2.Distance(p, q);
            if (dist < best) { best = dist; along = -1000f; nearest = q; }
        }
        return best;
    }

    /// <summary>The height of the terrain mesh and collider at a point (the grid's triangles, not the designed surface).</summary>
    public static float SurfaceAt(Vector2 p)
    {
        var o = WorldLayout.Offroad;
        float fx = (p.X - o.MinX) / Cell, fz = (p.Y - o.MinZ) / Cell;
        int n = Samples;
        if (fx < 0 || fz < 0 || fx > n - 1 || fz > n - 1) return 0f;
        int ix = Math.Min((int)fx, n - 2), iz = Math.Min((int)fz, n - 2);
        float tx = fx - ix, tz = fz - iz;
        var h = Heights;
        float h00 = h[iz * n + ix], h10 = h[iz * n + ix + 1], h01 = h[(iz + 1) * n + ix], h11 = h[(iz + 1) * n + ix + 1];
        return tx >= tz ? h00 + (h10 - h00) * tx + (h11 - h10) * tz : h00 + (h11 - h01) * tx + (h01 - h00) * tz;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Noise(float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = Smooth(x - x0), fz = Smooth(z - z0);
        float a = WorldTextures.Hash(x0, z0, 5), b = WorldTextures.Hash(x0 + 1, z0, 5), c = WorldTextures.Hash(x0, z0 + 1, 5), d = WorldTextures.Hash(x0 + 1, z0 + 1, 5);
        return (a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz) * 2f - 1f;
    }
}
