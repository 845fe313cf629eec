using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools;

/// <summary>
/// Shows and hides the console's canvas on a key. Only the drawing is switched: the console keeps
/// collecting lines while hidden, so nothing is missed between two looks.
/// </summary>
public sealed class LogConsoleToggle : Component, IUpdatable
{
    public const string DefaultKey = "F12";

    public string key = DefaultKey;
    public Canvas? target;

    public void Update()
    {
        if (target != null && Input.GetKeyDown(key)) target.enabled = !target.enabled;
    }
}
