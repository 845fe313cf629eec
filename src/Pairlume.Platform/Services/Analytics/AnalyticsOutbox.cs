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
    private int generation;

    /// <summary>Null when nothing is waiting.</summary>
    public AnalyticsBatch? NextBatch(int maxEvents)
    {
        byte[] pending;
        long start;
        int readGeneration;
        lock (fileGate)
        {
            readGeneration = generation;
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
        return new AnalyticsBatch(events, start + consumed, readGeneration);
    }

    public bool Commit(AnalyticsBatch batch)
    {
        try
        {
            lock (fileGate)
            {
                // The cap rewrote the file while the batch was out: its offset means nothing there, and the
                // events it sent may go again (their ids let the collector drop the repeats).
                if (batch.Generation != generation) return true;
                WriteOffset(batch.EndOffset);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Engine($"Analytics: could not record the sent position: {e.Message}");
            return false;
        }
    }

    private void WriteOffset(long offset) => AtomicFile.WriteAllText(offsetPath, offset.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Call inside the file gate before appending <paramref name="incoming"/> bytes. Over <paramref name="cap"/>,
    /// the acknowledged events go first; if the unsent ones still leave no room, the oldest of them go until
    /// the file is half full. The offset is reset before the file is replaced, so a crash in between sends
    /// events again rather than lose any.
    /// </summary>
    public void MakeRoom(long incoming, long cap)
    {
        var info = new FileInfo(eventsPath);
        if (!info.Exists || info.Length + incoming <= cap) return;
        byte[] whole = File.ReadAllBytes(eventsPath);
        long sent = Math.Clamp(ReadOffset(), 0, whole.Length);
        int keepFrom = LineStartAtOrAfter(whole, (int)sent);
        int dropped = 0;
        if (whole.Length - keepFrom + incoming > cap)
        {
            long target = cap / 2;
            while (keepFrom < whole.Length && whole.Length - keepFrom + incoming > target)
            {
                int next = LineStartAtOrAfter(whole, keepFrom + 1);
                dropped++;
                keepFrom = next;
            }
        }
        generation++;
        try { WriteOffset(0); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cap holds all the same: an offset left behind can only make events go twice (past the end of
            // the smaller file it counts from 0), and a folder in its place reads as 0 anyway.
            Log.Engine($"Analytics: {offsetPath} could not be reset ({e.Message}).");
        }
        AtomicFile.WriteAllBytes(eventsPath, whole.AsSpan(keepFrom));
        if (dropped > 0)
            Log.Engine($"Analytics: {eventsPath} reached its cap of {cap} bytes; the {dropped} oldest unsent events were dropped.");
    }

    /// <summary>The start of the first line that begins at or after <paramref name="offset"/>.</summary>
    private static int LineStartAtOrAfter(byte[] bytes, int offset)
    {
        if (offset <= 0) return 0;
        if (offset >= bytes.Length) return bytes.Length;
        if (bytes[offset - 1] == (byte)'\n') return offset;
        int feed = Array.IndexOf(bytes, (byte)'\n', offset);
        return feed < 0 ? bytes.Length : feed + 1;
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
