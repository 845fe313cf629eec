/*
 * Appends one PlayedSound per play, one-shot, pause, resume or stop request, in call order. Clip
 * name and mute state are read at the request, so muting a source later leaves its earlier entries
 * as they were.
 */
namespace Pairlume.Engine.Audio;

/// <summary>The headless device: plays nothing and remembers every request, for tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> played = new();

    public IReadOnlyList<PlayedSound> Played => played;
    public void Clear() => played.Clear();

    public void Play(AudioSource source, AudioClip clip, bool loop) => Add(source, clip, SoundAction.Play);
    public void Pause(AudioSource source) => Add(source, source.clip, SoundAction.Pause);
    public void Resume(AudioSource source) => Add(source, source.clip, SoundAction.Resume);
    public void Stop(AudioSource source) => Add(source, source.clip, SoundAction.Stop);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Add(source, clip, SoundAction.OneShot);
    /// <summary>
    /// Adds no entry; muting shows only in the Muted flag of later requests.
    /// </summary>
    public void SetMute(AudioSource source, bool mute) { }

    private void Add(AudioSource source, AudioClip? clip, SoundAction action) =>
        played.Add(new PlayedSound(source.name, clip?.name, action, source.mute));
}
