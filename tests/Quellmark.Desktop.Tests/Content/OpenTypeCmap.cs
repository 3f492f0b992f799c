/*
 * Collects the code points for which a font file has a real glyph. Read finds the 'cmap' table
 * through the font's table directory, walks its encoding records and lets each Unicode subtable of
 * format 4 or 12 add to one set, so the result is their union. Glyph 0 means "missing" and does
 * not count. Numbers in the file are big-endian, and a read past the end of the array throws.
 */
using System.Buffers.Binary;

namespace Quellmark.Desktop.Tests.Content;

/// <summary>The set of code points an OpenType font maps to glyphs, read from its 'cmap' table
/// (formats 4 and 12, the two a Unicode font carries).</summary>
sealed class OpenTypeCmap
{
    readonly HashSet<int> codePoints = new();

    OpenTypeCmap() { }

    public bool Contains(int codePoint) => codePoints.Contains(codePoint);

    public int Count => codePoints.Count;

    public static OpenTypeCmap Read(byte[] font)
    {
        var cmap = FindTable(font, "cmap");
        var result = new OpenTypeCmap();
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Records follow a 4-byte header and take 8 bytes: platform, encoding, then an offset
            // counted from the start of 'cmap'.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int offset = cmap + (int)U32(font, record + 4);
            // A subtable in another format adds nothing and raises no error.
            switch (U16(font, offset))
            {
                case 4: result.ReadFormat4(font, offset); break;
                case 12: result.ReadFormat12(font, offset); break;
            }
        }
        return result;
    }

    static int FindTable(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // Directory records start after a 12-byte header and take 16 bytes: the tag first, the
            // table's file offset at byte 8.
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException("the font has no '" + tag + "' table");
    }

    void ReadFormat4(byte[] font, int table)
    {
        int segments = U16(font, table + 6) / 2;
        // The extra 2 bytes are padding after the end codes. With 2 segments the arrays start at
        // 14, 20, 24 and 28.
        int ends = table + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2, rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: code 0x41 with delta -0x40 gives glyph 1.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the file, not from
                    // the table's start.
                    int glyphAt = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    glyph = U16(font, glyphAt);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    codePoints.Add(c);
            }
        }
    }

    void ReadFormat12(byte[] font, int table)
    {
        long groups = U32(font, table + 12);
        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + g * 12;
            long start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            for (long c = start; c <= end; c++)
            {
                // Glyph numbers rise along with the codes, so only a group's first code can land
                // on glyph 0.
                if (firstGlyph + (c - start) != 0)
                    codePoints.Add((int)c);
            }
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
