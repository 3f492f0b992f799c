/*
 * Produces one preview picture per listed map, choosing between a real layout and an invented one.
 * Pictures looks for the map's .tmj file and, if it is there, has MapLayout.Read reduce it to
 * rectangles and points while the pictures are being enumerated. The drawing callback runs later:
 * it tiles the floor, then calls DrawLayout or DrawThemed, and finishes with the frame. Both ways
 * use the same lime and sky-blue marks, so the pictures read alike.
 */
using System.Text.Json;
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

/// <summary>The dark-zone map pictures (512×288): a top-down preview of content/Maps/&lt;Map&gt;.tmj
/// (walls over the floor tile, evacuation areas highlighted, the start marked) when the map file
/// exists, else a themed picture. Run again after the maps change. The pictures carry no name: the
/// map choice writes it beside them, in the player's language.</summary>
sealed class MapPreviewPainter(string contentRoot) : IPainter
{
    const int Width = 512, Height = 288;

    static readonly string[] Maps = { "Frontier", "Arena", "ForbiddenZone" };

    public IEnumerable<Picture> Pictures()
    {
        foreach (var map in Maps)
        {
            var file = Path.Combine(contentRoot, "Maps", map + ".tmj");
            // Reading happens here and not in the callback, so a malformed map file throws during
            // enumeration. A missing file gives null, which selects the themed picture.
            var layout = File.Exists(file) ? MapLayout.Read(file) : null;
            yield return new Picture("关卡Icon/" + map, Width, Height, ink =>
            {
                // The shader has to live as long as the paint that uses it, so both are created
                // and released within the callback.
                using var floor = TileShader(map, "floor");
                using (var paint = new SKPaint { Shader = floor })
                    ink.Canvas.DrawRect(0, 0, Width, Height, paint);
                if (layout != null)
                    DrawLayout(ink, layout, map);
                else
                    DrawThemed(ink, map);
                // Comes last so that walls reaching the edge do not cover the frame.
                using var frame = new SKPath();
                frame.AddRoundRect(new SKRect(2, 2, Width - 2, Height - 2), 12, 12);
                ink.Outline(frame, 5);
            });
        }
    }

