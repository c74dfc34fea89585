using System.Buffers.Binary;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Hollowmere.Desktop;

/// <summary>
/// Writes an animated GIF that loops for ever, one frame at a time, straight to a stream: each frame with its own
/// 256-colour table and LZW-compressed pixels, so a long clip never waits in memory.
/// </summary>
public sealed class GifStreamEncoder
{
    private const int ColorTableSize = 256;
    private const int MinCodeSize = 8;
    private const int ClearCode = 1 << MinCodeSize;
    private const int EndCode = ClearCode + 1;
    private const int MaxCode = 4095;
    private const int BlockSize = 255;

    private readonly Stream _output;
    private readonly int _width;
    private readonly int _height;

    // The LZW dictionary as a tree: the code for "the string of code c followed by byte b" sits at [c * 256 + b], 0 when absent.
    private readonly ushort[] _codes = new ushort[(MaxCode + 1) * ColorTableSize];
    private readonly byte[] _block = new byte[BlockSize + 1];
    private int _blockLength;
    private uint _bits;
    private int _bitCount;

    /// <summary>Writes the file's header for frames of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public GifStreamEncoder(Stream output, int width, int height)
    {
        _output = output;
        _width = width;
        _height = height;
        Span<byte> header = stackalloc byte[13];
        "GIF89a"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(header[8..], (ushort)height);
        header[10..].Clear(); // No global colour table: every frame brings its own.
        output.Write(header);
        // The application extension that makes the clip loop for ever (a repeat count of 0).
        output.Write([0x21, 0xFF, 0x0B, .. "NETSCAPE2.0"u8, 0x03, 0x01, 0x00, 0x00, 0x00]);
    }

    /// <summary>Adds a frame of the encoder's size shown for <paramref name="delayCentiseconds"/>.</summary>
    public void WriteFrame(IndexedImageFrame<Rgb24> frame, int delayCentiseconds)
    {
        if (frame.Width != _width || frame.Height != _height)
        {
            throw new ArgumentException($"The frame is {frame.Width}x{frame.Height}, the clip {_width}x{_height}.", nameof(frame));
        }
        Span<byte> control = [0x21, 0xF9, 0x04, 0x00, 0, 0, 0x00, 0x00];
        BinaryPrimitives.WriteUInt16LittleEndian(control[4..], (ushort)delayCentiseconds);
        _output.Write(control);
        Span<byte> descriptor = stackalloc byte[10];
        descriptor[0] = 0x2C;
        descriptor[1..5].Clear();
        BinaryPrimitives.WriteUInt16LittleEndian(descriptor[5..], (ushort)_width);
        BinaryPrimitives.WriteUInt16LittleEndian(descriptor[7..], (ushort)_height);
        descriptor[9] = 0x80 | 7; // A local colour table of 2^(7+1) entries.
        _output.Write(descriptor);
        WriteColorTable(frame.Palette.Span);
        _output.WriteByte(MinCodeSize);
        WritePixels(frame);
        _output.WriteByte(0);
    }

    /// <summary>Ends the file; the stream is left open.</summary>
    public void Finish()
    {
        _output.WriteByte(0x3B);
        _output.Flush();
    }

    private void WriteColorTable(ReadOnlySpan<Rgb24> palette)
    {
        Span<byte> table = stackalloc byte[ColorTableSize * 3];
        table.Clear();
        for (int i = 0; i < palette.Length && i < ColorTableSize; i++)
        {
            (table[i * 3], table[i * 3 + 1], table[i * 3 + 2]) = (palette[i].R, palette[i].G, palette[i].B);
        }
        _output.Write(table);
    }

    /// <summary>LZW with variable code sizes from 9 to 12 bits, starting afresh with a clear code when the dictionary is full.</summary>
    private void WritePixels(IndexedImageFrame<Rgb24> frame)
    {
        int codeSize = MinCodeSize + 1;
        int lastCode = EndCode;
        Array.Clear(_codes);
        WriteCode(ClearCode, codeSize);
        int current = -1;
        for (int y = 0; y < frame.Height; y++)
        {
            foreach (byte index in frame.DangerousGetRowSpan(y))
            {
                if (current < 0)
                {
                    current = index;
                    continue;
                }
                int slot = current * ColorTableSize + index;
                if (_codes[slot] != 0)
                {
                    current = _codes[slot];
                    continue;
                }
                WriteCode(current, codeSize);
                _codes[slot] = (ushort)++lastCode;
                if (lastCode >= 1 << codeSize)
                {
                    codeSize++;
                }
                if (lastCode == MaxCode)
                {
                    WriteCode(ClearCode, codeSize);
                    Array.Clear(_codes);
                    codeSize = MinCodeSize + 1;
                    lastCode = EndCode;
                }
                current = index;
            }
        }
        WriteCode(current, codeSize);
        WriteCode(ClearCode, codeSize);
        WriteCode(EndCode, MinCodeSize + 1);
        if (_bitCount > 0)
        {
            PutByte((byte)_bits);
            (_bits, _bitCount) = (0, 0);
        }
        FlushBlock();
    }

    private void WriteCode(int code, int size)
    {
        _bits |= (uint)code << _bitCount;
        _bitCount += size;
        while (_bitCount >= 8)
        {
            PutByte((byte)_bits);
            _bits >>= 8;
            _bitCount -= 8;
        }
    }

    private void PutByte(byte value)
    {
        _block[++_blockLength] = value;
        if (_blockLength == BlockSize)
        {
            FlushBlock();
        }
    }

    /// <summary>Image data goes out in sub-blocks of at most 255 bytes, each after its length.</summary>
    private void FlushBlock()
    {
        if (_blockLength == 0)
        {
            return;
        }
        _block[0] = (byte)_blockLength;
        _output.Write(_block, 0, _blockLength + 1);
        _blockLength = 0;
    }
}
