using System.Buffers.Binary;
using System.Numerics;

namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// A pose track as saved text: Base64 of a small versioned binary form. Positions keep full floats; the
/// rotation is four signed 16-bit parts (a thousandth of a degree is far below what shows). A damaged
/// text, another version or values out of range read as no track, never as a wrong one.
/// </summary>
public static class PoseTrackCodec
{
    public const byte Version = 1;
    static ReadOnlySpan<byte> Magic => "TCPT"u8;
    const int HeaderSize = 4 + 1 + 4 + 4;
    const int SampleSize = 3 * 4 + 4 * 2;
    /// <summary>No saved world lies further out than this.</summary>
    const float MaxCoordinate = 100000f;

    public static string Encode(PoseTrack track)
    {
        var bytes = new byte[HeaderSize + track.Count * SampleSize];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        span[4] = Version;
        BinaryPrimitives.WriteSingleLittleEndian(span[5..], track.Interval);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], track.Count);
        int at = HeaderSize;
        foreach (var s in track.Samples)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], s.Position.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 4)..], s.Position.Y);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 8)..], s.Position.Z);
            var q = Quaternion.Normalize(s.Rotation);
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 12)..], Pack(q.X));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 14)..], Pack(q.Y));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 16)..], Pack(q.Z));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 18)..], Pack(q.W));
            at += SampleSize;
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The track a saved text holds; false with the reason when it holds none this version can read.</summary>
    public static bool TryDecode(string? text, out PoseTrack? track, out string problem)
    {
        track = null;
        problem = "";
        if (string.IsNullOrEmpty(text)) { problem = "it is empty"; return false; }
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { problem = "it is not Base64"; return false; }
        var span = bytes.AsSpan();
        if (span.Length < HeaderSize || !span[..4].SequenceEqual(Magic)) { problem = "it is not a ghost track"; return false; }
        if (span[4] != Version) { problem = $"it is of version {span[4]}, not {Version}"; return false; }
        float interval = BinaryPrimitives.ReadSingleLittleEndian(span[5..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[9..]);
        if (!(interval >= 0.005f && interval <= 10f)) { problem = $"its interval {interval} is out of range"; return false; }
        if (count < 1 || count > PoseTrack.MaxSamples) { problem = $"its {count} samples are out of range"; return false; }
        if (span.Length != HeaderSize + count * SampleSize) { problem = "its length does not match its samples (cut short?)"; return false; }
        var t = new PoseTrack(interval, count);
        int at = HeaderSize;
        for (int i = 0; i < count; i++, at += SampleSize)
        {
            var p = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(span[at..]), BinaryPrimitives.ReadSingleLittleEndian(span[(at + 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(span[(at + 8)..]));
            if (!Usable(p.X) || !Usable(p.Y) || !Usable(p.Z)) { problem = $"sample {i} lies out of the world"; return false; }
            var q = new Quaternion(Unpack(span[(at + 12)..]), Unpack(span[(at + 14)..]), Unpack(span[(at + 16)..]), Unpack(span[(at + 18)..]));
            if (q.LengthSquared() < 0.5f) { problem = $"sample {i} has no rotation"; return false; }
            t.Add(new PoseSample(p, Quaternion.Normalize(q)));
        }
        track = t;
        return true;
    }

    static bool Usable(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;

    static short Pack(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    static float Unpack(ReadOnlySpan<byte> at) => BinaryPrimitives.ReadInt16LittleEndian(at) / (float)short.MaxValue;
}