    /// <summary>
    /// Renders the tile to a bitmap and repeats it in both directions. Each call renders again, and
    /// the caller owns the returned shader and must dispose of it.
    /// </summary>
    static SKShader TileShader(string map, string tile, float scale = 0.5f)
    {
        using var bitmap = PictureWriter.Render(TilePainter.Tile(map, tile));
        return bitmap.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(scale, scale));
    }

    static void DrawLayout(Ink ink, MapLayout layout, string map)
    {
        // The smaller ratio makes the whole map fit, and the rest is split evenly as a margin. A
        // 2048×1536 map gets min(0.25, 0.1875) = 0.1875, so it is drawn 384×288 with ox 64 and oy
        // 0. The map size must be above zero.
        float scale = Math.Min(Width / layout.PixelWidth, Height / layout.PixelHeight);
        float ox = (Width - layout.PixelWidth * scale) / 2, oy = (Height - layout.PixelHeight * scale) / 2;
        SKRect Place(SKRect r) => new(ox + r.Left * scale, oy + r.Top * scale, ox + r.Right * scale, oy + r.Bottom * scale);

        // Wall tiles shrink with the map, so they keep their size relative to the walls; the floor
        // stays at the default half scale.
        using var wallShader = TileShader(map, "wall", scale);
        using var wallPaint = new SKPaint { Shader = wallShader };
        using var rim = new SKPaint { Color = Palette.Outline, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        foreach (var wall in layout.Walls)
        {
            var r = Place(wall);
            ink.Canvas.DrawRect(r, wallPaint);
            ink.Canvas.DrawRect(r, rim);
        }
        foreach (var area in layout.Areas)
        {
            var r = Place(area);
            // Part transparent and drawn after the walls, so whatever lies under an area remains
            // visible.
            ink.Rect(r.Left, r.Top, r.Width, r.Height, Palette.Lime.WithAlpha(170), 3, 2.5f);
        }
        // Marker sizes are in picture pixels and do not shrink with the map, so they stay readable
        // on large maps. Points of other types are skipped.
        foreach (var (kind, point) in layout.Points)
        {
            float x = ox + point.X * scale, y = oy + point.Y * scale;
            if (kind == "Start")
                ink.Circle(x, y, 7, Palette.Sky, 3);
            else if (kind == "BoxPoint")
                ink.Rect(x - 3, y - 3, 6, 6, Palette.Gold, 1, 1.5f);
        }
    }

    static void DrawThemed(Ink ink, string map)
    {
        // Seeding with the map name gives each map its own arrangement. The numbers are drawn in
        // sequence, so adding or reordering a Range or Float call rearranges the walls that
        // follow.
        var rng = new Rng("preview" + map);
        using var wall = new SKPaint { Color = Palette.Darken(TilePainter.FloorColour(map), 0.35f), IsAntialias = true };
        for (int i = 0; i < 14; i++)
        {
            // These limits apply to the starting corner alone. A wall from x 430 with length 140
            // would reach 570, and the canvas cuts it off at 512.
            float x = rng.Range(20, Width - 80), y = rng.Range(20, Height - 80);
            bool across = rng.Float() < 0.5f;
            var r = across ? new SKRect(x, y, x + rng.Range(60, 140), y + 14) : new SKRect(x, y, x + 14, y + rng.Range(50, 110));
            ink.Rect(r.Left, r.Top, r.Width, r.Height, wall.Color, 3, 2.5f);
        }
        // Stand in the same colours DrawLayout uses for an evacuation area and the start, at fixed
        // places.
        ink.Rect(Width - 110, 26, 70, 70, Palette.Lime.WithAlpha(170), 6, 3);
        ink.Circle(60, Height / 2f, 9, Palette.Sky, 3);
    }

    /// <summary>What the preview needs from a Tiled map: size in pixels, wall and area rectangles,
    /// and typed points.</summary>
    sealed record MapLayout(float PixelWidth, float PixelHeight, List<SKRect> Walls, List<SKRect> Areas, List<(string? Type, SKPoint At)> Points)
    {
        /// <summary>
        /// Required properties are read with GetProperty, which throws when one is absent; those
        /// read with TryGetProperty are optional. The result keeps map pixels, and scaling is left
        /// to DrawLayout.
        /// </summary>
        public static MapLayout Read(string file)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            float tileW = root.GetProperty("tilewidth").GetSingle(), tileH = root.GetProperty("tileheight").GetSingle();
            // The file gives its size in tiles, so 64 tiles of 32 pixels become 2048. The lists
            // start empty and are filled below.
            var layout = new MapLayout(root.GetProperty("width").GetSingle() * tileW, root.GetProperty("height").GetSingle() * tileH, new(), new(), new());
            foreach (var layer in root.GetProperty("layers").EnumerateArray())
            {
                // Layers without an object list, such as tile layers, have nothing to offer here
                // and are passed over.
                if (!layer.TryGetProperty("objects", out var objects))
                    continue;
                string? name = layer.GetProperty("name").GetString();
                foreach (var o in objects.EnumerateArray())
                {
                    float x = o.GetProperty("x").GetSingle(), y = o.GetProperty("y").GetSingle();
                    float w = o.TryGetProperty("width", out var wv) ? wv.GetSingle() : 0, h = o.TryGetProperty("height", out var hv) ? hv.GetSingle() : 0;
                    // The type may be stored under either key. "class" is consulted only when
                    // "type" is absent; a "type" that is present but empty is kept as it is.
                    string? type = o.TryGetProperty("type", out var t) ? t.GetString() : o.TryGetProperty("class", out var c) ? c.GetString() : "";
                    // The layer name decides the role and must match exactly. Any object on Walls
                    // counts, while Areas accepts only LeavePoint objects; the rest are dropped.
                    if (name == "Walls")
                        layout.Walls.Add(new SKRect(x, y, x + w, y + h));
                    else if (name == "Areas" && type == "LeavePoint")
                        layout.Areas.Add(new SKRect(x, y, x + w, y + h));
                    else if (name == "Points")
                        layout.Points.Add((type, new SKPoint(x, y)));
                }
            }
            return layout;
        }
    }
}
