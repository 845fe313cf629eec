using Pairlume.Engine.UI;

namespace Pairlume.Content;

/// <summary>A picture of a screen and the names of its English and Japanese versions under "Images/ForUI/".</summary>
public sealed class LocalizeImageItems
{
    public Image? image;
    public string fileNameEn = "";
    public string fileNameJa = "";
}
