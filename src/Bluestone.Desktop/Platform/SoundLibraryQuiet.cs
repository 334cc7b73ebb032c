using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The Linux sound libraries that raylib's audio backend tries in turn print their own complaints
/// straight to standard error when there is no device (ALSA some thirty lines, JACK a few more).
/// Each has a hook for those messages; this points them at nothing, so the game's one line about
/// playing silent is all a player sees. The libraries stay loaded, so the hooks hold when the
/// backend opens them.
/// </summary>
public static unsafe class SoundLibraryQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsa);
        if (NativeLibrary.TryLoad("libjack.so.0", out var jack))
        {
            foreach (string hook in (string[])["jack_set_error_function", "jack_set_info_function"])
                if (NativeLibrary.TryGetExport(jack, hook, out var set))
                    ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, void>, void>)set)(&IgnoreJack);
        }
    }

    // ALSA's handler takes a printf format and its arguments; ignoring them all is fine for a variadic callee.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreJack(IntPtr message) { }
}
