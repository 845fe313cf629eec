namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// One candidate difference: prop <see cref="Prop"/> of the scene drawn with its setting <see cref="Key"/>
/// changed to <see cref="Value"/>. <see cref="Change"/> names the kind of change (removed, recoloured, count,
/// letter, ...) and <see cref="Name"/> says what a player would call it.
/// </summary>
public sealed record Edit(int Prop, string Key, int Value, string Change, string Name)
{
    /// <summary>The new colour of a recolouring (0xAARRGGBB); kept in the prop's "tone" setting.</summary>
    public uint Tone { get; init; }

    /// <summary>Whole-object removals are allowed only in the first stages.</summary>
    public bool Whole => Change == "removed object";
}
