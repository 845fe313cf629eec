using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Scenes;

public static partial class TitleScene
{
    /// <summary>
    /// Has the full-screen picture the title first shows decoded on a worker while the window opens and the boot scene runs, so
    /// the title's first frame only uploads it: the consent backdrop while the advert choice is still to be
    /// made (it covers the title, whose own background the window readies once that frame is drawn), else
    /// the title's background. Large pictures decode one at a time, so asking for both would make the first
    /// frame wait for the one it hides. The other backdrops wait until they are shown.
    /// </summary>
    public static void DecodeFirstPicturesAhead(World world) =>
        world.Assets.DecodeAhead(AssetPaths.ForUI + (AdConsent.IsChosen(world) ? "TitleBackground" : "ConsentBackdrop"));
}
