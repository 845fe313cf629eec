using System.Globalization;
using System.Text.Json;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Platform.Services;

/// <summary>
/// The events file is the send queue: "{file}.sent" holds the byte offset up to which a collector has
/// acknowledged the lines. The offset moves only after a 2xx, so an event is never dropped by a failed
/// POST, and events logged before a crash or a quit go out on the next run.
/// </summary>
internal sealed class AnalyticsOutbox(string eventsPath, object fileGate)
{
    private const int MaxReadBytes = 1024 * 1024;
    private readonly string offsetPath = eventsPath + ".sent";

    /// <summary>Null when nothing is waiting.</summary>
    public AnalyticsBatch? NextBatch(int maxEvents)
    {
        byte[] pending;
        long start;
        lock (fileGate)
        {
            if (!File.Exists(eventsPath)) return null;
            using var file = new FileStream(eventsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            start = ReadOffset();
            // A shorter file was replaced or cut by hand; the event ids let the collector drop repeats.
            if (start > file.Length) start = 0;
            if (start == file.Length) return null;
            file.Seek(start, SeekOrigin.Begin);
            pending = new byte[(int)Math.Min(file.Length - start, MaxReadBytes)];
            file.ReadExactly(pending);
        }

        var events = new List<byte[]>();
        int lineStart = 0;
        int consumed = 0;
        for (int i = 0; i < pending.Length && events.Count < maxEvents; i++)
        {
            if (pending[i] != (byte)'\n') continue;
            var line = pending.AsSpan(lineStart, i - lineStart).TrimEnd((byte)'\r');
            if (IsJsonObject(line)) events.Add(line.ToArray());
            else if (!line.IsEmpty) Log.Engine($"Analytics: skipped a damaged line at byte {start + lineStart} of {eventsPath}");
            lineStart = i + 1;
            consumed = lineStart;
        }
        // A line still being written has no line feed yet: it waits for the next batch. A single
        // line longer than the read limit cannot be ours and is skipped.
        if (consumed == 0 && pending.Length == MaxReadBytes) consumed = pending.Length;
        if (consumed == 0) return null;
        return new AnalyticsBatch(events, start + consumed);
    }

    public bool Commit(long endOffset)
    {
        try
        {
            AtomicFile.WriteAllText(offsetPath, endOffset.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Engine($"Analytics: could not record the sent position: {e.Message}");
            return false;
        }
    }

    private long ReadOffset()
    {
        try
        {
            return File.Exists(offsetPath) && long.TryParse(File.ReadAllText(offsetPath).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long offset)
                ? offset
                : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static bool IsJsonObject(ReadOnlySpan<byte> line)
    {
        if (line.IsEmpty) return false;
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
