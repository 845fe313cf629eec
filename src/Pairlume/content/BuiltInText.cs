using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>Fills its label, before the first frame, with the text of its key: the table's, else the built-in one.</summary>
public sealed class BuiltInText : Component
{
    public RichTextLabel label = null!;
    public string key = "";

    public override void Start() => label.text = BuiltInTexts.Best(key);

    /// <summary>Puts the filler on <paramref name="label"/>'s object, keyed by the object's name.</summary>
    public static RichTextLabel On(RichTextLabel label)
    {
        var filler = label.gameObject.AddComponent<BuiltInText>();
        filler.label = label;
        filler.key = label.gameObject.name;
        return label;
    }
}
