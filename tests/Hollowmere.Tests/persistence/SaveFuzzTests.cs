/*
 * Damages real saves in 300 repeatable ways and checks that the game still launches, reaches the
 * hotel and keeps the entries the damage did not touch. For each case Mutate alters the bytes,
 * Launch plays them in a fresh game, and Survivors works out from the original and mutated bytes
 * which entries must still be there. ReadsAsOlderFormat decides where to look for them: in the
 * store, or in the copy made when the start wiped an older save. A failure message carries the
 * case number and the escaped file text.
 */
using System.Text;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// Real saves damaged at random, a few bytes at a time, as a failing disk or a careless edit damages them, each
/// launched into the hotel through the real menu.
/// </summary>
public sealed class SaveFuzzTests
{
    private const int Cases = 300;
    /// <summary>
    /// A fixed seed makes each run produce the same cases, so a reported case number can be run
    /// again. Changing the seed, or the order of random calls in Mutate, changes them all.
    /// </summary>
    private const int Seed = 20260506;
    private const byte LineFeed = (byte)'\n';

    /// <summary>
    /// Bytes that matter to the format: separator, line ends, blanks and number characters. 0xFF
    /// never occurs in UTF-8 and 0xC3 alone begins a two-byte character, so both can break the
    /// decoding.
    /// </summary>
    private static readonly byte[] Alphabet = Encoding.UTF8.GetBytes("=\n\r 0123456789-.Ee+xX\t\u00e9").Concat(new byte[] { 0, 0xFF, 0xC3 }).ToArray();

    [Fact]
    public void A_mutated_real_save_never_stops_the_launch_and_every_value_whose_line_survived_is_kept()
    {
        var random = new SeededRandom(Seed);
        for (int i = 0; i < Cases; i++)
        {
            // Even cases start from the level 2 save, odd ones from level 3.
            byte[] original = Encoding.UTF8.GetBytes(PlayedSaves.All[i % PlayedSaves.All.Count]);
            byte[] mutated = Mutate(original, random);
            try
            {
                Launch(original, mutated);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"case {i} stopped the launch: {Describe(mutated)}\n{e}");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                Assert.Fail($"case {i}: {Describe(mutated)}\n{e.Message}");
            }
        }
    }

    private static void Launch(byte[] original, byte[] mutated)
    {
        using var game = new GameFixture();
        File.WriteAllBytes(game.SavPath, mutated);
        MenuForm menu = ShippedMenu.Reach(game);
        ShippedMenu.PressStart(game, menu);

        Dictionary<string, string> survivors = Survivors(original, mutated);
        LocalSavUtils store = LocalSavUtils.Instance;
        // Only a version that reads as 1 or less is an older format: the start wiped it, keeping a copy beside it.
        IReadOnlyDictionary<string, string> kept = ReadsAsOlderFormat(mutated)
            ? PlayedSaves.Entries(File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataFolder, "sav.txt.reset-*"))))
            : survivors.Keys.ToDictionary(key => key, key => store.LoadString(key, "(absent)"));
        foreach ((string key, string value) in survivors)
        {
            // The key is part of both tuples so that a failure names the entry.
            Assert.Equal((key, value), (key, kept.GetValueOrDefault(key, "(absent)")));
        }
        Assert.True(game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome, 600), "the hotel did not open");
        // A few more frames give errors caused by bad values time to show after the hotel has
        // opened.
        game.RunFrames(30);
        Assert.Null(ShippedMenu.ErrorShown());
    }

    private static bool ReadsAsOlderFormat(byte[] mutated)
    {
        SavFileContents contents = SavFile.Parse(SavFile.Decode(mutated));
        string name = Constant.Save.GameVersion.Name;
        // A version that is missing, repeated or not a number does not count as older; only one
        // clear value of 1 or less does, such as a 2 overwritten by a 1.
        return contents.Entries.TryGetValue(name, out string? text) && !contents.RepeatedKeys.Contains(name)
            && SavText.TryInt(text, out int version) && version <= 1;
    }

    /// <summary>The lines of the original found whole among the mutated lines, whose key no other mutated line gives.</summary>
    private static Dictionary<string, string> Survivors(byte[] original, byte[] mutated)
    {
        // Splitting on line feeds alone leaves a carriage return at the line ends of a file turned
        // to Windows endings, so those lines do not match and are not demanded.
        string[] lines = SavFile.Decode(mutated).Split('\n');
        var keyCounts = lines.Where(line => line.Contains('=', StringComparison.Ordinal))
            .GroupBy(line => line.Split('=')[0].Trim())
            .ToDictionary(group => group.Key, group => group.Count());
        return PlayedSaves.Entries(Encoding.UTF8.GetString(original))
            .Where(entry => lines.Contains(entry.Key + "=" + entry.Value) && keyCounts[entry.Key] == 1)
            .ToDictionary(entry => entry.Key, entry => entry.Value);
    }

    /// <summary>One to three changes: a byte replaced, inserted or deleted, a line repeated, the file cut short, or
    /// every line feed turned into a Windows line ending.</summary>
    private static byte[] Mutate(byte[] bytes, IRandom random)
    {
        var result = new List<byte>(bytes);
        // The upper bound is exclusive, so this gives one to three changes.
        int changes = random.Range(1, 4);
        for (int c = 0; c < changes && result.Count > 1; c++)
        {
            int at = random.Range(0, result.Count);
            // Of ten equal chances, four replace a byte, two insert, two delete, one repeats a
            // line and one cuts the file or changes its line endings.
            switch (random.Range(0, 10))
            {
                case < 4:
                    result[at] = random.Value() < 0.5f ? Alphabet[random.Range(0, Alphabet.Length)] : (byte)random.Range(0, 256);
                    break;
                case < 6:
                    result.Insert(at, Alphabet[random.Range(0, Alphabet.Length)]);
                    break;
                case < 8:
                    result.RemoveAt(at);
                    break;
                case 8:
                    // A line runs from the line feed before it to the next one or the end. In
                    // "\nA=1\nB=2" with at = 2, start is 0 and end is 4, so "\nA=1" is inserted at
                    // 4 and the line appears twice. Before the first line feed start is -1 and
                    // nothing changes.
                    int start = result.LastIndexOf(LineFeed, at);
                    int end = result.IndexOf(LineFeed, at + 1);
                    if (start >= 0)
                    {
                        result.InsertRange(end < 0 ? result.Count : end, result.GetRange(start, (end < 0 ? result.Count : end) - start));
                    }
                    break;
                default:
                    if (random.Value() < 0.5f)
                    {
                        // When at is 0 this empties the file, and the loop condition then ends the
                        // changes.
                        result.RemoveRange(at, result.Count - at);
                    }
                    else
                    {
                        // Returns at once, skipping any changes still due. Decoding first turns
                        // invalid bytes from earlier changes into replacement characters.
                        return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(result.ToArray()).Replace("\n", "\r\n", StringComparison.Ordinal));
                    }
                    break;
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// Line ends and null characters are escaped so that the damaged file fits on one line of the
    /// failure message.
    /// </summary>
    private static string Describe(byte[] mutated) => "\"" + Encoding.UTF8.GetString(mutated).Replace("\n", "\\n", StringComparison.Ordinal)
        .Replace("\r", "\\r", StringComparison.Ordinal).Replace("\0", "\\0", StringComparison.Ordinal) + "\"";
}
