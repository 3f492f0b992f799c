using System.Globalization;

namespace Quellmark.ArtGen.Kit;

/// <summary>One row of the item data file, as far as pictures care: index, name, kind and the
/// kind's own number columns.</summary>
sealed record ItemRow(int Index, string Name, int Kind, int[] Numbers)
{
    /// <summary>Position of the row among the rows of its kind, from 0 (the index's running number − 1).</summary>
    public int Variant => Index % 100 - 1;

    public int Number(int column) => column - 3 < Numbers.Length ? Numbers[column - 3] : 0;
}

static class ItemRows
{
    static readonly Dictionary<int, string> Folders = new()
    {
        [1] = "突击步枪",
        [2] = "霰弹枪",
        [3] = "手枪",
        [4] = "栓动步枪",
        [5] = "卡宾枪",
        [6] = "冲锋枪",
        [7] = "轻机枪",
        [8] = "射手步枪",
        [11] = "头盔",
        [12] = "防弹衣",
        [13] = "子弹",
        [14] = "药品",
        [21] = "换金道具",
    };

    public static string PicturePath(ItemRow row) => "物品Icon/" + Folders[row.Kind] + "/" + row.Name;

    public static bool HasPicture(ItemRow row) => Folders.ContainsKey(row.Kind);

    public static IReadOnlyList<ItemRow> Read(string file)
    {
        var rows = new List<ItemRow>();
        foreach (var line in File.ReadAllText(file).Split('\n'))
        {
            var row = line.TrimEnd('\r');
            if (row.Length == 0)
                continue;
            var fields = row.Split(':');
            var numbers = fields.Skip(3).Select(f => int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0).ToArray();
            rows.Add(new ItemRow(int.Parse(fields[0], CultureInfo.InvariantCulture), fields[1], int.Parse(fields[2], CultureInfo.InvariantCulture), numbers));
        }
        return rows;
    }
}
