using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Clears the drawing target's depth and stencil at once, and its colour unless every pixel is about to be drawn
/// over anyway. Raylib clears colour and depth only, and a software GL keeps a combined depth-stencil buffer, so
/// leaving the stencil out makes it mask every word of the buffer instead of filling it; clearing colour that is
/// drawn over costs as much again. OpenGL's own clear is called for that; where the library cannot be found,
/// Raylib's clear does.
/// </summary>
public static unsafe class ScreenClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;

    private static readonly delegate* unmanaged<uint, void> GlClear = LoadClear();

    /// <param name="color">The colour to clear to.</param>
    /// <param name="keepColor">Every pixel will be drawn over: leave the colour as it is.</param>
    public static void Clear(Color color, bool keepColor)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(keepColor ? DepthBufferBit | StencilBufferBit : ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>The system's OpenGL library exports its 1.1 calls by name; the context Raylib made current serves them.</summary>
    private static delegate* unmanaged<uint, void> LoadClear()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glClear", out nint clear)
            ? (delegate* unmanaged<uint, void>)clear
            : null;
    }
}
