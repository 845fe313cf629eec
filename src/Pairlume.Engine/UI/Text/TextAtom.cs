namespace Pairlume.Engine.UI.Text;

/// <summary>
/// One unit of laid-out text: a character, a line feed or an inline sprite, with the source range it
/// came from (a tag in front of it is part of no atom).
/// </summary>
public readonly record struct TextAtom(int codepoint, int spriteIndex, int sourceStart, int sourceEnd, Color color, FontStyle style)
{
    public bool IsSprite => spriteIndex >= 0;
    public bool IsLineFeed => !IsSprite && codepoint == '\n';
}
