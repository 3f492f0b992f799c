namespace Quellmark.Game.Core;

/// <summary>A numeric field of the item data file that is not a 32-bit decimal integer.</summary>
public sealed class ItemDataFormatException(string? field) : Exception($"不是整数: \"{field}\"")
{
    public string? Field { get; } = field;
}
