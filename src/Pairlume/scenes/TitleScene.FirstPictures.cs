using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

public static partial class TitleScene
{
    /// <summary>
    /// Has the title's full-screen pictures decoded on workers while the boot scene runs, so the title's
    /// first frame only uploads them: its background, and the consent backdrop while the advert choice is
    /// still to be made (it covers the title until then). The other backdrops wait until they are shown.
    /// </summary>
    public static void DecodeFirstPicturesAhead(World world)
    {
        world.Assets.DecodeAhead(AssetPaths.ForUI + "TitleBackground");
        if (!AdConsent.IsChosen(world)) world.Assets.DecodeAhead(AssetPaths.ForUI + "ConsentBackdrop");
    }
}
