namespace Pairlume.Engine.Core;

public enum LogKind { Log, Warning, Error, Assert, Exception }

/// <summary>
/// The platform log. App messages (<see cref="Info"/>, <see cref="Warning"/>, <see cref="Error"/>) obey
/// <see cref="Enabled"/>, the switch the boot scene sets; engine faults (<see cref="Fault"/>) always get
/// through to stderr and the log file, so a silent release build still reports crashes.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static TextWriter? file;
    private static string? filePath;

    /// <summary>While false the app's own messages are dropped: no event, no stderr, no file.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Raised on the thread that logged, with the message, its stack trace (may be empty) and kind.</summary>
    public static event Action<string, string, LogKind>? MessageReceived;

    /// <summary>Also echo app messages to stderr (the host turns it off for quiet tests).</summary>
    public static bool EchoToStderr { get; set; } = true;

    public static void Info(string message) => Write(message, "", LogKind.Log, force: false);
    public static void Warning(string message) => Write(message, "", LogKind.Warning, force: false);
    public static void Error(string message) => Write(message, "", LogKind.Error, force: false);
    public static void Assert(string message) => Write(message, "", LogKind.Assert, force: false);

    /// <summary>An engine-level fault: logged whatever <see cref="Enabled"/> says.</summary>
    public static void Fault(Exception e) => Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogKind.Exception, force: true);

    /// <summary>The engine's own progress lines (scene loads): always written to the file and stderr, never to the app's listeners.</summary>
    public static void Engine(string message)
    {
        string line = $"[Engine] {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
    }

    /// <summary>A start-up or host problem that must be seen even in release.</summary>
    public static void Fatal(string message) => Write(message, "", LogKind.Error, force: true);

    /// <summary>
    /// Sends every later line also to <paramref name="path"/> (appended); null closes the file. A file that
    /// cannot be opened (a folder in its place, a symlink loop, no right to write) only turns file logging
    /// off, with one line on stderr; so does a later write that fails (a full disk). False when it did not open.
    /// </summary>
    public static bool OpenFile(string? path)
    {
        lock (gate)
        {
            CloseFile();
            if (path == null) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                filePath = path;
                return true;
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                Console.Error.WriteLine($"[Engine] Log file {path} cannot be written ({e.Message}); logging to a file is off.");
                return false;
            }
        }
    }

    /// <summary>Call inside <see cref="gate"/>.</summary>
    private static void WriteToFile(string text)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(text);
        }
        catch (Exception e) when (IsFileProblem(e) || e is ObjectDisposedException)
        {
            string? failed = filePath;
            CloseFile();
            Console.Error.WriteLine($"[Engine] Log file {failed} stopped taking lines ({e.Message}); logging to a file is off.");
        }
    }

    private static void CloseFile()
    {
        var closing = file;
        file = null;
        filePath = null;
        // A writer whose disk is full may throw again while it flushes on the way out.
        try { closing?.Dispose(); }
        catch (Exception e) when (IsFileProblem(e)) { }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private static void Write(string message, string stack, LogKind kind, bool force)
    {
        if (!force && !Enabled) return;
        string line = $"[{kind}] {message}";
        lock (gate)
        {
            if (EchoToStderr || force) Console.Error.WriteLine(line);
            WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            if (stack.Length > 0) WriteToFile(stack);
        }
        MessageReceived?.Invoke(message, stack, kind);
    }

    /// <summary>Drops every handler (tests and a fresh game instance start clean).</summary>
    public static void ResetHandlers() => MessageReceived = null;
}
