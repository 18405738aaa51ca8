namespace TorqueCity.Engine.Audio;

/// <summary>A sound made in code: mono 16-bit PCM samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
    public int SampleCount => Samples.Length;

    /// <summary>
    /// Copies samples from <paramref name="position"/> into <paramref name="dest"/> and advances the
    /// position; a looping read wraps to the start, a plain read stops at the end and fills the rest
    /// with silence. Returns how many samples came from the clip.
    /// </summary>
    public int Read(ref int position, bool loop, Span<short> dest)
    {
        int length = Samples.Length;
        if (position < 0) position = 0;
        if (loop && length > 0 && position >= length) position %= length;
        int written = 0;
        while (written < dest.Length && length > 0)
        {
            if (position >= length)
            {
                if (!loop) break;
                position = 0;
            }
            int n = Math.Min(dest.Length - written, length - position);
            Samples.AsSpan(position, n).CopyTo(dest[written..]);
            written += n;
            position += n;
        }
        dest[written..].Clear();
        return written;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
