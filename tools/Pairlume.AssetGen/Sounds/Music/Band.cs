namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>The players: a General MIDI channel and program each, with a mix level and a reverb send.</summary>
public static class Band
{
    public const int Vibraphone = 0, Flute = 1, Clarinet = 2, Piano = 3, Bass = 4, Pad = 5, Guitar = 6, Marimba = 7, Strings = 8;
    public const int Drums = 9;

    /// <summary>(channel, GM program, volume 0-127, reverb send 0-127).</summary>
    public static readonly (int Channel, int Program, int Volume, int Reverb)[] Players =
    [
        (Vibraphone, 11, 100, 70),
        (Flute, 73, 92, 60),
        (Clarinet, 71, 92, 55),
        (Piano, 0, 78, 45),
        (Bass, 32, 104, 20),
        (Pad, 48, 58, 80),
        (Guitar, 24, 74, 40),
        (Marimba, 12, 80, 50),
        (Strings, 48, 92, 70),
        (Drums, 0, 58, 30),
    ];
}
