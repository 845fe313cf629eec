using System.Globalization;
using System.Text;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// The play timer of one attempt: a running total for the rating and the analytics, and minutes/seconds for
/// the clear result. It counts play time only while switched on (popups and the result switch it off).
/// </summary>
public sealed class TimeManager : Component, IUpdatable
{
    public static TimeManager? instance;

    public float minute = 0f;
    public float second = 0f;
    public float rateTime = 0f;
    public bool activeCounterFlag = false;
    private readonly StringBuilder textTimeBuilder = new();

    public override void Awake() => SingleInstance.TryClaim(ref instance, this);

    public void Update()
    {
        if (!activeCounterFlag) return;
        float d = Time.deltaTime;
        rateTime += d;
        second += d;
        // One carry per frame is enough: a frame never lasts a minute.
        if (second >= 60f)
        {
            minute += 1f;
            second -= 60f;
        }
    }

    public void CounterOn()
    {
        if (!activeCounterFlag) activeCounterFlag = true;
    }

    public void CounterOff()
    {
        if (activeCounterFlag) activeCounterFlag = false;
    }

    public void CounterReset()
    {
        minute = 0f;
        second = 0f;
        rateTime = 0f;
    }

    public float GetRateTime() => rateTime;

    public void GetDisPlayTime(RichTextLabel _textTimeDisplayNum)
    {
        textTimeBuilder.Clear();
        var culture = CultureInfo.InvariantCulture;
        string minutes = minute.ToString("00", culture);
        string seconds = string.Format(culture, "{0:00}", second);
        textTimeBuilder.AppendFormat(culture, "{0}:{1}", minutes, seconds);
        _textTimeDisplayNum.text = textTimeBuilder.ToString();
    }
}
