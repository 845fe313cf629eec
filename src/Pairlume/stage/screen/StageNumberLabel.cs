using System.Globalization;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Stage.Screen;

/// <summary>The stage chip of the current-level panel: follows the stage being played.</summary>
public sealed class StageNumberLabel : Component, IUpdatable
{
    public RichTextLabel label = null!;
    private int shown = -1;

    public void Update()
    {
        var stages = StageManager.instance;
        if (stages == null || !stages.IsAlive || stages.stageNumber == shown) return;
        shown = stages.stageNumber;
        label.text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
