using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.Storage;
using Pairlume.UI;

namespace Pairlume.Scenes.UI;

/// <summary>A stage button shows the lock picture while it cannot be pressed, whoever sets its flag.</summary>
public sealed class StageButtonLook : Component, IUpdatable, ITextureUser
{
    public Sprite? open;
    public Sprite? locked;

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures([open, locked]);
    /// <summary>The number label, faded while locked so the lock picture reads through it.</summary>
    public RichTextLabel? number;
    private Button button = null!;
    private Vector3? openPlace;
    private Image image = null!;

    public override void Awake()
    {
        button = GetComponent<Button>()!;
        image = GetComponent<Image>()!;
    }

    public void Update()
    {
        var wanted = button.interactable ? open : locked;
        if (wanted != null) image.sprite = wanted;
        if (number != null) ShowNumber(button.interactable);
        // The lock picture already says it: no grey veil over it.
        button.disabledColor = locked != null ? Color.white : new Color(0.78f, 0.78f, 0.78f, 0.5f);
    }

    // Over the lock the digits would cross its body, so a locked button carries its number small in the
    // picture's top band, above the shackle.
    private void ShowNumber(bool open)
    {
        var place = number!.transform;
        openPlace ??= place.localPosition;
        place.localPosition = open ? openPlace.Value : new Vector3(openPlace.Value.X, LockedNumberY, openPlace.Value.Z);
        place.localScale = open ? Vector3.One : new Vector3(LockedNumberScale, LockedNumberScale, 1);
        number.color = new Color(1, 1, 1, open ? 1f : 0.7f);
    }

    private const float LockedNumberY = 63f;
    private const float LockedNumberScale = 0.42f;
}
