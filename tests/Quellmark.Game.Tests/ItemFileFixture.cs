namespace Quellmark.Game.Tests;

/// <summary>A content folder holding only an item data file, for catalogue cases.</summary>
public sealed class ItemFileFixture : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quellmark-items-" + Guid.NewGuid().ToString("N"));

    public ItemFileFixture(string rows)
    {
        Directory.CreateDirectory(Path.Combine(Root, "Data"));
        File.WriteAllText(Path.Combine(Root, "Data", "ItemDataDic.txt"), rows);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
