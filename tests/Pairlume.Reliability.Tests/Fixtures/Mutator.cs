using System.Text;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// Seeded inputs for the readers: good files cut, flipped, spliced with the tokens that break parsers
/// (nulls, brackets, lone surrogates, huge numbers, invalid UTF-8), and plain noise. A fixed seed makes a
/// failure repeatable: the message names the input's number.
/// </summary>
public sealed class Mutator(int seed, IReadOnlyList<byte[]> seeds)
{
    private static readonly byte[][] Tokens =
    [
        "null"u8.ToArray(), "[]"u8.ToArray(), "{}"u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "\""u8.ToArray(),
        ","u8.ToArray(), ":"u8.ToArray(), "\\uD800"u8.ToArray(), "\\u0000"u8.ToArray(), "1e400"u8.ToArray(), "-9223372036854775809"u8.ToArray(),
        "4294967296"u8.ToArray(), "NaN"u8.ToArray(), "\"\",\""u8.ToArray(), "\n"u8.ToArray(), "\r\n"u8.ToArray(), [0], [0xFF], [0xC3, 0x28],
        [0xEF, 0xBB, 0xBF], "/*"u8.ToArray(), "\"key\",\"en\",\"ja\"\n"u8.ToArray(), "true"u8.ToArray(), "-1"u8.ToArray(),
    ];

    private readonly Random random = new(seed);

    public byte[] Next()
    {
        if (random.Next(10) == 0)
        {
            var noise = new byte[random.Next(0, 512)];
            random.NextBytes(noise);
            return noise;
        }
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        int edits = 1 + random.Next(6);
        for (int e = 0; e < edits; e++)
        {
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: if (bytes.Count > 0) bytes.RemoveRange(at, bytes.Count - at); break;
                case 1: if (bytes.Count > 0) bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]); break;
                case 3: if (bytes.Count > 0) bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16))); break;
                case 4: if (bytes.Count > 0) bytes[at] = (byte)random.Next(256); break;
                case 5:
                    // Repeats a stretch, which grows nesting and lists.
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                    var stretch = bytes.GetRange(at, length);
                    for (int r = random.Next(1, 4); r > 0; r--) bytes.InsertRange(at, stretch);
                    break;
            }
        }
        return bytes.ToArray();
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
