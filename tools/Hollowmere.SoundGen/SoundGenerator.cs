/*
 * Turns the rows of the sound table into audio files and a manifest describing them. Run reads the
 * table, has Music or Effects render each row's recipe, and writes the result as WAV or, through
 * EncodeMp3, as MP3. The manifest is collected in memory and written after the last row, so a row
 * that throws leaves the old manifest beside any sounds already rewritten.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hollowmere.Tools.Sound;

/// <summary>
/// Synthesises every row of tools/content/sounds.tsv: effects as 16-bit WAV, music as MP3 through Debian's
/// <c>lame</c> with fixed options; writes tools/content/sound-manifest.tsv.
/// </summary>
internal static class SoundGenerator
{
    public const string ManifestPath = "tools/content/sound-manifest.tsv";

    /// <summary>Constant bit rate and fixed quality, so the encoder's output depends only on the samples.</summary>
    private static readonly string[] LameOptions = ["--quiet", "--cbr", "-b", "112", "-q", "2", "-m", "j", "--noreplaygain"];

    /// <param name="encodeMusic">False renders the music but writes no MP3 (for machines without lame).</param>
    public static void Run(string root, bool encodeMusic = true)
    {
        var rows = File.ReadAllLines(Path.Combine(root, "tools", "content", "sounds.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Skip(1)
            .Select(l => l.Split('\t'))
            .ToList();
        var manifest = new StringBuilder();
        manifest.Append("# Every sound the sound generator writes: format, sample rate, channels and length in seconds.\n");
        manifest.Append("Path\tFormat\tSampleRate\tChannels\tSeconds\tLoop\n");
        foreach (var f in rows)
        {
            var (table, asset, recipe, loop) = (f[0], f[2], f[3], f[4]);
            var gamePath = table switch
            {
                "UISound" => $"Assets/GameMain/UI/UISounds/{asset}",
                "Sound" => $"Assets/GameMain/Sounds/{asset}",
                "Music" => $"Assets/GameMain/Music/{asset}.mp3",
                _ => throw new InvalidDataException($"Unknown sound table '{table}'."),
            };
            // Swaps the game's "Assets/GameMain/" prefix for the lower-case folder on disk; the
            // manifest keeps the game path.
            var file = Path.Combine(root, "assets", "GameMain", gamePath["Assets/GameMain/".Length..]);
            var track = table == "Music" ? Music.Make(recipe) : Effects.Make(recipe);
            if (table == "Music")
            {
                // Skipping the encoder leaves the manifest unchanged, because its figures come
                // from the rendered track, not the MP3.
                if (encodeMusic)
                {
                    EncodeMp3(file, track);
                }
            }
            else
            {
                WavFile.Write(file, track);
            }

            var seconds = track.Frames / (double)Track.Rate;
            // The invariant culture keeps a point as the decimal separator on any machine.
            manifest.Append(CultureInfo.InvariantCulture, $"{gamePath}\t{(table == "Music" ? "mp3" : "wav")}\t{Track.Rate}\t{track.Channels}\t{seconds:0.000}\t{loop}\n");
        }

        File.WriteAllText(Path.Combine(root, ManifestPath), manifest.ToString(), new UTF8Encoding(false));
    }

    private static void EncodeMp3(string file, Track track)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The process id keeps generators running at the same time from sharing a temporary file.
        var wav = Path.Combine(Path.GetTempPath(), $"hollowmere-{Path.GetFileNameWithoutExtension(file)}-{Environment.ProcessId}.wav");
        WavFile.Write(wav, track);
        try
        {
            var start = new ProcessStartInfo("lame") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var option in LameOptions)
            {
                start.ArgumentList.Add(option);
            }

            // Input and output paths must follow the options in this order; ArgumentList passes
            // each as one argument even if it contains spaces.
            start.ArgumentList.Add(wav);
            start.ArgumentList.Add(file);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start lame.");
            // Read before waiting: if lame filled the error pipe while nobody read it, both
            // processes would wait forever.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"lame failed ({process.ExitCode}): {errors}");
            }
        }
        finally
        {
            // Runs on failure too, so a failed encode leaves no temporary WAV behind.
            File.Delete(wav);
        }
    }
}
