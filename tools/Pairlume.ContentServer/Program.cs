/*
 * Turns command-line options into a root folder, a port and fault rules, then runs the content
 * server with them until shutdown. General switches build up one global rule, while --fault stores
 * a rule for a single name directly in faults. The exit code is 0 after --help or a shutdown, and
 * 2 when an argument raises a FormatException.
 */
using Pairlume.ContentServer;

const string Usage = """
    Pairlume content server: serves a content folder on 127.0.0.1 for the game's remote configuration
    and cloud files, with faults for testing.

    Usage: dotnet run --project tools/Pairlume.ContentServer -- [options]

      --root DIR            folder to serve (default: content)
      --port N              port on 127.0.0.1 (default: 8787; 0 picks a free one)
      --delay MS            delay every answer
      --status CODE         answer every request with CODE (for example 404 or 500)
      --truncate            announce the full length, send half, cut the connection
      --omit-length         send files without Content-Length
      --fault NAME:RULE     fault for one file; RULE is a comma list of
                            delay=MS, status=CODE, 404, 500, truncate, omit-length
      --help                this text

    Admin: GET/POST/DELETE /_faults (POST {"file":..,"delayMs":..,"status":..,"truncate":..,"omitLength":..}),
    POST /_analytics takes event batches, GET /_analytics lists them.
    """;

string root = "content";
int port = 8787;
var faults = new FaultRules();
var global = FaultRule.None;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i onto the value so that the loop does not read it as an option; when no value
        // follows, i stays put and the message names the option.
        string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--help" or "-h" or "-?":
                Console.WriteLine(Usage);
                return 0;
            case "--root": root = Next(); break;
            case "--port": port = int.Parse(Next()); break;
            case "--delay": global = global with { DelayMs = int.Parse(Next()) }; break;
            case "--status": global = global with { Status = int.Parse(Next()) }; break;
            case "--truncate": global = global with { Truncate = true }; break;
            case "--omit-length": global = global with { OmitLength = true }; break;
            case "--fault":
                string ruleText = Next();
                // Splitting at the last colon turns a:b:404 into the name a:b and the rule 404.
                // The test below rejects a missing colon (-1) and an empty name (0).
                int colon = ruleText.LastIndexOf(':');
                if (colon <= 0) throw new FormatException($"--fault expects NAME:RULE, got \"{ruleText}\"");
                faults.Set(ruleText[..colon], FaultRule.Parse(ruleText[(colon + 1)..]));
                break;
            default:
                throw new FormatException($"Unknown option {args[i]} (see --help)");
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
// A name with its own rule gets that rule alone; the two are not merged.
faults.Global = global;

await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = root, Port = port }, faults);
Console.WriteLine($"Serving {Path.GetFullPath(root)} at {server.BaseUrl}");
await server.WaitForShutdownAsync();
return 0;
