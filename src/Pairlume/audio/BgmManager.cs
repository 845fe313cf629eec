using Pairlume.Config;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;

namespace Pairlume.Audio;

/// <summary>
/// Owns the background music: applies the stored "Mute" setting to both the music and the effects before
/// its first frame, and pauses/resumes the music around full-screen adverts. Survives scene loads; the
/// first one created stays in charge. Needs <see cref="SeManager"/> to exist first.
/// Assets: "Sounds/Bgm" (looping, starts when its object is created), loaded by <see cref="Create"/>.
/// </summary>
public sealed class BgmManager : Component
{
    public const string ObjectName = "BgmManager";
    public const string MusicPath = AssetPaths.Sounds + "Bgm";
    public const string MuteKey = PrefKeys.Mute;

    public static BgmManager? instance;

    public AudioSource bgmAudioSource = null!;
    public SeManager seManager = null!;

    /// <summary>Builds the kept music object: a looping source with the music that starts as it is created.</summary>
    public static BgmManager Create(World world)
    {
        var go = new GameObject(world, ObjectName);
        go.AddComponent(new AudioSource { loop = true, playOnAwake = true, clip = world.Assets.LoadAudioClip(MusicPath) });
        return go.AddComponent<BgmManager>();
    }

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<BgmManager>());
        bgmAudioSource = GetComponent<AudioSource>()!;
    }

    public override void Start()
    {
        // An extra copy that lost the claim stays inert.
        if (instance != this) return;
        seManager = SeManager.instance!;
        SetMuteStatus();
    }

    public void SetMuteStatus()
    {
        switch (Prefs.GetInt(MuteKey, 0))
        {
            case 0:
                seManager.seAudioSource.mute = false;
                bgmAudioSource.mute = false;
                break;
            case 1:
                seManager.seAudioSource.mute = true;
                bgmAudioSource.mute = true;
                break;
        }
    }

    public void SetPauseBgm()
    {
        if (!bgmAudioSource.mute && bgmAudioSource.isPlaying) bgmAudioSource.Pause();
    }

    public void SetPlayBgm()
    {
        if (!bgmAudioSource.mute && !bgmAudioSource.isPlaying) bgmAudioSource.Play();
    }
}
