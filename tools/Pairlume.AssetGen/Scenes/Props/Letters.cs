namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A sign's word with one letter swapped for one of a clearly different shape.</summary>
public static class Letters
{
    public static string Changed(string word, int oneBased)
    {
        int at = oneBased - 1;
        if (at < 0 || at >= word.Length || word[at] == ' ') return word;
        char ch = word[at];
        char swap = ch switch { 'O' => 'X', 'E' => 'A', 'A' => 'M', 'I' => 'W', 'C' => 'K', 'L' => 'Z', 'S' => 'H', _ => (char)('A' + (ch - 'A' + 11) % 26) };
        return word[..at] + swap + word[(at + 1)..];
    }
}
