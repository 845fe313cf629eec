namespace Pairlume.Engine.Audio;

/// <summary>The host's sound output. No device at all is not an error: sources keep their state regardless.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source, AudioClip clip, bool loop);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    void SetMute(AudioSource source, bool mute);
}
