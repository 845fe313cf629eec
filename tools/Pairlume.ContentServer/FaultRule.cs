using System.Text.Json.Serialization;

namespace Pairlume.ContentServer;

/// <summary>
/// What goes wrong with a request: first the delay, then either a bare error status or the file sent
/// short (Content-Length kept, connection cut) or without a length (chunked).
/// </summary>
public sealed record FaultRule(int DelayMs = 0, int? Status = null, bool Truncate = false, bool OmitLength = false)
{
    public static FaultRule None { get; } = new();

    [JsonIgnore]
    public bool IsNone => this == None;

    /// <summary>"delay=300,status=500,truncate,omit-length"; "404" and "500" alone are statuses.</summary>
    public static FaultRule Parse(string ruleText)
    {
        var rule = None;
        foreach (string part in ruleText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] kv = part.Split('=', 2);
            rule = (kv[0], kv.Length == 2 ? kv[1] : null) switch
            {
                ("delay", string ms) => rule with { DelayMs = int.Parse(ms) },
                ("status", string code) => rule with { Status = int.Parse(code) },
                ("truncate", null) => rule with { Truncate = true },
                ("omit-length", null) => rule with { OmitLength = true },
                (string code, null) when int.TryParse(code, out int status) => rule with { Status = status },
                _ => throw new FormatException($"Unknown fault \"{part}\" (expected delay=MS, status=CODE, 404, 500, truncate, omit-length)"),
            };
        }
        return rule;
    }
}
