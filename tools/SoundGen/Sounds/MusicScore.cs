/*
 * Holds the score of the loop as static data: one chord per bar, plus melody and chime notes timed
 * in beats from the top of the loop. The melody is typed bar by bar with beats counted within the
 * bar, and Build shifts them to loop time; the chimes write the same sum inline. The derived
 * properties give the loop's length: 64 beats of 0.625 s make 40 s.
 */
namespace Lantern.SoundGen.Sounds;

/// <summary>
/// The lantern tune: sixteen bars in D major, a pentatonic melody over soft seventh chords.
/// The last bar sits on A so it leans back into the first bar's D.
/// </summary>
internal static class MusicScore
{
    public const double Tempo = 96.0;
    public const int BeatsPerBar = 4;

    /// <summary>
    /// Static fields are initialised in textual order, so the chords must stay above Bars; below it
    /// they would still be unset when Bars reads them.
    /// </summary>
    private static readonly Chord DMaj9 = new("Dmaj9", 38, [57, 61, 64, 66]);
    private static readonly Chord Bm7 = new("Bm7", 35, [54, 57, 59, 62]);
    private static readonly Chord GMaj7 = new("Gmaj7", 43, [54, 59, 62, 67]);
    private static readonly Chord Asus4 = new("Asus4", 45, [52, 57, 62, 64]);
    private static readonly Chord A = new("A", 45, [52, 57, 61, 64]);
    private static readonly Chord FSharpM7 = new("F#m7", 42, [54, 57, 61, 64]);
    private static readonly Chord Em7 = new("Em7", 40, [55, 59, 62, 64]);

    /// <summary>
    /// The index is the bar number, so entry n and row n of Melody describe the same bar.
    /// </summary>
    public static readonly Chord[] Bars =
    [
        DMaj9, Bm7, GMaj7, Asus4, DMaj9, FSharpM7, GMaj7, A,
        DMaj9, Bm7, GMaj7, Asus4, GMaj7, FSharpM7, Em7, A,
    ];

    /// <summary>
    /// The lengths in each row add up to four beats, so there are no rests. The last note starts at
    /// beat 62 and ends at 64, exactly where the loop does.
    /// </summary>
    public static readonly Note[] Melody = Build(
    [
        [(0, 1, 78), (1, 0.5, 81), (1.5, 0.5, 78), (2, 1, 76), (3, 1, 74)],
        [(0, 1.5, 71), (1.5, 0.5, 74), (2, 2, 78)],
        [(0, 0.5, 83), (0.5, 0.5, 81), (1, 1, 78), (2, 1, 74), (3, 1, 76)],
        [(0, 3, 76), (3, 0.5, 74), (3.5, 0.5, 76)],
        [(0, 1, 81), (1, 0.5, 83), (1.5, 0.5, 81), (2, 1, 78), (3, 1, 86)],
        [(0, 1.5, 85), (1.5, 0.5, 81), (2, 2, 76)],
        [(0, 1, 83), (1, 0.5, 81), (1.5, 0.5, 78), (2, 1, 74), (3, 1, 71)],
        [(0, 2, 73), (2, 1, 76), (3, 1, 69)],
        [(0, 1, 78), (1, 0.5, 81), (1.5, 0.5, 83), (2, 1, 81), (3, 1, 78)],
        [(0, 1.5, 86), (1.5, 0.5, 83), (2, 2, 78)],
        [(0, 0.5, 79), (0.5, 0.5, 78), (1, 1, 74), (2, 1, 71), (3, 1, 74)],
        [(0, 2, 76), (2, 1, 81), (3, 1, 76)],
        [(0, 1, 86), (1, 1, 83), (2, 1, 81), (3, 1, 78)],
        [(0, 1.5, 81), (1.5, 0.5, 78), (2, 1, 76), (3, 1, 78)],
        [(0, 1, 79), (1, 1, 76), (2, 1, 74), (3, 1, 71)],
        [(0, 2, 73), (2, 2, 76)],
    ]);

    /// <summary>High chimes that answer the melody at the top of some bars: lanterns catching the light.</summary>
    public static readonly Note[] Chimes =
    [
        new(0 * BeatsPerBar + 0.0, 2, 90),
        new(3 * BeatsPerBar + 2.0, 2, 88),
        new(4 * BeatsPerBar + 0.0, 2, 93),
        new(7 * BeatsPerBar + 2.0, 2, 85),
        new(8 * BeatsPerBar + 0.0, 2, 90),
        new(11 * BeatsPerBar + 2.0, 2, 93),
        new(12 * BeatsPerBar + 0.0, 2, 86),
        new(15 * BeatsPerBar + 2.0, 2, 88),
    ];

    /// <summary>
    /// Follows Bars alone: a chord added there lengthens the loop by four beats, and Melody needs a
    /// matching row to fill them.
    /// </summary>
    public static int TotalBeats => Bars.Length * BeatsPerBar;

    public static double BeatSeconds => 60.0 / Tempo;

    /// <summary>
    /// The row's position supplies the bar offset: (3, 1, 76) in the row at index 2 starts at 2 * 4
    /// + 3 = beat 11.
    /// </summary>
    private static Note[] Build((double Beat, double Length, int Pitch)[][] bars) =>
        bars.SelectMany((notes, bar) => notes.Select(n => new Note(bar * BeatsPerBar + n.Beat, n.Length, n.Pitch))).ToArray();
}
