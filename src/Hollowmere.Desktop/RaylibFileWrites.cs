using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Writes the files Raylib saves, so F12 leaves one picture: Raylib takes a capture of its own on F12
/// ("screenshot000.png" in the working folder) besides the game's, and that one is declined here.
/// </summary>
public static unsafe partial class RaylibFileWrites
{
    /// <summary>Routes Raylib's file writes through <see cref="Save"/>; call once, before the window opens.</summary>
    public static void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>Whether a file Raylib saves is its own F12 capture.</summary>
    public static bool IsRaylibCapture(string path) => RaylibCaptureName().IsMatch(Path.GetFileName(path));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int dataSize)
    {
        string? path = Marshal.PtrToStringUTF8((nint)fileName);
        if (path == null || dataSize < 0 || IsRaylibCapture(path))
        {
            return false;
        }
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, dataSize));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^screenshot\d{3,}\.png$")]
    private static partial Regex RaylibCaptureName();
}
