using System.Globalization;

namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>Melodies written as text: "E5:1 G5:0.5 r:0.5", a pitch (or r for a rest) and a length in beats.</summary>
public static class Melody
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static int Pitch(string name)
    {
        int pitch = Steps[name[0]], i = 1;
        if (name[i] == '#') { pitch++; i++; }
        else if (name[i] == 'b') { pitch--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitch;
    }

    /// <summary>The notes of <paramref name="text"/> from <paramref name="startBeat"/>; returns the beat after the last.</summary>
    public static double Add(List<Note> notes, string text, double startBeat, int channel, int velocity, int transpose = 0, double legato = 0.92)
    {
        double beat = startBeat;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            double length = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                // A little weight on the strong beats, so a line breathes like a player's.
                int accent = Math.Abs(beat - Math.Round(beat / 2) * 2) < 1e-6 ? 8 : 0;
                notes.Add(new Note(beat, length * legato, Pitch(parts[0]) + transpose, Math.Min(127, velocity + accent), channel));
            }
            beat += length;
        }
        return beat;
    }
}
