namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>One note of the score: start and length in beats, MIDI pitch and velocity, on a channel of <see cref="Band"/>.</summary>
public readonly record struct Note(double Beat, double Length, int Pitch, int Velocity, int Channel);
