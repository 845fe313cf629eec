namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>A chord by name ("C", "Am", "G7", "Fmaj7", "Dm7"): its root and the pitch classes it holds.</summary>
public sealed class Chord
{
    private static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    public int Root { get; }
    public int Third { get; }
    public int[] PitchClasses { get; }

    private Chord(int root, int third, int[] classes) { Root = root; Third = third; PitchClasses = classes; }

    public static Chord Parse(string name)
    {
        int rootLength = name.Length > 1 && name[1] is '#' or 'b' ? 2 : 1;
        int root = Array.IndexOf(Names, name[..rootLength]);
        if (root < 0) throw new ArgumentException($"unknown chord root in '{name}'");
        string quality = name[rootLength..];
        bool minor = quality.StartsWith('m') && !quality.StartsWith("maj");
        int third = minor ? 3 : 4;
        var intervals = new List<int> { 0, third, 7 };
        if (quality.EndsWith("maj7")) intervals.Add(11);
        else if (quality.EndsWith('7')) intervals.Add(10);
        return new Chord(root, third, intervals.Select(i => (root + i) % 12).ToArray());
    }

    /// <summary>The lowest pitch of this class at or above <paramref name="floor"/>.</summary>
    public static int Above(int pitchClass, int floor) => floor + ((pitchClass - floor) % 12 + 12) % 12;
}
