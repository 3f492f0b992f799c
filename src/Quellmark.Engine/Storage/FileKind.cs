using System.Globalization;
using System.Runtime.InteropServices;

namespace Quellmark.Engine;

/// <summary>
/// What stands at a path, asked before a reader opens it: a device never ends, a pipe blocks the
/// open until someone writes, and a file far larger than its kind ever is only costs memory.
/// </summary>
public static partial class FileKind
{
    /// <summary>
    /// Why the thing at <paramref name="path"/> (links followed) is no file a reader of at most
    /// <paramref name="maxBytes"/> should open; null for such a file, and for nothing at all or a
    /// path that cannot be looked at (the read that follows says why).
    /// </summary>
    public static string? Refusal(string path, long maxBytes)
    {
        var (type, size) = Look(path);
        return type switch
        {
            Type.Folder => "it is a folder, not a file",
            Type.Device => "it is a device, not a file",
            Type.Pipe => "it is a pipe (FIFO), not a file",
            Type.Socket => "it is a socket, not a file",
            Type.File when size > maxBytes => string.Create(CultureInfo.InvariantCulture,
                $"it is {size / 1024.0 / 1024.0:0.#} MB, more than such a file can be ({maxBytes / 1024.0 / 1024.0:0.#} MB)"),
            _ => null,
        };
    }

    enum Type { None, File, Folder, Device, Pipe, Socket }

    static (Type, long) Look(string path)
    {
        if (OperatingSystem.IsLinux()) return LookOnLinux(path);
        if (Directory.Exists(path)) return (Type.Folder, 0);
        var info = new FileInfo(path);
        if (!info.Exists) return (Type.None, 0);
        return ((info.Attributes & FileAttributes.Device) != 0 ? Type.Device : Type.File, info.Length);
    }

    /// <summary>statx's layout is the same on every Linux architecture, unlike stat's.</summary>
    static (Type, long) LookOnLinux(string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        if (Native.statx(Native.AT_FDCWD, path, 0, Native.STATX_TYPE | Native.STATX_SIZE, ref MemoryMarshal.GetReference(buffer)) != 0)
            return (Type.None, 0);
        int mode = BitConverter.ToUInt16(buffer[28..]) & 0xF000;
        long size = (long)BitConverter.ToUInt64(buffer[40..]);
        return mode switch
        {
            0x8000 => (Type.File, size),
            0x4000 => (Type.Folder, 0),
            0x2000 or 0x6000 => (Type.Device, 0),
            0x1000 => (Type.Pipe, 0),
            0xC000 => (Type.Socket, 0),
            _ => (Type.None, 0),
        };
    }

    static partial class Native
    {
        public const int AT_FDCWD = -100;
        public const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);
    }
}
