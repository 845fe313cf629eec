using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools;

/// <summary>
/// While the app's log is off and nothing has reached the console, the console shows a one-line strip that
/// says so and how to turn it on, instead of a large empty panel. Faults still get through with the log off;
/// once one has, the full panel shows it.
/// </summary>
public sealed class LogOffNotice : Component, IUpdatable
{
    public const string Text = "The log is off in this build. Start the game with --check to turn it on.";

    public Canvas? canvas;
    public Transform? panel;
    public TextLabel? log;
    public GameObject? notice;
    public Vector2 fullSize;
    public Vector3 fullPosition;
    public float stripHeight = 64f;
    private bool? showing;

    public void Update()
    {
        if (canvas is not { enabled: true } || panel == null || log == null || notice == null) return;
        bool off = !Log.Enabled && log.text.Length == 0;
        if (showing == off) return;
        showing = off;
        // The log's label stays active, empty as it is: its component must go on listening for faults.
        notice.SetActive(off);
        panel.size = off ? new Vector2(fullSize.X, stripHeight) : fullSize;
        // The strip keeps the panel's top edge, where the full console starts.
        float top = fullPosition.Y + fullSize.Y / 2f;
        panel.localPosition = off ? new Vector3(fullPosition.X, top - stripHeight / 2f, 0) : fullPosition;
    }
}
