using System.Globalization;

namespace Quellmark.Game.Core;

/// <summary>Reads the numeric fields of item rows: an optional sign, white space around the digits, nothing else.</summary>
public static class ItemText
{
    public static int ParseInt(string? field)
    {
        if (field != null && int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        throw new ItemDataFormatException(field);
    }
}
