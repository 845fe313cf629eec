using Microsoft.Xna.Framework.Audio;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;

namespace Pairlume.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through MonoGame's OpenAL sound effects: one looping-or-not instance per
/// source (pause keeps its place), fire-and-forget one-shots that overlap. Without an audio device it
/// writes one log line and stays silent; the sources keep their own state either way.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioSource, SoundEffectInstance> playing = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> unreadable = new();

    public MonoGameAudioDevice()
    {
        AlsaErrorSilencer.TryInstall();
        try
        {
            // Making a sound is what opens the OpenAL device; a silent one-sample probe finds out now.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            Available = true;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Log.Engine("No audio device; the game runs without sound.");
        }
    }

    public bool Available { get; private set; }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        Stop(source);
        var effect = EffectOf(clip);
        if (effect == null) return;
        Guard(() =>
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f);
            instance.Play();
            playing[source] = instance;
        });
    }

    public void Pause(AudioSource source)
    {
        if (playing.TryGetValue(source, out var i)) Guard(i.Pause);
    }

    public void Resume(AudioSource source)
    {
        if (playing.TryGetValue(source, out var i)) Guard(i.Resume);
    }

    public void Stop(AudioSource source)
    {
        if (!playing.Remove(source, out var i)) return;
        Guard(() =>
        {
            i.Stop();
            i.Dispose();
        });
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (source.mute) return;
        var effect = EffectOf(clip);
        if (effect != null) Guard(() => effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f));
    }

    public void SetMute(AudioSource source, bool mute)
    {
        if (playing.TryGetValue(source, out var i)) Guard(() => i.Volume = mute ? 0f : Math.Clamp(source.volume, 0f, 1f));
    }

    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (!Available) return null;
        if (clip.DeviceHandle is SoundEffect cached && !cached.IsDisposed) return cached;
        try
        {
            using var stream = new MemoryStream(clip.FileBytes);
            var effect = SoundEffect.FromStream(stream);
            clip.DeviceHandle = effect;
            return effect;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Lost();
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (unreadable.Add(clip.name)) Log.Warning($"Sound {clip.name} cannot be played: {e.Message}");
            return null;
        }
    }

    // A device that vanishes mid-game (a headset unplugged) must not take the frame down with it.
    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) when (IsNoDevice(e) || e is InvalidOperationException)
        {
            Lost();
        }
    }

    private void Lost()
    {
        if (Available) Log.Engine("The audio device stopped working; the game goes on without sound.");
        Available = false;
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException ||
        e.GetType().Name.Contains("OpenAL", StringComparison.Ordinal) ||
        e.InnerException != null && IsNoDevice(e.InnerException);

    public void Dispose()
    {
        foreach (var source in playing.Keys.ToArray()) Stop(source);
    }
}
