using Pairlume.Engine.Core;

namespace Pairlume.Engine.Audio;

/// <summary>
/// A sound player on an object. Its playing state is the engine's own (clock-based), so it reads the
/// same with or without an audio device. Play on a paused source resumes where it paused.
/// </summary>
public sealed class AudioSource : Component
{
    private enum State { Stopped, Playing, Paused }

    private State state;
    private float startedAt;
    private float pausedAfter;
    private bool muted;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake = true;
    public float volume = 1f;

    public bool mute
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            World.Audio.SetMute(this, value);
        }
    }

    public bool isPlaying =>
        state == State.Playing && clip != null && (loop || Clock - startedAt < clip.length);

    /// <summary>Seconds into the clip.</summary>
    public float time => state switch
    {
        State.Playing when clip != null => loop && clip.length > 0 ? (Clock - startedAt) % clip.length : Math.Min(Clock - startedAt, clip.length),
        State.Paused => pausedAfter,
        _ => 0f,
    };

    private float Clock => World.Time.unscaledTime;

    public override void OnEnable()
    {
        if (playOnAwake && clip != null && state == State.Stopped) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        if (state == State.Paused)
        {
            UnPause();
            return;
        }
        state = State.Playing;
        startedAt = Clock;
        World.Audio.Play(this, clip, loop);
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        pausedAfter = time;
        state = State.Paused;
        World.Audio.Pause(this);
    }

    public void UnPause()
    {
        if (state != State.Paused) return;
        state = State.Playing;
        startedAt = Clock - pausedAfter;
        World.Audio.Resume(this);
    }

    public void Stop()
    {
        if (state == State.Stopped) return;
        state = State.Stopped;
        World.Audio.Stop(this);
    }

    /// <summary>Overlapping fire-and-forget play of <paramref name="oneShot"/>; silent while the source is muted.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        World.Audio.PlayOneShot(this, oneShot, volume * volumeScale);
    }

    public override void OnDestroy()
    {
        if (state != State.Stopped) World.Audio.Stop(this);
    }
}
