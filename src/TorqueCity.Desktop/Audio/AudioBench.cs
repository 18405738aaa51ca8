/*
 * Times sound synthesis, then the playback backend under load, and yields each figure as text. The
 * method is an iterator: nothing runs until the caller enumerates it, and the runtime and the
 * device are disposed when enumeration ends. The clips made for the synthesis figures are reused
 * by the 24 sources of the playback part.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Desktop.Audio;

/// <summary>
/// Figures for the audio layer, one "name: value unit" line each: the cost of making every clip (first
/// call, which includes compiling the synthesizer, and warm), their memory, and the backend's per-frame
/// cost and allocation with a scene's worth of sources playing.
/// </summary>
public static class AudioBench
{
    public static IEnumerable<string> Run()
    {
        var clock = Stopwatch.StartNew();
        var clips = SoundSynth.CreateAll();
        double cold = clock.Elapsed.TotalMilliseconds;
        double warm = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            clock.Restart();
            SoundSynth.CreateAll();
            // The lowest of five runs is kept, since other load on the machine can only lengthen a
            // run.
            warm = Math.Min(warm, clock.Elapsed.TotalMilliseconds);
        }
        long bytes = 0;
        foreach (var c in clips) bytes += c.Samples.Length * sizeof(short);
        yield return $"synth_all_clips_first: {cold:0.0} ms";
        yield return $"synth_all_clips_warm: {warm:0.0} ms";
        yield return $"synth_clips_memory: {bytes / 1024} KiB";

        using var runtime = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
        using var audio = new DesktopAudio();
        audio.Init();
        AudioListener.Volume = 0f;
        new GameObject("ears").AddComponent<AudioListener>();
        for (int i = 0; i < 24; i++)
        {
            var s = new GameObject("source" + i).AddComponent<AudioSource>();
            s.Clip = clips[i % SoundSynth.LoopNames.Count];
            s.Loop = true;
            // Even sources are 2D and skip the distance maths in SpatialMix, odd ones are fully
            // 3D.
            s.SpatialBlend = i % 2;
            s.Transform.Position = new System.Numerics.Vector3(i, 0, 0);
            s.Play();
        }
        const int frames = 600;
        // The first Sync binds the runtime and opens the streams, so 60 frames pass before
        // measuring starts.
        for (int i = 0; i < 60; i++) { runtime.Step(1f / 60f); audio.Sync(runtime); }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double syncMs = 0;
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
            clock.Restart();
            audio.Sync(runtime);
            syncMs += clock.Elapsed.TotalMilliseconds;
        }
        // Covers Step and Sync on this thread, while syncMs times Sync alone.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        AudioListener.Volume = 1f;
        // With 0 here Sync returned at once, so the sync figure below says nothing about mixing.
        yield return $"audio_device: {(audio.IsDeviceReady ? 1 : 0)} ready";
        yield return $"audio_sync_24_sources: {syncMs * 1000 / frames:0.0} us";
        yield return $"audio_frame_allocation_24_sources: {perFrame} bytes";
    }
}
