using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>Shows the result buttons' row only while a popup that uses it is open (results, review, completion).</summary>
public sealed class ResultRowVisibility : Component, IUpdatable
{
    public GameObject row = null!;
    public GameObject[] popups = [];

    public void Update()
    {
        bool any = false;
        foreach (var popup in popups) any |= popup.activeSelf;
        if (row.activeSelf != any) row.SetActive(any);
    }
}
