/*
 * Gets a picture's size from the first 24 bytes of its PNG file, so no pixels are decoded.
 */
namespace Quellmark.Engine;

internal static class PngHeader
{
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            if (stream.Read(header) != 24) return false;
            if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return false;
            // Width and height are big-endian: bytes 00 00 02 80 give 2 * 256 + 128 = 640.
            width = header[16] << 24 | header[17] << 16 | header[18] << 8 | header[19];
            height = header[20] << 24 | header[21] << 16 | header[22] << 8 | header[23];
            return width > 0 && height > 0;
        }
        catch (IOException) { return false; }
    }
}
