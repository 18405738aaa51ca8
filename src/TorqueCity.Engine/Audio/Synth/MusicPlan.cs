namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// One looping piece of music as data: tempo, a chord and bass root per bar, sixteen-step drum and bass
/// patterns, and a melody in sixteenth steps. <see cref="SoundSynth.RenderMusic"/> plays it into a clip.
/// </summary>
internal sealed class MusicPlan
{
    public required string Name { get; init; }
    public required float Tempo { get; init; }
    /// <summary>Chord notes (MIDI) of each bar; the piece is as many bars long.</summary>
    public required int[][] Chords { get; init; }
    /// <summary>Bass root (MIDI) of each bar.</summary>
    public required int[] Roots { get; init; }
    /// <summary>Bass notes of one bar: step, length in steps, semitones above the root.</summary>
    public required (int step, int length, int offset)[] Bass { get; init; }
    /// <summary>Melody of the whole piece: step from the start, length in steps, MIDI note.</summary>
    public required (int step, int length, int note)[] Melody { get; init; }
    /// <summary>Drum lanes of one bar, sixteen characters each: 'x' a hit, 'o' a soft hit, '.' rest.</summary>
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    /// <summary>Snare hits that replace the last beat of every eighth bar, leading into the next phrase.</summary>
    public string Fill { get; init; } = "";
    /// <summary>Delay of every second sixteenth, as a part of a step (0 straight).</summary>
    public float Swing { get; init; }
    public MusicHarmony Harmony { get; init; } = MusicHarmony.Pad;
    /// <summary>Steps of the bar where the keys strike (for the stab and arpeggio harmonies).</summary>
    public int[] HarmonySteps { get; init; } = [0];
    public MusicVoice Lead { get; init; } = MusicVoice.Synth;
    /// <summary>Mix gains of the parts.</summary>
    public float DrumGain { get; init; } = 1f;
    public float BassGain { get; init; } = 1f;
    public float HarmonyGain { get; init; } = 1f;
    public float LeadGain { get; init; } = 1f;
    /// <summary>Loudest sample of the finished clip, as a part of full scale.</summary>
    public float Peak { get; init; } = 0.5f;

    public int Bars => Chords.Length;
}

internal enum MusicHarmony { Pad, Stabs, Arpeggio }

internal enum MusicVoice { Synth, Bell }
