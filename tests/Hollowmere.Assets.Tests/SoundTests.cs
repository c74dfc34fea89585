/*
 * Checks the sound table against the sound manifest and the files on disk. GamePath turns a table
 * row into the path that keys the manifest, and MediaHeaders measures the file found there. Music
 * is expected as MP3 and everything else as WAV, so the two get different checks and tolerances.
 */
using System.Globalization;

namespace Hollowmere.Assets.Tests;

public class SoundTests
{
    private static readonly IReadOnlyList<Dictionary<string, string>> Rows = Repo.Table("sounds.tsv");
    /// <summary>
    /// Keyed by game path; two manifest rows with one path would throw here and fail the tests of
    /// this class.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Manifest = Repo.Table("sound-manifest.tsv").ToDictionary(r => r["Path"]);

    [Fact]
    public void Every_table_row_has_its_sound_file_in_the_listed_format()
    {
        var problems = new List<string>();
        foreach (var row in Rows)
        {
            var path = GamePath(row);
            // A sound must be both listed and on disk; otherwise there is nothing to measure and
            // the row is skipped.
            if (!Manifest.TryGetValue(path, out var listed) || !File.Exists(Repo.File(path)))
            {
                problems.Add($"missing {path}");
                continue;
            }

            var seconds = double.Parse(listed["Seconds"], CultureInfo.InvariantCulture);
            if (row["Table"] == "Music")
            {
                var (rate, _, length) = MediaHeaders.Mp3(Repo.File(path));
                // The MP3 length is an estimate from the file size, hence half a second of
                // tolerance; the WAV length below is exact and gets a millisecond.
                if (rate != 44100 || Math.Abs(length - seconds) > 0.5)
                {
                    problems.Add($"{path}: {rate} Hz, about {length:0.0} s, listed {seconds} s");
                }
            }
            else
            {
                var (rate, channels, bits, length) = MediaHeaders.Wav(Repo.File(path));
                // Channels are compared as text because the manifest's fields are strings.
                if (rate != 44100 || bits != 16 || channels.ToString(CultureInfo.InvariantCulture) != listed["Channels"] || Math.Abs(length - seconds) > 0.001)
                {
                    problems.Add($"{path}: {rate} Hz {bits} bit {channels} ch {length:0.000} s");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("UISound", 10000)]
    [InlineData("UISound", 10001)]
    [InlineData("UISound", 10002)]
    [InlineData("UISound", 10003)]
    [InlineData("UISound", 10004)]
    [InlineData("UISound", 10005)]
    [InlineData("UISound", 10006)]
    [InlineData("Sound", 20002)]
    [InlineData("Sound", 20003)]
    [InlineData("Sound", 20004)]
    [InlineData("Sound", 20005)]
    [InlineData("Music", 1)]
    [InlineData("Music", 2)]
    [InlineData("Music", 3)]
    public void Sound_ids_the_game_plays_have_a_row(string table, int id)
    {
        // The table is part of the match, so an id listed under another table does not count.
        Assert.Contains(Rows, r => r["Table"] == table && r["Id"] == id.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Music_pieces_are_loops_of_at_least_thirty_seconds_at_a_modest_bit_rate()
    {
        var music = Rows.Where(r => r["Table"] == "Music").ToList();

        Assert.Equal(3, music.Count);
        Assert.All(music, row =>
        {
            var (_, kbps, seconds) = MediaHeaders.Mp3(Repo.File(GamePath(row)));
            // Both ends are allowed, so 96 and 128 kbps pass.
            Assert.InRange(kbps, 96, 128);
            Assert.True(seconds >= 30, $"{row["AssetName"]} lasts {seconds:0.0} s");
            Assert.Equal("true", row["Loop"]);
        });
    }

    [Fact]
    public void Effects_are_short()
    {
        // Goes by the manifest's Seconds, which the first test compares with the files that the
        // sound table names.
        Assert.All(Manifest.Values.Where(r => r["Format"] == "wav"), r => Assert.True(double.Parse(r["Seconds"], CultureInfo.InvariantCulture) <= 2.0, r["Path"]));
    }

    /// <summary>
    /// Effect rows carry the file extension in AssetName, while music rows leave it out and get
    /// ".mp3" here. A row of any other table is treated as music.
    /// </summary>
    private static string GamePath(Dictionary<string, string> row) => row["Table"] switch
    {
        "UISound" => $"Assets/GameMain/UI/UISounds/{row["AssetName"]}",
        "Sound" => $"Assets/GameMain/Sounds/{row["AssetName"]}",
        _ => $"Assets/GameMain/Music/{row["AssetName"]}.mp3",
    };
}
