namespace Pairlume.Engine.Audio;

public enum SoundAction { Play, OneShot, Pause, Resume, Stop }

/// <summary>One thing a source asked of the device, as the headless host records it.</summary>
public readonly record struct PlayedSound(string Source, string? Clip, SoundAction Action, bool Muted);
