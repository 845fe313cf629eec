using System.Text;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools;

/// <summary>
/// Shows the app's log on the text label of its own object: one line per message, optionally time-stamped
/// and coloured by kind, leaving out messages that contain an ignored string. When the label is full the
/// oldest whole lines go, so the newest line stays in view.
/// </summary>
public sealed class CatchLog : Component
{
    public const string NoLabelMessage = "No text component found.";
    public const string TimeStampFormat = "[{0}:{1:D3}] ";
    public const string ColorTagFormat = "<color={0}>{1}</color>";

    private TextLabel? text;
    private StringBuilder? builder;
    private bool autoScroll = true;
    private int mainThread;

    /// <summary>Put the local time of day with milliseconds in front of each line.</summary>
    public bool useTimeStamp = true;
    /// <summary>Wrap warnings and asserts in yellow, errors and exceptions in red.</summary>
    public bool coloredByLogType = true;
    /// <summary>A message containing any non-empty entry (case-sensitive) is left out.</summary>
    public string[] ignore = { "[OVR" };

    /// <summary>Where the time stamps come from; tests fix it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public override void Awake()
    {
        mainThread = Environment.CurrentManagedThreadId;
        text = GetComponent<TextLabel>();
        if (text == null)
        {
            enabled = false;
            throw new NullReferenceException(NoLabelMessage);
        }
        if (autoScroll) text.verticalOverflow = VerticalWrapMode.Truncate;
        if (coloredByLogType) text.supportRichText = true;
        text.text = "";
    }

    public override void OnEnable()
    {
        Log.MessageReceived += HandleLog;
        builder = new StringBuilder();
    }

    public override void OnDisable()
    {
        Log.MessageReceived -= HandleLog;
        builder = null;
    }

    private void HandleLog(string logText, string stackTrace, LogKind logType)
    {
        // The label belongs to the frame loop; lines logged on other threads are not the console's to show.
        if (Environment.CurrentManagedThreadId != mainThread || builder == null || text == null) return;

        builder.Clear();
        foreach (string entry in ignore)
            if (!string.IsNullOrEmpty(entry) && logText.Contains(entry, StringComparison.Ordinal)) return;

        if (useTimeStamp) builder.AppendFormat(TimeStampFormat, Clock().ToLongTimeString(), Clock().Millisecond);
        if (coloredByLogType)
        {
            switch (logType)
            {
                case LogKind.Assert:
                case LogKind.Warning:
                    logText = GetColoredString(logText, "yellow");
                    break;
                case LogKind.Error:
                case LogKind.Exception:
                    logText = GetColoredString(logText, "red");
                    break;
            }
        }
        builder.Append(logText).Append(Environment.NewLine);
        text.text += builder.ToString();

        if (autoScroll && text.verticalOverflow == VerticalWrapMode.Truncate) AdjustText(text);
    }

    private static string GetColoredString(string src, string color) => string.Format(ColorTagFormat, color, src);

    private static void AdjustText(TextLabel t)
    {
        int visible = t.VisibleCharacterCount;
        int length = t.text.Length;
        if (visible == 0 || visible >= length) return;

        int excess = length - visible;
        foreach (string line in t.text.Split('\n'))
        {
            int cut = Math.Min(line.Length + 1, t.text.Length);
            t.text = t.text.Remove(0, cut);
            excess -= line.Length + 1;
            if (excess <= 0) break;
        }
    }
}
