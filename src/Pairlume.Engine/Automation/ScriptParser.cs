/*
 * Turns script text into ScriptStep records that ScriptPlayer later plays in order. Parse filters
 * and numbers the lines, ParseLine picks the step by its first word, and Number checks both
 * argument count and format. The first bad line throws a ScriptException, so a caller gets either
 * the whole script or no steps at all.
 */
using System.Globalization;

namespace Pairlume.Engine.Automation;

/// <summary>
/// Reads automation scripts, one step a line: wait S, click NAME, click X Y, drag X1 Y1 X2 Y2 S,
/// wheel N (or wheel N X Y, at a point), key K, screenshot FILE, log TEXT, quit. Blank lines and lines starting with # are skipped.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank lines and remarks are skipped, so errors name the line as an
            // editor shows it, starting at 1.
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            steps.Add(ParseLine(number, line));
        }
        return steps;
    }

    private static ScriptStep ParseLine(int n, string line)
    {
        int space = line.IndexOf(' ');
        string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        // Keeps the inner spacing and case of the text, which names, file names and log messages
        // need; args is the same text split into words.
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait":
                return new ScriptStep(n, ScriptVerb.Wait, Seconds: Number(n, args, 0, 1));
            case "click":
                // Exactly two numbers mean a point; anything else is a name, so "click Play 2"
                // looks for an object called "Play 2".
                if (args.Length == 2 && IsNumber(args[0]) && IsNumber(args[1]))
                    return new ScriptStep(n, ScriptVerb.ClickPoint, X1: Number(n, args, 0, 2), Y1: Number(n, args, 1, 2));
                if (rest.Length == 0) throw new ScriptException(n, "click needs an object name or X Y.");
                return new ScriptStep(n, ScriptVerb.ClickName, rest);
            case "drag":
                return new ScriptStep(n, ScriptVerb.Drag, X1: Number(n, args, 0, 5), Y1: Number(n, args, 1, 5),
                    X2: Number(n, args, 2, 5), Y2: Number(n, args, 3, 5), Seconds: Number(n, args, 4, 5));
            case "wheel":
                // The notches come first, then the point: "wheel -2 100 200" scrolls -2 at (100,
                // 200). With two arguments the call below fails, expecting one.
                if (args.Length == 3)
                    return new ScriptStep(n, ScriptVerb.Wheel, X1: Number(n, args, 1, 3), Y1: Number(n, args, 2, 3), Notches: Number(n, args, 0, 3), HasPoint: true);
                return new ScriptStep(n, ScriptVerb.Wheel, Notches: Number(n, args, 0, 1));
            case "key":
                if (args.Length != 1) throw new ScriptException(n, "key needs one key name.");
                return new ScriptStep(n, ScriptVerb.Key, args[0]);
            case "screenshot":
                if (rest.Length == 0) throw new ScriptException(n, "screenshot needs a file name.");
                return new ScriptStep(n, ScriptVerb.Screenshot, rest);
            case "log":
                return new ScriptStep(n, ScriptVerb.Log, rest);
            case "quit":
                if (args.Length != 0) throw new ScriptException(n, "quit takes no arguments.");
                return new ScriptStep(n, ScriptVerb.Quit);
            default:
                throw new ScriptException(n, $"unknown step '{verb}'.");
        }
    }

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// The count is checked before indexing, so a bare "wait" reports "expected 1 number(s), got 0"
    /// instead of running past the array. Invariant culture makes "0.5" read the same under every
    /// system locale.
    /// </summary>
    private static float Number(int n, string[] args, int index, int expected)
    {
        if (args.Length != expected) throw new ScriptException(n, $"expected {expected} number(s), got {args.Length}.");
        if (!float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new ScriptException(n, $"'{args[index]}' is not a number.");
        return v;
    }
}
