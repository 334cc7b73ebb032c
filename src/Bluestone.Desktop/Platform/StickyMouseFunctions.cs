namespace Bluestone.Desktop.Platform;

/// <summary>Where the GLFW functions that sticky mouse buttons need are loaded in this process.</summary>
public sealed record StickyMouseFunctions(IntPtr CurrentContext, IntPtr SetInputMode, IntPtr GetMouseButton);
