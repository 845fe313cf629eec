namespace Pairlume.Engine.UI;

/// <summary>
/// A pressable control. Its target graphic (by default the graphic on its own object) shows the normal,
/// pressed or disabled tint. A non-interactable button still takes the press, so nothing beneath it is hit.
/// </summary>
public sealed class Button : Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, Engine.Core.IUpdatable
{
    private bool pressed;

    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public UiEvent onClick { get; } = new();

    public bool IsPressed => pressed;

    public override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    public override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    // The flag is a plain field the game sets at will, so the tint follows it every frame.
    public void Update() => ApplyTint();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        pressed = true;
        World.GetSystem<EventSystem>()?.SetSelectedGameObject(gameObject);
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData) => Submit();

    /// <summary>Runs the click handlers as a click would (the keyboard's way in); false when the button cannot be pressed.</summary>
    public bool Submit()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }

    private void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.StateTint = !interactable ? disabledColor : pressed ? pressedColor : normalColor;
    }
}
