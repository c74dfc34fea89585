/*
 * Reads a media file whole and takes its properties from the bytes of its header, without decoding
 * pictures or samples. PNG and WAV fields sit at fixed offsets, while the MP3 reader has to search
 * for its first frame. Input that does not have the expected form ends in an InvalidDataException
 * naming the file, so a returned tuple means the checks passed.
 */
using System.Buffers.Binary;

namespace Hollowmere.Assets.Tests;

/// <summary>Reads just enough of PNG, WAV and MP3 files to check what the game's loader will get.</summary>
internal static class MediaHeaders
{
    public static (int Width, int Height) PngSize(string file)
    {
        var b = File.ReadAllBytes(file);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // The 24 bytes are the signature (8), chunk length (4), chunk type (4), width (4) and
        // height (4).
        if (b.Length < 24 || !b.AsSpan(0, 8).SequenceEqual(signature) || b[12] != 'I' || b[15] != 'R')
        {
            throw new InvalidDataException($"{file} is not a PNG.");
        }

        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    /// <summary>Format of a canonical PCM WAV: sample rate, channels, bits and length in seconds.</summary>
    public static (int Rate, int Channels, int Bits, double Seconds) Wav(string file)
    {
        var b = File.ReadAllBytes(file);
        // The fixed offsets below hold only when "data" starts at byte 36, so a file with an extra
        // chunk before it is rejected.
        if (b.Length < 44 || !b.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !b.AsSpan(8, 4).SequenceEqual("WAVE"u8)
            || !b.AsSpan(12, 4).SequenceEqual("fmt "u8) || !b.AsSpan(36, 4).SequenceEqual("data"u8))
        {
            throw new InvalidDataException($"{file} is not a canonical WAV.");
        }

        if (BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)) != 1)
        {
            throw new InvalidDataException($"{file} is not PCM.");
        }

        var channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34));
        var data = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40));
        if (data != b.Length - 44)
        {
            throw new InvalidDataException($"{file} data chunk says {data} bytes but holds {b.Length - 44}.");
        }

        // Rate times channels times bytes per sample is the bytes per second: 44100 Hz, mono, 16
        // bit gives 88200, so 44100 data bytes last 0.5 s. The cast keeps the fraction.
        return (rate, channels, bits, data / (double)(rate * channels * bits / 8));
    }

    /// <summary>The first MPEG-1 Layer III frame: sample rate and bit rate; length estimated from the size.</summary>
    public static (int Rate, int Kbps, double Seconds) Mp3(string file)
    {
        var b = File.ReadAllBytes(file);
        var i = 0;
        if (b.AsSpan(0, 3).SequenceEqual("ID3"u8))
        {
            // The tag's size is stored in four bytes of seven bits each and leaves out the 10-byte
            // tag header. Bytes 0, 0, 2, 1 give 10 + 256 + 1 = 267, where the search starts.
            i = 10 + ((b[6] & 0x7F) << 21) + ((b[7] & 0x7F) << 14) + ((b[8] & 0x7F) << 7) + (b[9] & 0x7F);
        }

        for (; i + 4 < b.Length; i++)
        {
            // Sync word, MPEG-1, Layer III.
            if (b[i] == 0xFF && (b[i + 1] & 0xFE) == 0xFA)
            {
                // Zero entries mark indexes that give no usable rate; they make the search go on
                // past a chance match. A third byte of 0x90 picks entry 9, 128 kbps, and entry 0,
                // 44100 Hz.
                int[] kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
                int[] rates = [44100, 48000, 32000, 0];
                var rate = rates[(b[i + 2] >> 2) & 3];
                var bitrate = kbps[b[i + 2] >> 4];
                if (rate != 0 && bitrate != 0)
                {
                    // Treats the rest of the file as audio at this one bit rate: 480000 bytes at
                    // 128 kbps come to 30 s.
                    return (rate, bitrate, (b.Length - i) * 8.0 / (bitrate * 1000));
                }
            }
        }

        throw new InvalidDataException($"{file} has no MPEG audio frame.");
    }
}
