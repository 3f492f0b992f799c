namespace Quellmark.MapGen;

/// <summary>A rectangle of whole tiles, top-left origin.</summary>
readonly record struct GridRect(int X, int Y, int Width, int Height)
{
    public PixelRect ToPixels() =>
        new(X * MapBuilder.TileSize, Y * MapBuilder.TileSize, Width * MapBuilder.TileSize, Height * MapBuilder.TileSize);
}

/// <summary>A rectangle in Tiled pixels, y down.</summary>
readonly record struct PixelRect(double X, double Y, double Width, double Height)
{
    public double CentreX => X + Width / 2;
    public double CentreY => Y + Height / 2;

    public static PixelRect Centred(double centreX, double centreY, double width, double height) =>
        new(centreX - width / 2, centreY - height / 2, width, height);
}
