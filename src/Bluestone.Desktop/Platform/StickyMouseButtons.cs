using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Mouse presses as the window library itself sees them. raylib reads each button as a state once
/// a poll, so a click whose press and release arrive in the same poll (a touchpad tap, a quick
/// click while a frame is slow) never reads as pressed. GLFW's sticky mode keeps such a press
/// until it is asked for. raylib bundles GLFW without exporting it, so on Linux the three GLFW
/// functions are found in the library's own symbol table, and used only when that table places a
/// function raylib does export exactly where it is loaded. Elsewhere there is no sticky reading and
/// raylib's own state is all there is.
/// </summary>
public sealed unsafe class StickyMouseButtons
{
    private const int StickyMouseButtonsMode = 0x00033003;
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private static readonly string[] Wanted = [Anchor, "glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton"];

    private readonly IntPtr _window;
    private readonly delegate* unmanaged<IntPtr, int, int> _getMouseButton;

    private StickyMouseButtons(IntPtr window, delegate* unmanaged<IntPtr, int, int> getMouseButton)
    {
        _window = window;
        _getMouseButton = getMouseButton;
    }

    /// <summary>
    /// Turns sticky buttons on for the open window with the functions found by <see cref="Locate"/>
    /// (which any thread may call before the window opens: reading the library's symbol table is
    /// most of the work); null where that cannot be done safely.
    /// </summary>
    public static StickyMouseButtons? TryOpen(StickyMouseFunctions? functions)
    {
        if (functions == null) return null;
        var window = ((delegate* unmanaged<IntPtr>)functions.CurrentContext)();
        if (window == IntPtr.Zero) return null;
        ((delegate* unmanaged<IntPtr, int, int, void>)functions.SetInputMode)(window, StickyMouseButtonsMode, 1);
        return new StickyMouseButtons(window, (delegate* unmanaged<IntPtr, int, int>)functions.GetMouseButton);
    }

    /// <summary>Where raylib's library holds the three GLFW functions; null where they cannot be found safely.</summary>
    public static StickyMouseFunctions? Locate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
        if (!NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) return null;
        if (!TryFindLoadedFile(anchor, out string file, out ulong loadedAt)) return null;

        var symbols = ElfSymbols.Read(file, Wanted);
        if (!symbols.TryGet(Anchor, out ulong anchorOffset) || loadedAt + anchorOffset != (ulong)anchor) return null;
        if (!symbols.TryGet("glfwGetCurrentContext", out ulong current)
            || !symbols.TryGet("glfwSetInputMode", out ulong setMode)
            || !symbols.TryGet("glfwGetMouseButton", out ulong getButton)) return null;
        return new StickyMouseFunctions((IntPtr)(loadedAt + current), (IntPtr)(loadedAt + setMode), (IntPtr)(loadedAt + getButton));
    }

    /// <summary>
    /// Whether the button was down at any moment since the last call, even if it is up again now.
    /// Read once a poll: the reading clears a press that has ended.
    /// </summary>
    public bool WasDown(MouseButton button) => _getMouseButton(_window, (int)button) == Press;

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbol
    {
        public IntPtr FileName;
        public IntPtr LoadedAt;
        public IntPtr SymbolName;
        public IntPtr SymbolAt;
    }

    /// <summary>The library file that holds an address, and where it is loaded (dladdr).</summary>
    private static bool TryFindLoadedFile(IntPtr address, out string file, out ulong loadedAt)
    {
        file = "";
        loadedAt = 0;
        IntPtr dladdr = IntPtr.Zero;
        foreach (string library in (string[])["libc.so.6", "libdl.so.2"])
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "dladdr", out dladdr)) break;
        if (dladdr == IntPtr.Zero) return false;

        LoadedSymbol info;
        if (((delegate* unmanaged<IntPtr, LoadedSymbol*, int>)dladdr)(address, &info) == 0) return false;
        if (info.FileName == IntPtr.Zero || info.LoadedAt == IntPtr.Zero) return false;
        file = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadedAt = (ulong)info.LoadedAt;
        return file.Length > 0;
    }
}
