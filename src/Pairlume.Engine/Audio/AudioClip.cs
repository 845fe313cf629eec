namespace Pairlume.Engine.Audio;

/// <summary>A decoded sound: the encoded file bytes for the host's device, and its length.</summary>
public sealed class AudioClip(string name, byte[] fileBytes, float length)
{
    public string name { get; } = name;
    public byte[] FileBytes { get; } = fileBytes;
    /// <summary>Seconds.</summary>
    public float length { get; } = length;
    /// <summary>The host device's own object for this clip (a loaded effect), created on first play.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>Reads a PCM WAV; the length comes from its header, so no device is needed to know it.</summary>
    public static AudioClip FromWav(string name, byte[] bytes) => new(name, bytes, WavInfo.LengthSeconds(bytes));
}
