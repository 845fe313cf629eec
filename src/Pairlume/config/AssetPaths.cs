using Pairlume.Engine.UI.Text;
using Pairlume.Engine.Storage;

namespace Pairlume.Config;

/// <summary>Where the packed assets live, relative to the assets folder; the asset store takes paths without extension.</summary>
public static class AssetPaths
{
    public const string DefaultData = "DefaultData/";
    public const string ForUI = "Images/ForUI/";
    public const string ForPlay = "Images/ForPlay/";
    public const string Sounds = "Sounds/";

    /// <summary>Noto Sans JP: one family sets both languages.</summary>
    public const string RegularFont = "Fonts/NotoSansJP-Regular.ttf";
    public const string BoldFont = "Fonts/NotoSansJP-Bold.ttf";

    public static FontFiles Fonts { get; } = new(RegularFont, BoldFont);

    /// <summary>The packed assets beside the program (or above it, in a build inside the repository).</summary>
    public static string FindRoot() => AssetStore.FindDefaultRoot(DefaultData);
}
