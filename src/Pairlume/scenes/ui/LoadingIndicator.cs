using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Scenes.UI;

/// <summary>
/// The loading panel's progress bar: it fills over the title's waiting limit, so a player sees how long the
/// wait can last at most, and a pulse of dots behind the loading text shows the game is alive.
/// </summary>
public sealed class LoadingIndicator : Component, IUpdatable
{
    public Image fill = null!;
    public RichTextLabel? dots;
    public float fullWidth = 600f;
    /// <summary>Seconds the bar takes to fill: the title's waiting limit.</summary>
    public float seconds = 2.5f;
    private float elapsed;

    public float Progress => seconds <= 0 ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);

    public void Update()
    {
        elapsed += Time.deltaTime;
        float w = fullWidth * Progress;
        fill.transform.size = new Vector2(w, fill.transform.size.Y);
        fill.transform.localPosition = new Vector3(-fullWidth / 2f + w / 2f, fill.transform.localPosition.Y, 0);
        if (dots != null) dots.text = new string('.', 1 + (int)(elapsed * 3f) % 3);
    }
}
