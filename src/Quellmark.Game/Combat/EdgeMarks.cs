using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// Bright, dark-rimmed marks held just inside the screen's edge in the direction of something the
/// player should turn to, each fading out on its own; the newest takes the place of the oldest.
/// Their colour comes from the colour-vision palette, but their shape and place carry the cue.
/// </summary>
public sealed class EdgeMarks : Script
{
    /// <summary>Canvas units kept between a mark's centre and the screen's edge.</summary>
    public float inset = 120f;
    public float fadeTime = 1f;
    /// <summary>Eight characters pointing the eight ways (see <see cref="CompassArrow"/>), or one for every direction.</summary>
    public string glyphs = CompassArrow.Pointers;
    public Func<CuePalette, Color> colourOf = p => p.Hit;
    public readonly List<Text> marks = new();
    readonly List<float> left = new();
    int next;

    RectTransform Area => (RectTransform)transform;

    /// <summary>Shows a mark toward <paramref name="direction"/> (screen directions, y up).</summary>
    public void Point(Vector2 direction)
    {
        if (direction == Vector2.Zero || marks.Count == 0) return;
        while (left.Count < marks.Count) left.Add(0f);
        var mark = marks[next];
        left[next] = fadeTime;
        next = (next + 1) % marks.Count;
        var area = Area.rect;
        ((RectTransform)mark.transform).anchoredPosition = OnEdge(Vector2.Normalize(direction), new Vector2(area.width / 2f - inset, area.height / 2f - inset));
        mark.text = glyphs.Length == 8 ? CompassArrow.Toward(direction, glyphs) : glyphs;
        mark.gameObject.SetActive(true);
        Show();
    }

    /// <summary>Where a ray from the middle along <paramref name="direction"/> meets a rectangle of these half sizes.</summary>
    public static Vector2 OnEdge(Vector2 direction, Vector2 half)
    {
        float reach = MathF.Min(direction.X == 0f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            direction.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        return direction * MathF.Max(0f, reach);
    }

    protected override void Update()
    {
        for (int i = 0; i < left.Count; i++)
        {
            if (left[i] <= 0f) continue;
            left[i] = MathF.Max(0f, left[i] - Time.unscaledDeltaTime);
            if (left[i] == 0f) marks[i].gameObject.SetActive(false);
        }
        Show();
    }

    void Show()
    {
        var colour = colourOf(GameManager.instance.access.Palette);
        for (int i = 0; i < left.Count; i++)
        {
            if (left[i] <= 0f) continue;
            // Full strength for the first half of its time, then fading.
            marks[i].color = colour.WithAlpha(Math.Clamp(2f * left[i] / fadeTime, 0f, 1f));
            marks[i].outlineColor = CuePalette.Rim.WithAlpha(marks[i].color.a);
        }
    }
}
