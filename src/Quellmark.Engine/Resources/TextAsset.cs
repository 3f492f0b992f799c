namespace Quellmark.Engine;

/// <summary>A text file under content/.</summary>
public sealed class TextAsset(string path, string text)
{
    public string path { get; } = path;
    public string text { get; } = text;
}
