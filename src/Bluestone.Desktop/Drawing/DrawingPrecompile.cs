using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Compiles the drawing's code before the window's first frame needs it: any thread may do it while
/// the window opens, and the first frame's drawing then runs code ready to run instead of waiting for
/// each method's first compilation on the frame thread (about a third of that frame's drawing in a
/// build; a published program is compiled ahead of time anyway).
/// </summary>
public static class DrawingPrecompile
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Run()
    {
        // The drawing, and the window's loop and input around it (its first step and draw are the first frame's).
        string[] spaces = [typeof(DrawingPrecompile).Namespace!, typeof(Platform.GameWindow).Namespace!];
        foreach (var type in typeof(DrawingPrecompile).Assembly.GetTypes())
        {
            if (!spaces.Contains(type.Namespace) || type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        if (method.IsDefined(typeof(System.Runtime.InteropServices.UnmanagedCallersOnlyAttribute), false)) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Compiled at its first call instead: this is only a head start.
        }
    }
}
