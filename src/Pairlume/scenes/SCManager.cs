using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Config;

namespace Pairlume.Scenes;

/// <summary>
/// The hidden special-command panel: its object counts the presses it gets and, at exactly
/// <see cref="RevealCount"/>, shows the two developer commands (delete all preferences, clear all stages).
/// </summary>
public sealed class SCManager : Component, IPointerDownHandler
{
    /// <summary>Presses on the target, within one visit of the scene, that reveal the commands.</summary>
    public const int RevealCount = 5;

    public GameObject[] SpecialCommand = [];
    private int touchCount;

    public override void Start()
    {
        SpecialCommand[0].SetActive(false);
        SpecialCommand[1].SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        touchCount++;
        Log.Info(touchCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (touchCount == RevealCount)
        {
            SpecialCommand[0].SetActive(true);
            SpecialCommand[1].SetActive(true);
        }
    }

    public void PushButtonDeleteAllPrefs() => Prefs.DeleteAll();

    public void PushButtonClearAll()
    {
        Prefs.SetInt(PrefKeys.Clear, 100);
        Prefs.Save();
    }
}
