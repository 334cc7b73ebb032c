/*
 * Pairs a native display pointer with the function that closes it; Close zeroes the pointer, so a
 * caller must use Connection before then.
 */
namespace Bluestone.Desktop.Platform;

/// <summary>A connection to the X11 display (<see cref="DisplayCheck.Open"/>), closed once.</summary>
public sealed unsafe class X11Display
{
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private IntPtr _connection;

    internal X11Display(IntPtr connection, delegate* unmanaged<IntPtr, int> close, int defaultScreen)
    {
        _connection = connection;
        _close = close;
        DefaultScreen = defaultScreen;
    }

    public IntPtr Connection => _connection;
    public int DefaultScreen { get; }

    public void Close()
    {
        // Zero marks a connection already closed, so a repeated call returns before reaching the
        // native function.
        if (_connection == IntPtr.Zero) return;
        _close(_connection);
        _connection = IntPtr.Zero;
    }
}
