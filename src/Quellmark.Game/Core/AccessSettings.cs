namespace Quellmark.Game.Core;

/// <summary>Which colour vision the cues' colours are chosen for.</summary>
public enum ColourVision { Typical, Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// The settings that let more people play: the colour vision the cues are coloured for, how much
/// larger texts may grow, and the music and effects volumes. The desktop keeps them in its settings
/// file; <see cref="Version"/> counts the changes so the host knows when to write them.
/// </summary>
public sealed class AccessSettings
{
    public const int MinTextScale = 100, MaxTextScale = 200, TextScaleStep = 25;
    public const int MaxVolume = 100, VolumeStep = 10;

    public ColourVision colourVision { get; private set; }
    /// <summary>In percent: texts grow up to this much, as far as their boxes hold them.</summary>
    public int textScale { get; private set; } = MinTextScale;
    public int musicVolume { get; private set; } = MaxVolume;
    public int effectsVolume { get; private set; } = MaxVolume;
    public int Version { get; private set; }

    public CuePalette Palette => CuePalette.For(colourVision);
    /// <summary>The text scale as a factor, as the engine's UI takes it.</summary>
    public float TextGrowth => textScale / 100f;
    public float MusicGain => musicVolume / (float)MaxVolume;
    public float EffectsGain => effectsVolume / (float)MaxVolume;

    public void SetColourVision(ColourVision vision) => Change(() => colourVision = Enum.IsDefined(vision) ? vision : ColourVision.Typical);

    public void SetTextScale(int percent) =>
        Change(() => textScale = Math.Clamp(RoundTo(percent, TextScaleStep), MinTextScale, MaxTextScale));

    public void SetMusicVolume(int percent) => Change(() => musicVolume = Math.Clamp(RoundTo(percent, VolumeStep), 0, MaxVolume));

    public void SetEffectsVolume(int percent) => Change(() => effectsVolume = Math.Clamp(RoundTo(percent, VolumeStep), 0, MaxVolume));

    /// <summary>The next colour vision after this one, round to the first.</summary>
    public static ColourVision Next(ColourVision vision) => (ColourVision)(((int)vision + 1) % Enum.GetValues<ColourVision>().Length);

    static int RoundTo(int value, int step) => (int)MathF.Round(value / (float)step) * step;

    void Change(Action set)
    {
        set();
        Version++;
    }
}
