namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>
/// "Lantern Walk", the stage music: 48 bars of 4/4 at 120 beats a minute (96 s), in C. An intro, the tune on
/// vibraphone, a flute variation, a clarinet bridge, the tune again with a marimba answer, the bridge on
/// strings, and a turn-around that leads back into the intro, so the loop has no seam. Under it all a
/// walking acoustic bass, piano comping, a soft string pad and, from the tune on, brushed-sounding drums.
/// </summary>
public static class LanternWalk
{
    public const double BeatsPerMinute = 120;
    public const int BeatsPerBar = 4;

    private sealed record Section(string[] Chords, int LeadChannel, string Lead, bool Drums, bool Guitar, bool Marimba, string? Counter = null, int CounterChannel = 0);

    private static readonly string[] Verse = ["C", "Am", "F", "G", "C", "Em", "F", "G"];
    private static readonly string[] Bridge = ["F", "G", "Em", "Am", "Dm", "G", "C", "G7"];

    private const string Tune =
        "E5:1 G5:1 C6:1.5 B5:0.5 A5:2 E5:1 r:1 F5:1 A5:1 C6:1 A5:1 G5:3 r:1 " +
        "E5:0.5 F5:0.5 G5:1 E5:1 C5:1 B4:1.5 E5:0.5 G5:2 A5:1 G5:1 F5:1 E5:1 D5:3 r:1";
    private const string TuneVariation =
        "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 B5:1 A5:1.5 G5:0.5 E5:2 F5:0.5 G5:0.5 A5:1 C6:1 F6:1 E6:1 D6:1 B5:2 " +
        "C6:1 G5:1 E5:1 G5:1 B5:1.5 A5:0.5 G5:1 E5:1 F5:1 A5:1 D6:1 C6:1 B5:1 G5:1 D5:2";
    private const string BridgeTune =
        "A4:1 C5:1 F5:2 D5:1 B4:1 G4:2 G4:0.5 A4:0.5 B4:1 E5:1 D5:1 C5:3 r:1 " +
        "D5:1 F5:1 A5:1 F5:1 G5:1.5 F5:0.5 D5:2 E5:1 D5:1 C5:1 G4:1 B4:2 D5:1 F5:1";
    private const string MarimbaAnswer =
        "r:2.5 C6:0.5 E6:0.5 G6:0.5 r:2.5 A5:0.5 C6:0.5 E6:0.5 r:2.5 F5:0.5 A5:0.5 C6:0.5 r:2 B5:0.5 D6:0.5 G6:1 " +
        "r:2.5 G5:0.5 C6:0.5 E6:0.5 r:2.5 G5:0.5 B5:0.5 E6:0.5 r:2.5 A5:0.5 C6:0.5 F6:0.5 r:2 D6:0.5 B5:0.5 G5:1";
    private const string Intro = "r:2 G5:1 E5:1 A5:2 F5:1 C5:1 E5:2 G5:2 D5:3 r:1";
    private const string TurnAround = "C6:2 A5:2 B5:2 G5:2 F5:1 E5:1 D5:1 F5:1 G5:3 r:1";

    private static readonly Section[] Form =
    [
        new(["C", "F", "C", "G"], Band.Vibraphone, Intro, Drums: false, Guitar: true, Marimba: false),
        new(Verse, Band.Vibraphone, Tune, Drums: true, Guitar: false, Marimba: false),
        new(Verse, Band.Flute, TuneVariation, Drums: true, Guitar: true, Marimba: false),
        new(Bridge, Band.Clarinet, BridgeTune, Drums: true, Guitar: true, Marimba: false),
        new(Verse, Band.Vibraphone, Tune, Drums: true, Guitar: false, Marimba: true, MarimbaAnswer, Band.Marimba),
        new(Bridge, Band.Strings, BridgeTune, Drums: true, Guitar: true, Marimba: false, null),
        new(["F", "G", "Dm7", "G7"], Band.Vibraphone, TurnAround, Drums: false, Guitar: true, Marimba: false),
    ];

    public static int Bars => Form.Sum(s => s.Chords.Length);
    public static double Seconds => Bars * BeatsPerBar * 60 / BeatsPerMinute;

