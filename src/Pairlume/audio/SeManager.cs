using Pairlume.Config;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;

namespace Pairlume.Audio;

/// <summary>
/// Plays the three sound effects on one audio source, as one-shots so that quick taps overlap instead of
/// cutting each other off. Survives scene loads; the first one created stays in charge.
/// Assets: "Sounds/Collect" (clip 0), "Sounds/Wrong" (clip 1), "Sounds/Button" (clip 2), loaded by
/// <see cref="Create"/>. The source's mute flag is the effects' mute (the stage screen's sound switch sets it).
/// </summary>
public sealed class SeManager : Component
{
    public const string ObjectName = "SeManager";
    public static readonly IReadOnlyList<string> ClipPaths = [AssetPaths.Sounds + "Collect", AssetPaths.Sounds + "Wrong", AssetPaths.Sounds + "Button"];

    public static SeManager? instance;

    public AudioSource seAudioSource = null!;
    public AudioClip?[] clip = [];
    public int collect = 0;
    public int wrong = 1;
    public int button = 2;

    /// <summary>
    /// Builds the kept sound-effect object: an audio source (no music, nothing plays on awake) and the three
    /// clips. Create it before <see cref="BgmManager"/>, which takes this instance before its first frame.
    /// </summary>
    public static SeManager Create(World world)
    {
        var go = new GameObject(world, ObjectName);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var clips = ClipPaths.Select(world.Assets.LoadAudioClip).ToArray();
        var manager = new SeManager { clip = clips };
        return go.AddComponent(manager);
    }

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<SeManager>());
        seAudioSource = GetComponent<AudioSource>()!;
    }

    public void PlaySE(SETYPE _seType)
    {
        int index;
        switch (_seType)
        {
            case SETYPE.BUTTON: index = button; break;
            case SETYPE.COLLECT: index = collect; break;
            case SETYPE.WRONG: index = wrong; break;
            default: return;
        }
        seAudioSource.PlayOneShot(clip[index]);
    }
}
