using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Hollowmere.Desktop;

/// <summary>Engine values as Raylib wants them.</summary>
public static class RaylibConvert
{
    public static RlColor ToRaylib(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>An engine world matrix as the column-major, right-handed matrix Raylib draws with.</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 world) => Matrix4x4.Transpose(Engine.HostMapping.ToRightHanded(world));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