    /// <summary>The whole score once, beats from 0.</summary>
    public static List<Note> Score()
    {
        var notes = new List<Note>();
        var rng = new Rng(4807);
        var chords = Form.SelectMany(s => s.Chords).Select(Chord.Parse).ToArray();
        int bar = 0;
        foreach (var section in Form)
        {
            double start = bar * BeatsPerBar;
            int transpose = section.LeadChannel == Band.Strings ? 12 : 0;
            Melody.Add(notes, section.Lead, start, section.LeadChannel, section.LeadChannel == Band.Flute ? 82 : 88, transpose);
            if (section.Counter != null) Melody.Add(notes, section.Counter, start, section.CounterChannel, 62, legato: 0.6);
            for (int i = 0; i < section.Chords.Length; i++, bar++)
            {
                var chord = chords[bar];
                var next = chords[(bar + 1) % chords.Length];
                double b = bar * BeatsPerBar;
                WalkingBass(notes, chord, next, b, rng);
                PianoComp(notes, chord, b, rng);
                Pad(notes, chord, b);
                if (section.Guitar) GuitarPicking(notes, chord, b, rng);
                if (section.Drums) Brushes(notes, b, rng);
            }
        }
        return notes;
    }

    private static int Humanise(Rng rng, int velocity) => Math.Clamp(velocity + rng.Int(-6, 7), 1, 127);

    /// <summary>Root, third or fifth, fifth, then a step into the next bar's root from a semitone below or a tone above.</summary>
    private static void WalkingBass(List<Note> notes, Chord chord, Chord next, double beat, Rng rng)
    {
        int root = Chord.Above(chord.Root, 28);
        int target = Chord.Above(next.Root, 28);
        int approach = rng.Chance(0.6) ? target - 1 : target + 2;
        int[] line = [root, rng.Chance(0.5) ? root + chord.Third : root + 12, root + 7, approach];
        for (int i = 0; i < 4; i++)
            notes.Add(new Note(beat + i, 0.9, line[i], Humanise(rng, i == 0 ? 96 : 82), Band.Bass));
    }

    /// <summary>A close voicing between G3 and G4, on the one and pushed onto the and of three.</summary>
    private static void PianoComp(List<Note> notes, Chord chord, double beat, Rng rng)
    {
        foreach (var (offset, length) in new[] { (0.0, 1.4), (2.5, 1.3) })
            foreach (var pc in chord.PitchClasses)
                notes.Add(new Note(beat + offset, length, Chord.Above(pc, 55), Humanise(rng, 50), Band.Piano));
    }

    /// <summary>The chord held through the bar an octave up, so the loop never falls silent between phrases.</summary>
    private static void Pad(List<Note> notes, Chord chord, double beat)
    {
        foreach (var pc in chord.PitchClasses.Take(3))
            notes.Add(new Note(beat, BeatsPerBar - 0.02, Chord.Above(pc, 60), 44, Band.Pad));
    }

    /// <summary>Eighth-note picking over the chord: root, fifth, third, fifth, octave, fifth, third, fifth.</summary>
    private static void GuitarPicking(List<Note> notes, Chord chord, double beat, Rng rng)
    {
        int root = Chord.Above(chord.Root, 48);
        int[] shape = [0, 7, chord.Third + 12, 7 + 12, 12 + 12, 7 + 12, chord.Third + 12, 7];
        for (int i = 0; i < shape.Length; i++)
            notes.Add(new Note(beat + i * 0.5, 0.7, root + shape[i], Humanise(rng, i % 2 == 0 ? 58 : 46), Band.Guitar));
    }

    /// <summary>Soft kick on one and three, side stick on two and four, closed hat and shaker on the eighths.</summary>
    private static void Brushes(List<Note> notes, double beat, Rng rng)
    {
        const int kick = 36, sideStick = 37, closedHat = 42, shaker = 70;
        notes.Add(new Note(beat, 0.5, kick, Humanise(rng, 60), Band.Drums));
        notes.Add(new Note(beat + 2, 0.5, kick, Humanise(rng, 52), Band.Drums));
        notes.Add(new Note(beat + 1, 0.5, sideStick, Humanise(rng, 50), Band.Drums));
        notes.Add(new Note(beat + 3, 0.5, sideStick, Humanise(rng, 54), Band.Drums));
        for (int i = 0; i < 8; i++)
        {
            notes.Add(new Note(beat + i * 0.5, 0.25, closedHat, Humanise(rng, i % 2 == 0 ? 38 : 28), Band.Drums));
            notes.Add(new Note(beat + i * 0.5 + 0.25, 0.2, shaker, Humanise(rng, 22), Band.Drums));
        }
    }
}
