/*
 * Holds three looping pieces as MusicPlan data, which SoundSynth.RenderMusic turns into clips. In
 * each plan the chords, roots and melody rows line up by index, one per bar, and the number of
 * chords sets the length, so a bar added to one list must be added to the others. Bars joins the
 * melody rows into one list counted from the start of the piece. Static fields are initialised in
 * the order they are written, so a chord array must stand above the plan that uses it, or the plan
 * would store null.
 */
namespace TorqueCity.Engine.Audio.Synth;

/// <summary>The notes of the three pieces of background music.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// The music's loudest sample: low enough that at the default music volume it sits well under the
    /// engine and the effects, which are made near full scale.
    /// </summary>
    public const float MusicPeak = 0.22f;

    // Chord voicings (MIDI notes) around middle C.
    static readonly int[] Am = [57, 60, 64], F = [57, 60, 65], C = [55, 60, 64], G = [55, 59, 62], Em = [55, 59, 64], E = [56, 59, 64];

    static (int, int, int)[] Bars(params (int step, int length, int note)[][] bars)
    {
        var all = new List<(int, int, int)>();
        // A bar is sixteen steps, so a note at step 8 of the third row (b = 2) lands at 2 * 16 + 8
        // = 40. An empty row still takes up its bar, as silence.
        for (int b = 0; b < bars.Length; b++)
            foreach (var (s, l, n) in bars[b]) all.Add((b * 16 + s, l, n));
        return [.. all];
    }

    /// <summary>
    /// Sixteen bars, with the melody (68 to 81) kept above the chords (55 to 65). Bass offsets add
    /// to the bar's root: over 45, offset 12 sounds 57 and offset 7 sounds 52. The closing E chord
    /// and its melody note 68 lead back to the opening Am.
    /// </summary>
    public static readonly MusicPlan Driving = new()
    {
        Name = SoundSynth.DrivingMusicName,
        Tempo = 122f,
        Chords = [Am, F, C, G, Am, F, C, G, F, G, Em, Am, F, G, C, E],
        Roots = [45, 41, 36, 43, 45, 41, 36, 43, 41, 43, 40, 45, 41, 43, 36, 40],
        Bass = [(0, 2, 0), (2, 2, 0), (4, 2, 12), (6, 2, 0), (8, 2, 0), (10, 2, 0), (12, 2, 12), (14, 2, 7)],
        Kick = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat = "oxoxoxoxoxoxoxox",
        Fill = "............xoxx",
        Harmony = MusicHarmony.Pad,
        Lead = MusicVoice.Synth,
        Melody = Bars(
            [(0, 4, 76), (4, 2, 74), (6, 2, 72), (8, 6, 69)],
            [(0, 2, 72), (2, 2, 74), (4, 4, 76), (8, 8, 72)],
            [(0, 4, 79), (4, 2, 76), (6, 2, 74), (8, 6, 76)],
            [(0, 2, 74), (2, 2, 72), (4, 4, 71), (8, 8, 74)],
            [(0, 4, 76), (4, 2, 74), (6, 2, 72), (8, 6, 69)],
            [(0, 2, 72), (2, 2, 74), (4, 4, 76), (8, 8, 72)],
            [(0, 4, 79), (4, 2, 76), (6, 2, 74), (8, 6, 76)],
            [(0, 4, 74), (4, 4, 76), (8, 8, 79)],
            [(0, 8, 81), (8, 4, 79), (12, 4, 77)],
            [(0, 8, 79), (8, 4, 74), (12, 4, 71)],
            [(0, 8, 76), (8, 4, 79), (12, 4, 76)],
            [(0, 12, 72), (12, 4, 76)],
            [(0, 4, 77), (4, 4, 76), (8, 8, 72)],
            [(0, 4, 74), (4, 4, 79), (8, 8, 74)],
            [(0, 6, 76), (6, 2, 74), (8, 8, 72)],
            [(0, 4, 71), (4, 4, 68), (8, 8, 71)]),
        DrumGain = 0.8f, BassGain = 0.65f, HarmonyGain = 0.6f, LeadGain = 0.7f,
        Peak = MusicPeak,
    };

    /// <summary>
    /// Neighbouring voicings share notes or move by small steps. A7 differs from Am7 only in 61 for
    /// 60, which pulls towards Dm7 when the loop restarts.
    /// </summary>
    static readonly int[] Dm7 = [57, 60, 62, 65], G7 = [55, 59, 62, 65], Cmaj7 = [55, 59, 60, 64], Am7 = [55, 57, 60, 64], A7 = [55, 57, 61, 64];

    /// <summary>
    /// The stabs at steps 0, 6 and 10 fall on the kick's hits, so move them together. With this
    /// swing an odd step sounds late: step 3 at 3.18.
    /// </summary>
    public static readonly MusicPlan Garage = new()
    {
        Name = SoundSynth.GarageMusicName,
        Tempo = 92f,
        Chords = [Dm7, G7, Cmaj7, Am7, Dm7, G7, Cmaj7, A7],
        Roots = [38, 43, 36, 45, 38, 43, 36, 45],
        Bass = [(0, 3, 0), (3, 1, 12), (6, 2, 0), (8, 3, 7), (11, 1, 10), (14, 2, 0)],
        Kick = "x.....x...x.....",
        Snare = "....x.......x..o",
        Hat = "x.o.x.o.x.o.x.o.",
        Fill = "............x.xo",
        Swing = 0.18f,
        Harmony = MusicHarmony.Stabs,
        HarmonySteps = [0, 6, 10],
        Lead = MusicVoice.Bell,
        Melody = Bars(
            [(0, 4, 77), (4, 4, 76), (8, 8, 74)],
            [(4, 4, 71), (8, 4, 74), (12, 4, 77)],
            [(0, 8, 76), (10, 6, 72)],
            [(0, 4, 72), (4, 4, 74), (8, 8, 76)],
            [(0, 2, 81), (2, 2, 79), (4, 4, 77), (8, 8, 74)],
            [(0, 4, 79), (4, 4, 77), (8, 8, 74)],
            [(0, 4, 76), (4, 4, 79), (8, 8, 76)],
            [(0, 4, 73), (4, 4, 76), (8, 8, 79)]),
        DrumGain = 0.7f, BassGain = 0.75f, HarmonyGain = 0.9f, LeadGain = 0.8f,
        Peak = MusicPeak,
    };

    /// <summary>
    /// The lowest notes walk down from 53 to 43, then Csus returns to 48; its 53 in place of 52
    /// leaves the chord open, leading back to Fmaj7.
    /// </summary>
    static readonly int[] Fmaj7 = [53, 57, 60, 64], Em7 = [52, 55, 59, 62], Dm7Low = [50, 53, 57, 60], Cmaj7Low = [48, 52, 55, 59],
        Bbmaj7 = [46, 50, 53, 57], Am7Low = [45, 48, 52, 55], Gm7 = [43, 46, 50, 53], Csus = [48, 53, 55, 60];

    /// <summary>
    /// The two bass notes fill the bar (10 + 6 steps) and start with the kicks at 0 and 10.
    /// HarmonySteps keeps its default, so the keys strike at step 0.
    /// </summary>
    public static readonly MusicPlan Menus = new()
    {
        Name = SoundSynth.MenuMusicName,
        Tempo = 76f,
        Chords = [Fmaj7, Em7, Dm7Low, Cmaj7Low, Bbmaj7, Am7Low, Gm7, Csus],
        Roots = [41, 40, 38, 36, 46, 45, 43, 36],
        Bass = [(0, 10, 0), (10, 6, 7)],
        Kick = "x.........x.....",
        Snare = "........o.......",
        Hat = "..o...o...o...o.",
        Harmony = MusicHarmony.Arpeggio,
        Lead = MusicVoice.Bell,
        Melody = Bars(
            [(0, 8, 72), (8, 8, 76)],
            [(0, 8, 74), (8, 8, 71)],
            [(0, 8, 69), (8, 8, 72)],
            [(0, 16, 71)],
            [(0, 8, 70), (8, 8, 74)],
            [(0, 8, 72), (8, 8, 69)],
            [(0, 8, 67), (8, 8, 70)],
            [(0, 16, 72)]),
        DrumGain = 0.45f, BassGain = 0.55f, HarmonyGain = 1f, LeadGain = 0.9f,
        Peak = MusicPeak,
    };
}
