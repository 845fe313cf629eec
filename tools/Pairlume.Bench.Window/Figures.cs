using System.Globalization;

namespace Pairlume.Bench.Window;

/// <summary>The one line a child process prints and the parent reads back: "RESULT name=value ...".</summary>
public static class Figures
{
    public static string Line(Dictionary<string, double> values) =>
        "RESULT " + string.Join(' ', values.Select(kv => kv.Key + "=" + kv.Value.ToString("R", CultureInfo.InvariantCulture)));

    public static Dictionary<string, double>? Parse(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        return line?.Trim().Split(' ').Skip(1).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
