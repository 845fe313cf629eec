using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.UI;

namespace Pairlume.Scenes;

/// <summary>
/// Sets the star picture of every stage button again from its own picture set; whichever of this and
/// <see cref="SelectManager"/> starts later decides, so both sets hold the same pictures.
/// </summary>
public sealed class SelectSceneRateManager : Component, ITextureUser
{
    private SelectManager selectManager = null!;
    public Sprite?[] spriteRate = [];

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures(spriteRate);
    private int StageNo;
    private int rate;

    public override void Start()
    {
        selectManager = World.Find("SelectManager")!.GetComponent<SelectManager>()!;
        for (int n = 0; n < selectManager.stageButtons.Length; n++)
        {
            StageNo++;
            rate = Prefs.GetInt(PrefKeys.RatePrefix + StageNo, 0);
            selectManager.stageButtons[StageNo - 1].transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite = spriteRate[rate];
        }
    }
}
