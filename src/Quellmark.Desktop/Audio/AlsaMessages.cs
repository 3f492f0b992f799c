using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quellmark.Desktop.Audio;

/// <summary>
/// ALSA's library prints its own diagnostics to standard error ("ALSA lib confmisc.c: cannot find
/// card '0'", eight lines on a machine without a sound card) while OpenAL Soft looks for a device.
/// Its error handler is replaced by one that drops them; nothing else changes, so a machine with a
/// device plays as before, and the game's own warning says when there is none.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Silences the library OpenAL Soft is about to open, if this system has it; call before the sound device opens.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
        // The library stays open, as the handler must: OpenAL Soft opens the same one.
    }

    // ALSA's handler also takes the format's arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
