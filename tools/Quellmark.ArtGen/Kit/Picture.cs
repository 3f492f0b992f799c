namespace Quellmark.ArtGen.Kit;

/// <summary>One picture to generate: its resource path under content/ (without .png), its size in
/// pixels and how to paint it.</summary>
sealed record Picture(string Path, int Width, int Height, Action<Ink> Paint);

/// <summary>A family of pictures drawn in the same way.</summary>
interface IPainter
{
    IEnumerable<Picture> Pictures();
}
