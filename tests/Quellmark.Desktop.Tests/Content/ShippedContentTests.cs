/*
 * Checks the shipped data files against the pictures beside them. ItemRows splits the item table
 * into colon-separated fields, which two tests read: one maps rows to picture files through
 * PicturePath, the other compares gun kind with ammunition. The third test goes through art.tsv
 * and reads sizes straight from the PNG headers. Failures are collected first, so one run reports
 * them together.
 */
using System.Globalization;
using System.Buffers.Binary;

namespace Quellmark.Desktop.Tests.Content;

[Collection(InProcessCollection.Name)]
public class ShippedContentTests
{
    /// <summary>
    /// Indexed by the item kind in column 2, so the order matters: kind 3 gives 手枪 and kind 13
    /// gives 子弹.
    /// </summary>
    static readonly string[] Folders =
    {
        "", "突击步枪", "霰弹枪", "手枪", "栓动步枪", "卡宾枪", "冲锋枪", "轻机枪", "射手步枪", "", "", "头盔", "防弹衣", "子弹", "药品",
    };

    static IEnumerable<string[]> ItemRows() =>
        File.ReadAllText(Path.Combine(RepositoryRoot.Content, "Data", "ItemDataDic.txt")).Split('\n')
            .Select(r => r.TrimEnd('\r')).Where(r => r.Length > 0).Select(r => r.Split(':'));

    static string PicturePath(string[] row)
    {
        int kind = int.Parse(row[2], CultureInfo.InvariantCulture);
        // Kind 21 lies past the end of the array and is handled apart; another kind above 14 would
        // throw and fail the test.
        var folder = kind == 21 ? "换金道具" : Folders[kind];
        return Path.Combine(RepositoryRoot.Content, "物品Icon", folder, row[1] + ".png");
    }

    [Fact]
    public void Every_item_row_has_its_picture()
    {
        var missing = ItemRows().Select(PicturePath).Where(p => !File.Exists(p)).ToList();
        Assert.True(missing.Count == 0, "missing item pictures: " + string.Join(", ", missing));
    }

    [Fact]
    public void Guns_outside_the_pistol_kind_never_take_pistol_ammunition()
    {
        // Both directions are checked for kinds 1 to 8: ammunition 1 must go with kind 3 and with
        // no other. Kind 6 with ammunition 1 is wrong, and so is kind 3 with ammunition 2.
        var wrong = ItemRows().Where(r => int.Parse(r[2], CultureInfo.InvariantCulture) is >= 1 and <= 8 && (int.Parse(r[7], CultureInfo.InvariantCulture) == 1) != (int.Parse(r[2], CultureInfo.InvariantCulture) == 3))
            .Select(r => r[0]).ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_picture_listed_in_art_tsv_exists_at_its_listed_size()
    {
        var rows = File.ReadAllLines(Path.Combine(RepositoryRoot.Content, "art.tsv")).Skip(1).Select(l => l.Split('\t'));
        var wrong = new List<string>();
        foreach (var row in rows)
        {
            var file = Path.Combine(RepositoryRoot.Content, row[0] + ".png");
            if (!File.Exists(file))
            {
                wrong.Add(row[0] + " missing");
                continue;
            }
            // a PNG's IHDR chunk holds width and height right after the 8-byte signature and chunk header
            var header = File.ReadAllBytes(file).AsSpan(16, 8);
            // PNG stores these numbers big-endian, width first: bytes 00 00 01 00 read as 256.
            int width = BinaryPrimitives.ReadInt32BigEndian(header), height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
            if ($"{width}" != row[1] || $"{height}" != row[2])
                wrong.Add($"{row[0]} is {width}×{height}, listed as {row[1]}×{row[2]}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }
}
