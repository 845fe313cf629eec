/*
 * Turns a list of arguments into one object of launch settings that callers can read but not
 * change. Parse walks the list once, left to right, and matches option names exactly; an option
 * with a value also consumes the argument after it. Options left out keep the defaults set on the
 * properties. The first argument that does not fit throws, so a caller gets either a complete
 * result or none.
 */
using System.Globalization;

namespace Pairlume.Desktop;

/// <summary>The command line, in the usual dotnet style (--name value).</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The window size stated here repeats the defaults of WindowWidth and WindowHeight, and the
    /// option names repeat the cases in Parse; change them together.
    /// </summary>
    public const string Usage = """
        Pairlume - a spot-the-difference game.

        Usage: Pairlume [options]

          --help                 Show this help and exit.
          --version              Print the version and exit.
          --data-dir DIR         Keep preferences, downloads and logs in DIR (also PAIRLUME_DATA_DIR).
          --lang LANG            Stand in for the device language: ja, en, Japanese, English, ...
          --content-url URL      Cloud file store holding downloadable content.
          --remote-config-url URL  Remote configuration service ({url}/{environment}.json).
          --boot-settings FILE   Boot settings applied over the packed and data-folder ones.
          --check                Use the check configuration with its log on (testers).
          --author ROW           Open the stage authoring tool on master row ROW (docs/content.md).
          --assets DIR           The packed assets folder (default: the one beside the program).
          --windowed WxH         Window size in pixels (default 540x960).
          --fullscreen           Start in fullscreen (F11 toggles).
          --headless             Run the same game with no window.
          --frames N             Quit after frame N.
          --screenshot FILE      Save the last frame as PNG (window only).
          --script FILE          Run automation steps, one a line (see docs/testing.md).
        """;

    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? DataDir { get; private set; }
    public string? Language { get; private set; }
    public string? ContentUrl { get; private set; }
    public string? RemoteConfigUrl { get; private set; }
    public string? BootSettingsFile { get; private set; }
    public bool Check { get; private set; }
    public string? AssetsRoot { get; private set; }
    /// <summary>
    /// Null means the option was not given; Parse lets only rows from 1 through, so no number has
    /// to stand for "none".
    /// </summary>
    public int? AuthorRow { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public bool Fullscreen { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? ScriptFile { get; private set; }

    /// <exception cref="ArgumentException">With a one-sentence message for the user.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index, so the loop's next step lands after the value: in
            // "--lang ja --check", i goes from 0 to 1 here, then to 2, where "--check" is read.
            // The value is taken as it stands, even with leading dashes. The message can still
            // name the option because arg was read before the index moved.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {arg} needs a value.");
            switch (arg)
            {
                // Only sets a flag: the loop goes on, so a bad argument later in the list still
                // throws. Printing the help is left to the caller.
                case "--help" or "-h" or "-?": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--lang": o.Language = Value(); break;
                case "--content-url": o.ContentUrl = Value(); break;
                case "--remote-config-url": o.RemoteConfigUrl = Value(); break;
                case "--boot-settings": o.BootSettingsFile = Value(); break;
                case "--check": o.Check = true; break;
                case "--assets": o.AssetsRoot = Value(); break;
                case "--author":
                    string row = Value();
                    // NumberStyles.None accepts digits alone, so "+5", "-5" and " 5" fail to
                    // parse, as does a number too large for an int. "0" parses and is turned away
                    // by the range test.
                    if (!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out var r) || r < 1)
                        throw new ArgumentException($"--author expects a master row number from 1, not '{row}'.");
                    o.AuthorRow = r;
                    break;
                case "--windowed":
                    string size = Value();
                    var parts = size.Split('x', 'X');
                    // The part count is tested first because the later tests index both parts.
                    // "800x600" gives 800 and 600; "800" has one part, "8x6x4" has three and
                    // "800x" has an empty second part, so all of these are refused.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64)
                        throw new ArgumentException($"--windowed expects WIDTHxHEIGHT (at least 64x64), not '{size}'.");
                    // Assigned only once both numbers have passed, and a repeated option simply
                    // overwrites the earlier one, so the last size given wins.
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames":
                    string n = Value();
                    // The same digits-only rule as for the author row; zero is refused too, so
                    // Frames is either null or at least 1.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        throw new ArgumentException($"--frames expects a positive whole number, not '{n}'.");
                    o.Frames = frames;
                    break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--script": o.ScriptFile = Value(); break;
                // Case and spelling must match in full, so "--Lang", "--lang=ja" and a stray word
                // all end here.
                default: throw new ArgumentException($"Unknown option '{arg}' (see --help).");
            }
        }
        return o;
    }
}
