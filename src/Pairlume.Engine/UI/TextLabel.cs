namespace Pairlume.Engine.UI;

/// <summary>A plain text label; with <see cref="supportRichText"/> it honours colour and bold tags too.</summary>
public sealed class TextLabel : TextGraphic
{
    public bool supportRichText = true;

    protected override bool ParsesTags => supportRichText;
    protected override IReadOnlyList<Images.Sprite>? InlineSprites => null;
}
