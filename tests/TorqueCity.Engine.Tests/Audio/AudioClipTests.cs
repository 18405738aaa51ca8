/*
 * Checks how a clip copies samples into a buffer from a moving position, with and without looping.
 * Each case compares the returned count, the whole buffer and the position left behind.
 */
using TorqueCity.Engine.Audio;

namespace TorqueCity.Engine.Tests.Audio;

public class AudioClipTests
{
    static readonly AudioClip clip = new("ramp", [1, 2, 3, 4, 5], 10);

    /// <summary>
    /// In the five-sample clip a looping start of 7 wraps to 2, so it reads 3 and 4 and ends at 4.
    /// A start of -2 in a plain clip counts as 0.
    /// </summary>
    [Theory]
    // start, loop, buffer, expected samples, expected read count, position after
    [InlineData(0, false, 3, new short[] { 1, 2, 3 }, 3, 3)]
    [InlineData(3, false, 4, new short[] { 4, 5, 0, 0 }, 2, 5)]
    [InlineData(5, false, 2, new short[] { 0, 0 }, 0, 5)]
    [InlineData(3, true, 6, new short[] { 4, 5, 1, 2, 3, 4 }, 6, 4)]
    [InlineData(4, true, 12, new short[] { 5, 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1 }, 12, 1)]
    [InlineData(7, true, 2, new short[] { 3, 4 }, 2, 4)]
    [InlineData(-2, false, 2, new short[] { 1, 2 }, 2, 2)]
    public void Read_wraps_loops_and_pads_the_end_of_a_plain_clip_with_silence(int start, bool loop, int size, short[] expected, int count, int after)
    {
        var dest = new short[size];
        // Filled with a value the clip does not contain, so the silent tail passes only if Read
        // writes the zeros itself.
        Array.Fill(dest, (short)99);
        int pos = start;
        Assert.Equal(count, clip.Read(ref pos, loop, dest));
        Assert.Equal(expected, dest);
        Assert.Equal(after, pos);
    }

    [Fact]
    public void An_empty_clip_reads_silence_even_looping()
    {
        var empty = new AudioClip("empty", [], 22050);
        var dest = new short[] { 7, 7 };
        int pos = 0;
        // With no samples there is no length to wrap by, so even a looping read must return 0 and
        // clear the buffer.
        Assert.Equal(0, empty.Read(ref pos, true, dest));
        Assert.Equal(new short[2], dest);
    }
}
