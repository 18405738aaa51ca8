using Raylib_cs;
using TorqueCity.Engine.Audio;

namespace TorqueCity.Desktop.Audio;

/// <summary>
/// One playing sound on one raylib stream. The stream has two sub-buffers; each time one has been
/// played it is refilled from the clip, so loops wrap exactly on the sample and the pitch can change
/// every frame. The voice remembers which buffers still hold clip data, to tell when a clip has been
/// heard to its end, and where the buffer being heard began, to report the play position.
/// </summary>
internal sealed unsafe class Voice(AudioStream stream, int sampleRate)
{
    public const int BufferFrames = 4096;

    readonly int[] bufferStart = new int[2];
    readonly bool[] bufferHasClip = new bool[2];
    int queued, head, cursor;
    bool clipEnded, paused;
    float volume = -1f, pitch = -1f, pan = -1f;

    public AudioStream Stream { get; } = stream;
    public int SampleRate { get; } = sampleRate;
    public AudioSource? Source { get; private set; }
    public AudioClip? Clip { get; private set; }
    public bool IsOneShot { get; private set; }
    public float VolumeScale { get; private set; }
    public int PlayCount { get; private set; }
    public int SeekCount { get; private set; }
    public int StopCount { get; private set; }
    /// <summary>Order of starting, to steal the oldest voice first.</summary>
    public long Started { get; private set; }

    /// <summary>Where the buffer being heard begins, in samples of the clip.</summary>
    public int HeardPosition => queued > 0 ? bufferStart[head] : cursor;

    /// <summary>The clip has been heard to its end.</summary>
    public bool Finished => clipEnded && !AnyQueuedClip();

    public void Start(AudioSource source, AudioClip clip, int position, bool oneShot, float volumeScale, long order, short[] scratch)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        PlayCount = source.PlayCount;
        SeekCount = source.SeekCount;
        StopCount = source.StopCount;
        Started = order;
        cursor = Math.Clamp(position, 0, clip.SampleCount);
        queued = head = 0;
        clipEnded = false;
        paused = false;
        Raylib.StopAudioStream(Stream);
        bool loop = !oneShot && source.Loop;
        // A stopped stream has both buffers free: fill them before it starts.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(Stream); i++) FillNext(scratch, loop);
        Raylib.PlayAudioStream(Stream);
    }

    /// <summary>Refills what the device has played; true once the clip has been heard to its end.</summary>
    public bool Feed(short[] scratch, bool loop)
    {
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(Stream); i++) FillNext(scratch, loop);
        return Finished;
    }

    void FillNext(short[] scratch, bool loop)
    {
        if (queued == 2)
        {
            // The device asks for a buffer only once it has played one: the oldest is done.
            head ^= 1;
            queued--;
        }
        int start = cursor;
        int got = Clip!.Read(ref cursor, loop, scratch);
        if (!loop && cursor >= Clip.SampleCount) clipEnded = true;
        int slot = (head + queued) & 1;
        bufferStart[slot] = start;
        bufferHasClip[slot] = got > 0;
        queued++;
        fixed (short* p = scratch) Raylib.UpdateAudioStream(Stream, p, BufferFrames);
    }

    bool AnyQueuedClip()
    {
        for (int i = 0; i < queued; i++) if (bufferHasClip[(head + i) & 1]) return true;
        return false;
    }

    public void SetPaused(bool value)
    {
        if (value == paused) return;
        paused = value;
        if (value) Raylib.PauseAudioStream(Stream);
        else Raylib.ResumeAudioStream(Stream);
    }

    public bool IsPaused => paused;

    public void SetMix(float newVolume, float newPitch, float newPan)
    {
        if (newVolume != volume) { volume = newVolume; Raylib.SetAudioStreamVolume(Stream, newVolume); }
        if (newPitch != pitch) { pitch = newPitch; Raylib.SetAudioStreamPitch(Stream, newPitch); }
        if (newPan != pan) { pan = newPan; Raylib.SetAudioStreamPan(Stream, newPan); }
    }

    /// <summary>Silences the stream and forgets the source, ready for reuse.</summary>
    public void Release()
    {
        Raylib.StopAudioStream(Stream);
        Source = null;
        Clip = null;
        queued = head = 0;
        paused = false;
    }
}
