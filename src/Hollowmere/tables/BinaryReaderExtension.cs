using System.Numerics;
using System.Text;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Reads the values of binary data tables: 7-bit encoded integers (lowest group first, the high bit of a byte
/// set when another byte follows), little-endian IEEE floats, one byte per boolean and UTF-8 strings behind
/// their 7-bit encoded byte length. Damaged data throws <see cref="FormatException"/> or
/// <see cref="EndOfStreamException"/>.
/// </summary>
public static class BinaryReaderExtension
{
    public const string Invalid7BitEncodedIntMessage = "7 bit encoded int is invalid.";

    public static int Read7BitEncodedInt32(this BinaryReader binaryReader)
    {
        int value = 0;
        int shift = 0;
        byte b;
        do
        {
            // Five groups hold 32 bits: a value still going on after them is damaged.
            if (shift == 35)
            {
                throw new FormatException(Invalid7BitEncodedIntMessage);
            }
            b = binaryReader.ReadByte();
            value |= (b & 0x7F) << shift;
            shift += 7;
        }
        while ((b & 0x80) != 0);
        return value;
    }

    /// <summary>A string stored as its byte length (7-bit encoded) and that many bytes of UTF-8.</summary>
    public static string ReadUtf8String(this BinaryReader binaryReader)
    {
        int length = binaryReader.Read7BitEncodedInt32();
        if (length < 0)
        {
            throw new FormatException($"A string cannot have the length {length}.");
        }
        byte[] bytes = binaryReader.ReadBytes(length);
        if (bytes.Length < length)
        {
            throw new EndOfStreamException($"A string of {length} bytes ends after {bytes.Length}.");
        }
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A column stored as one byte: 0 is false, anything else true.</summary>
    public static bool ReadBooleanByte(this BinaryReader binaryReader) => binaryReader.ReadByte() != 0;

    public static Vector2 ReadVector2(this BinaryReader binaryReader) => new(binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    /// <summary>x, y, width, height.</summary>
    public static Rect ReadRect(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    /// <summary>Red, green, blue, alpha as floats from 0 to 1.</summary>
    public static Color ReadColor(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    /// <summary>Red, green, blue, alpha as single bytes from 0 to 255.</summary>
    public static Color ReadColor32(this BinaryReader binaryReader) =>
        Color.FromBytes(binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte());

    /// <summary>A 64-bit count of 100 ns ticks since 0001-01-01.</summary>
    public static DateTime ReadDateTime(this BinaryReader binaryReader) => new(binaryReader.ReadInt64());
}
