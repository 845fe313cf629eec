using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Sits on each popup that uses the result buttons (results, review, completion) and shows their row exactly
/// while one of them is open. It follows the popups' own switching, so the row is clickable in the very
/// frame its popup opens.
/// </summary>
public sealed class ResultRowVisibility : Component
{
    public GameObject row = null!;
    public GameObject[] popups = [];

    public override void OnEnable() => Refresh();

    public override void OnDisable() => Refresh();

    private void Refresh()
    {
        bool any = false;
        foreach (var popup in popups) any |= popup.activeSelf && popup.IsAlive;
        row.SetActive(any);
    }
}
