using System.Text;

namespace Hollowmere.Tools.Sound;

/// <summary>Writes 16-bit PCM WAV files with a plain 44-byte header.</summary>
internal static class WavFile
{
    public static void Write(string file, Track track)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = track.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)track.Channels);
        w.Write(Track.Rate);
        w.Write(Track.Rate * track.Channels * 2);
        w.Write((short)(track.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);

        // A fixed triangular dither pattern keeps quiet tails smooth without making runs differ.
        var rng = new Rng(12345);
        foreach (var s in track.Samples)
        {
            var dither = (rng.NextSigned() + rng.NextSigned()) * 0.5f;
            var v = Math.Clamp(MathF.Round((s * 32767f) + dither), -32768f, 32767f);
            w.Write((short)v);
        }
    }
}
