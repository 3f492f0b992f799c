using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// The colours of the cues that tell sides and directions apart, one set per colour vision. No cue
/// rests on its colour alone (the marks differ in shape and lightness too); the colours are chosen
/// so that the sides also stay apart under the vision they are for.
/// </summary>
public sealed record CuePalette(Color Hit, Color Gunfire, Color Player, Color Teammate, Color Enemy)
{
    /// <summary>The dark rim around every mark, so a bright mark reads on a light floor too.</summary>
    public static readonly Color Rim = Color.FromHex(0x120C10);

    static readonly CuePalette typical = new(
        Hit: Color.FromHex(0xFF7A6A), Gunfire: Color.FromHex(0xFFC04D),
        Player: Color.FromHex(0x6BE58A), Teammate: Color.FromHex(0x4A9BFF), Enemy: Color.FromHex(0xFF6B6B));
    // Red fades toward a dark olive for protanopes and merges with green for deuteranopes: the
    // sides are told apart on the blue–yellow axis both still see, with the player lightest.
    static readonly CuePalette protanopia = new(
        Hit: Color.FromHex(0xFFB21E), Gunfire: Color.FromHex(0xFFE7A0),
        Player: Color.FromHex(0xF4F1E0), Teammate: Color.FromHex(0x62ADFF), Enemy: Color.FromHex(0xFFA21A));
    static readonly CuePalette deuteranopia = protanopia with { Hit = Color.FromHex(0xFF9A1A) };
    // Tritanopes lose blue against green and yellow: red against cyan stays apart.
    static readonly CuePalette tritanopia = new(
        Hit: Color.FromHex(0xFF7A90), Gunfire: Color.FromHex(0xFFB3C4),
        Player: Color.FromHex(0xF4F1E0), Teammate: Color.FromHex(0x19D3E0), Enemy: Color.FromHex(0xFF8A80));

    public static CuePalette For(ColourVision vision) => vision switch
    {
        ColourVision.Protanopia => protanopia,
        ColourVision.Deuteranopia => deuteranopia,
        ColourVision.Tritanopia => tritanopia,
        _ => typical,
    };

    public Color Of(CharacterType side) => side switch
    {
        CharacterType.Player => Player,
        CharacterType.Enemy => Enemy,
        _ => Teammate,
    };
}
