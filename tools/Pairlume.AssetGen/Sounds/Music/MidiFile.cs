/*
 * Turns notes timed in beats into channel events at absolute ticks, sorts them, then stores each
 * with its distance from the event before. Program and controller events are queued at tick 0,
 * ahead of any note there. The track is built in memory first, because its chunk header must state
 * the byte length ahead of the data.
 */
namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>Writes a score as a one-track Standard MIDI File (format 0).</summary>
public static class MidiFile
{
    private const int TicksPerBeat = 480;

    public static void Write(string path, IEnumerable<Note> notes, double beatsPerMinute, double endBeat)
    {
        var events = new List<(long Tick, int Order, byte[] Bytes)>();
        foreach (var (channel, program, volume, reverb) in Band.Players)
        {
            byte c = (byte)channel;
            events.Add((0, 0, [(byte)(0xC0 | c), (byte)program]));
            events.Add((0, 0, [(byte)(0xB0 | c), 7, (byte)volume]));
            events.Add((0, 0, [(byte)(0xB0 | c), 91, (byte)reverb]));
            events.Add((0, 0, [(byte)(0xB0 | c), 93, 0]));
        }
        foreach (var n in notes)
        {
            // The release falls at least one tick after the strike; at an equal tick the sort
            // would put it first and leave the note sounding.
            long on = Tick(n.Beat), off = Math.Max(on + 1, Tick(n.Beat + n.Length));
            byte c = (byte)n.Channel;
            // Offs sort before ons at the same tick, so a repeated pitch is released before it is struck again.
            events.Add((on, 2, [(byte)(0x90 | c), (byte)n.Pitch, (byte)n.Velocity]));
            events.Add((off, 1, [(byte)(0x80 | c), (byte)n.Pitch, 0]));
        }
        events.Sort((a, b) => a.Tick != b.Tick ? a.Tick.CompareTo(b.Tick) : a.Order.CompareTo(b.Order));

        var track = new MemoryStream();
        // Microseconds per beat, stored as three big-endian bytes: 120 beats a minute gives
        // 500,000, or 07 A1 20.
        int tempo = (int)Math.Round(60_000_000 / beatsPerMinute);
        track.Write([0x00, 0xFF, 0x51, 0x03, (byte)(tempo >> 16), (byte)(tempo >> 8), (byte)tempo]);
        long last = 0;
        foreach (var (tick, _, bytes) in events)
        {
            WriteVariable(track, tick - last);
            track.Write(bytes);
            last = tick;
        }
        // The end marker waits until endBeat, so a silent tail still counts towards the track's
        // length; if the last event is later, the wait is zero.
        WriteVariable(track, Math.Max(0, Tick(endBeat) - last));
        track.Write([0xFF, 0x2F, 0x00]);

        using var file = new BinaryWriter(File.Create(path));
        file.Write("MThd"u8); WriteBig(file, 6); WriteBig16(file, 0); WriteBig16(file, 1); WriteBig16(file, TicksPerBeat);
        file.Write("MTrk"u8); WriteBig(file, (int)track.Length); file.Write(track.ToArray());
    }

    private static long Tick(double beat) => (long)Math.Round(beat * TicksPerBeat);

    /// <summary>
    /// Seven bits a byte, highest group first, with the top bit set on all but the last: 480
    /// becomes 83 60.
    /// </summary>
    private static void WriteVariable(Stream s, long value)
    {
        var stack = new Stack<byte>();
        stack.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0) stack.Push((byte)(0x80 | (value & 0x7F)));
        while (stack.Count > 0) s.WriteByte(stack.Pop());
    }

    private static void WriteBig(BinaryWriter w, int v) { w.Write((byte)(v >> 24)); w.Write((byte)(v >> 16)); w.Write((byte)(v >> 8)); w.Write((byte)v); }
    private static void WriteBig16(BinaryWriter w, int v) { w.Write((byte)(v >> 8)); w.Write((byte)v); }
}
