using System.Numerics;
using System.Text;

namespace TorqueCity.Game.Core.Replay;

/// <summary>Why a replay file could not be read.</summary>
public enum ReplayProblem { None, Missing, NotAReplay, OtherVersion, Damaged, Unreadable }

/// <summary>What reading a replay file gave: the clip, or why there is none.</summary>
public readonly record struct ReplayLoad(ReplayClip? Clip, ReplayProblem Problem, int FileVersion = 0)
{
    /// <summary>The text that tells the player why the file was refused.</summary>
    public string ProblemKey => Problem switch
    {
        ReplayProblem.Missing => "replay.refused_missing",
        ReplayProblem.NotAReplay => "replay.refused_not_a_replay",
        ReplayProblem.OtherVersion => "replay.refused_other_version",
        ReplayProblem.Damaged => "replay.refused_damaged",
        _ => "replay.refused_unreadable",
    };

    /// <summary>What the player reads: the reason, and for another version which one it is.</summary>
    public string Message => Problem == ReplayProblem.OtherVersion
        ? Texts.Format(ProblemKey, FileVersion, ReplayFile.Version)
        : Texts.Get(ProblemKey);
}

/// <summary>
/// The replay file: a small binary file of its own version. After the magic and the version come the
/// kind, the step length, the score, the car and the poses, and a CRC-32 of all that closes it, so a cut
/// or changed file is refused rather than shown wrong. Writes go to a side file first and replace the
/// old one in one move, so a crash never leaves half a replay.
/// </summary>
public static class ReplayFile
{
    public const ushort Version = 1;
    public const string Extension = ".tcr";
    static readonly byte[] Magic = "TCREPLAY"u8.ToArray();
    /// <summary>Far more than 30 s of steps, far less than memory: a count beyond it is damage.</summary>
    const int MaxPoses = 20000;
    const int MaxCarIdBytes = 64;

    public static byte[] Encode(ReplayClip clip)
    {
        using var ms = new MemoryStream(64 + clip.Poses.Length * VehiclePose.Bytes);
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write((byte)clip.Kind);
            w.Write(clip.StepSeconds);
            w.Write(clip.Score);
            var id = Encoding.UTF8.GetBytes(clip.CarId);
            w.Write((byte)Math.Min(id.Length, MaxCarIdBytes));
            w.Write(id, 0, Math.Min(id.Length, MaxCarIdBytes));
            w.Write(clip.Poses.Length);
            foreach (ref readonly var p in clip.Poses.AsSpan()) WritePose(w, p);
        }
        uint crc = Crc32.Of(ms.GetBuffer().AsSpan(0, (int)ms.Length));
        ms.Write(BitConverter.GetBytes(crc));
        return ms.ToArray();
    }

    public static ReplayLoad Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Magic.Length + 2 || !data[..Magic.Length].SequenceEqual(Magic)) return new(null, ReplayProblem.NotAReplay);
        ushort version = BitConverter.ToUInt16(data[Magic.Length..]);
        if (version != Version) return new(null, ReplayProblem.OtherVersion, version);
        if (data.Length < Magic.Length + 6) return new(null, ReplayProblem.Damaged, version);
        uint stored = BitConverter.ToUInt32(data[^4..]);
        if (Crc32.Of(data[..^4]) != stored) return new(null, ReplayProblem.Damaged, version);
        try
        {
            using var r = new BinaryReader(new MemoryStream(data[..^4].ToArray()));
            r.ReadBytes(Magic.Length);
            r.ReadUInt16();
            byte kind = r.ReadByte();
            float step = r.ReadSingle(), score = r.ReadSingle();
            string car = Encoding.UTF8.GetString(r.ReadBytes(r.ReadByte()));
            int count = r.ReadInt32();
            if (kind > (byte)ReplayKind.Drift || !(step is > 0.001f and < 1f) || !float.IsFinite(score)
                || count < 1 || count > MaxPoses || r.BaseStream.Length - r.BaseStream.Position != (long)count * VehiclePose.Bytes)
                return new(null, ReplayProblem.Damaged, version);
            var poses = new VehiclePose[count];
            for (int i = 0; i < count; i++)
                if (!ReadPose(r, out poses[i])) return new(null, ReplayProblem.Damaged, version);
            return new(new ReplayClip(poses, step, car, (ReplayKind)kind, score), ReplayProblem.None, version);
        }
        catch (EndOfStreamException) { return new(null, ReplayProblem.Damaged, version); }
    }

    /// <summary>Writes the clip; false (with the reason logged by the caller) when the disk refuses.</summary>
    public static bool TrySave(ReplayClip clip, string path, out string? error)
    {
        error = null;
        string side = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(side, Encode(clip));
            File.Move(side, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { File.Delete(side); } catch (Exception) { /* the side file may not exist */ }
            return false;
        }
    }

    public static ReplayLoad Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new(null, ReplayProblem.Missing);
            var info = new FileInfo(path);
            // A replay is a few hundred kilobytes; anything far bigger is not one.
            if (info.Length > 64L * 1024 * 1024) return new(null, ReplayProblem.NotAReplay);
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(null, ReplayProblem.Unreadable); }
    }

    static void WritePose(BinaryWriter w, in VehiclePose p)
    {
        w.Write(p.Position.X); w.Write(p.Position.Y); w.Write(p.Position.Z);
        w.Write(p.Rotation.X); w.Write(p.Rotation.Y); w.Write(p.Rotation.Z); w.Write(p.Rotation.W);
        for (int i = 0; i < 4; i++)
        {
            var wheel = p.Wheel(i);
            w.Write(wheel.Steer); w.Write(wheel.Spin); w.Write(wheel.Drop);
        }
        w.Write(p.Speed);
    }

    static bool ReadPose(BinaryReader r, out VehiclePose p)
    {
        p = default;
        p.Position = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        p.Rotation = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        bool ok = IsFinite(p.Position) && float.IsFinite(p.Rotation.W) && p.Rotation.LengthSquared() is > 0.5f and < 2f;
        for (int i = 0; i < 4; i++)
        {
            var wheel = new WheelPose { Steer = r.ReadSingle(), Spin = r.ReadSingle(), Drop = r.ReadSingle() };
            ok &= float.IsFinite(wheel.Steer) && float.IsFinite(wheel.Spin) && float.IsFinite(wheel.Drop);
            p.SetWheel(i, wheel);
        }
        p.Speed = r.ReadSingle();
        return ok && float.IsFinite(p.Speed);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

/// <summary>The common CRC-32 (the one zip uses), table-driven.</summary>
static class Crc32
{
    static readonly uint[] Table = Build();

    static uint[] Build()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    public static uint Of(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
