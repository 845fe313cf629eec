using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Scenes.UI;

/// <summary>A stage button shows the lock picture while it cannot be pressed, whoever sets its flag.</summary>
public sealed class StageButtonLook : Component, IUpdatable
{
    public Sprite? open;
    public Sprite? locked;
    /// <summary>The number label, faded while locked so the lock picture reads through it.</summary>
    public RichTextLabel? number;
    private Button button = null!;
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
        if (number != null) number.color = new Color(1, 1, 1, button.interactable ? 1f : 0.35f);
        // The lock picture already says it: no grey veil over it.
        button.disabledColor = locked != null ? Color.white : new Color(0.78f, 0.78f, 0.78f, 0.5f);
    }
}
