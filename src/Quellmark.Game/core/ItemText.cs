using System.Globalization;

namespace Quellmark.Game.Core;

/// <summary>A numeric field of the item data file that is not a 32-bit decimal integer.</summary>
public sealed class ItemDataFormatException(string field) : Exception($"不是整数: \"{field}\"")
{
    public string Field { get; } = field;
}

/// <summary>Reads the numeric fields of item rows: an optional sign, white space around the digits, nothing else.</summary>
public static class ItemText
{
    public static int ParseInt(string field)
    {
        if (field != null && int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        throw new ItemDataFormatException(field);
    }
}
