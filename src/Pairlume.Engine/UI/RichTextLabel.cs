using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.UI;

/// <summary>
/// A rich text label: <c>&lt;color=X&gt;</c> (names, #RRGGBB), <c>&lt;b&gt;</c> and <c>&lt;sprite=N&gt;</c> from
/// <see cref="spriteAsset"/>, whose sprites 0 to 9 are the digit pictures in the game's labels.
/// </summary>
public sealed class RichTextLabel : TextGraphic, ITextureUser
{
    public Sprite[]? spriteAsset;

    public bool enableWordWrapping
    {
        get => horizontalOverflow == HorizontalWrapMode.Wrap;
        set => horizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    protected override bool ParsesTags => true;
    protected override IReadOnlyList<Sprite>? InlineSprites => spriteAsset;

    public IEnumerable<Texture> TexturesInUse() =>
        spriteAsset == null ? [] : spriteAsset.Select(s => s.texture).Distinct();
}
