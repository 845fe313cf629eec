using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.Storage;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>Swaps the sound button's icon with the stored mute setting, so the icon always tells the truth.</summary>
public sealed class SoundIconFollower : Component, IUpdatable, ITextureUser
{
    public Image icon = null!;
    public Sprite? soundOn;
    public Sprite? soundOff;

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures([soundOn, soundOff]);

    public void Update()
    {
        var wanted = Prefs.GetInt(UiManager.MuteKey, 0) == 1 ? soundOff : soundOn;
        if (wanted != null && icon.sprite != wanted) icon.sprite = wanted;
    }
}
