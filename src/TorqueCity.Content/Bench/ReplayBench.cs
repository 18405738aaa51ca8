using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Content.Bench;

/// <summary>
/// The headless half of the replay benchmark: the city lap with traffic for longer than the 30 s the
/// drive keeps, timing the recorder's own work per simulation step, and the memory and file size
/// of 30 s of poses.
/// </summary>
public static class ReplayBench
{
    const int Frames = 60 * 40;

    public static void Run(TextWriter output)
    {
        using var runtime = FreeroamBench.StartLap(new MemoryPreferenceStore());
        for (int i = 0; i < Frames; i++) runtime.Step(1f / 60f);
        var recorder = DriveRecorder.Current;
        if (recorder == null)
        {
            output.WriteLine("replay: the drive has no recorder");
            return;
        }
        var clip = recorder.LastSeconds();
        BenchFigures.Line(output, "replay_record_ms_per_step", recorder.MillisecondsPerStep, "ms");
        BenchFigures.Line(output, "replay_memory_30s", recorder.RingBytes / (1024.0 * 1024.0), "MB");
        BenchFigures.Line(output, "replay_pose_bytes", VehiclePose.Bytes, "bytes");
        BenchFigures.Line(output, "replay_held_seconds", recorder.HeldSeconds, "s");
        BenchFigures.Line(output, "replay_file_30s", clip == null ? 0 : ReplayFile.Encode(clip).Length / 1024.0, "KB");
    }
}
