using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>The stage screen's own look, built with the kit: its colours, its labelled pills and its dimmer.</summary>
public static class StageLook
{
    public static readonly Color Ink = UiKit.Ink;
    public static readonly Color SoftInk = Color.FromHex(0x6E6787);
    public static readonly Color Paper = Color.FromHex(0xFFF8EE);
    public static readonly Color Accent = Color.FromHex(0xFF8A5B);
    /// <summary>The sun-coloured pill is too light for white words; its label is drawn in ink.</summary>
    public const string LightPill = "ButtonSkip";

    /// <summary>A wide pill with its label right of the icon; the label is named after its text key.</summary>
    public static Button Pill(World world, string name, Transform parent, string picture, string textKey, string text,
        float x, float y, float width, float height, Action onClick, List<RichTextLabel> localized)
    {
        var button = UiKit.Button(world, name, parent, picture, x, y, width, height, onClick);
        var label = UiKit.Label(world, textKey, button.transform, width * 0.1f, 0, width * 0.6f, height * 0.8f, text,
            height * 0.34f, color: picture == LightPill ? Ink : Color.white, bold: true);
        localized.Add(OneLineFit.On(label));
        return button;
    }

    /// <summary>A full-screen dimmer that also swallows taps meant for what lies beneath.</summary>
    public static Image Dimmer(World world, string name, Transform parent) =>
        UiKit.Blocker(world, name, parent, null, new Color(0.13f, 0.1f, 0.2f, 0.55f));
}
