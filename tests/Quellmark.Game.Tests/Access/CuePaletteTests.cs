using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Access;

/// <summary>
/// Each colour-vision palette, seen through the simulation of the vision it is for (Machado 2009),
/// keeps the three sides apart, and every mark stands out from its dark rim or plate; the marks'
/// shapes already differ, so colour is the second cue here, never the only one.
/// </summary>
public class CuePaletteTests
{
    public static TheoryData<ColourVision> Visions => new(Enum.GetValues<ColourVision>());

    /// <summary>The plate's light end: the shade laid over the lightest floor a figure can stand on.</summary>
    static readonly Color PlateOverLightFloor = Seen.Over(TextPlate.Shade, Color.FromHex(0xEEF4FA));

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_sides_stay_apart_as_that_vision_sees_them(ColourVision vision)
    {
        var p = CuePalette.For(vision);
        var sides = new[] { ("player", p.Player), ("teammate", p.Teammate), ("enemy", p.Enemy) }.Select(s => (s.Item1, Seen.Simulate(s.Item2, vision))).ToList();
        foreach (var (a, ca) in sides)
            foreach (var (b, cb) in sides)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(Seen.DeltaE(ca, cb) >= 25f, $"{vision}: {a} and {b} are only ΔE {Seen.DeltaE(ca, cb):0.0} apart");
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_mark_stands_out_from_its_rim_or_plate(ColourVision vision)
    {
        var p = CuePalette.For(vision);
        foreach (var (name, colour) in new[] { ("hit", p.Hit), ("gunfire", p.Gunfire), ("player", p.Player), ("teammate", p.Teammate), ("enemy", p.Enemy) })
        {
            var seen = Seen.Simulate(colour, vision);
            float rim = Seen.Contrast(seen, Seen.Simulate(CuePalette.Rim, vision));
            float plate = Seen.Contrast(seen, Seen.Simulate(PlateOverLightFloor, vision));
            Assert.True(MathF.Min(rim, plate) >= 4.5f, $"{vision}: the {name} mark has {MathF.Min(rim, plate):0.00}:1 against its rim or plate");
        }
    }

    [Fact]
    public void Every_vision_has_its_own_palette_and_the_setting_steps_round_them()
    {
        var access = new AccessSettings();
        var seen = new List<ColourVision>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(access.colourVision);
            access.SetColourVision(AccessSettings.Next(access.colourVision));
        }
        Assert.Equal(Enum.GetValues<ColourVision>(), seen);
        Assert.Equal(ColourVision.Typical, access.colourVision);
        Assert.Equal(4, seen.Select(CuePalette.For).Distinct().Count());
    }

    [Theory]
    [InlineData(260, 200)]
    [InlineData(90, 100)]
    [InlineData(137, 125)]
    public void The_text_scale_is_held_to_its_steps_and_range(int asked, int kept)
    {
        var access = new AccessSettings();
        access.SetTextScale(asked);
        Assert.Equal(kept, access.textScale);
    }
}
