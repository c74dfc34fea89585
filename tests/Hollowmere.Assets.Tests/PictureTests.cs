/*
 * Checks the pictures on disk against the art manifest, and the manifest against what the roster
 * and the game need. Sizes come from the PNG headers through MediaHeaders, and table rows from
 * Repo. The manifest is loaded once and shared by the tests, which only read it. Animation states
 * are kept as text in its States column, and States turns that text into frame ranges for the
 * sheet, guest and worker tests.
 */
using System.Globalization;

namespace Hollowmere.Assets.Tests;

public class PictureTests
{
    private static readonly IReadOnlyList<Dictionary<string, string>> Manifest = Repo.Table("art-manifest.tsv");

    /// <summary>
    /// Table fields are parsed with the invariant culture, so the result does not depend on the
    /// machine's regional settings.
    /// </summary>
    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void Every_listed_picture_exists_with_its_listed_size()
    {
        // Problems are gathered and asserted at the end, so one run reports every bad row instead
        // of stopping at the first.
        var problems = new List<string>();
        foreach (var row in Manifest)
        {
            var file = Repo.File(row["Path"]);
            if (!File.Exists(file))
            {
                problems.Add($"missing {row["Path"]}");
                // A missing file is skipped here because reading its header would throw and hide
                // the remaining rows.
                continue;
            }

            var (w, h) = MediaHeaders.PngSize(file);
            if (w != Int(row["Width"]) || h != Int(row["Height"]))
            {
                problems.Add($"{row["Path"]} is {w}x{h}, listed as {row["Width"]}x{row["Height"]}");
            }
        }

        // Guards against a truncated manifest, for which the loop would find nothing wrong.
        Assert.True(Manifest.Count > 150, $"only {Manifest.Count} pictures listed");
        Assert.Empty(problems);
    }

    [Fact]
    public void Sprite_sheets_are_one_row_of_frames_whose_states_cover_every_frame()
    {
        var problems = new List<string>();
        // A "-" in States marks a picture without animation states; States could not parse it, so
        // such rows are left out first.
        foreach (var row in Manifest.Where(r => r["States"] != "-"))
        {
            var fw = Int(row["FrameWidth"]);
            // A sheet 768 wide with frames 128 wide has 6 frames. The division drops any
            // remainder, which the next check reports.
            var frames = Int(row["Width"]) / fw;
            if (Int(row["Width"]) % fw != 0 || Int(row["Height"]) != Int(row["FrameHeight"]))
            {
                problems.Add($"{row["Path"]}: {row["Width"]}x{row["Height"]} is not one row of {fw}x{row["FrameHeight"]} frames");
            }

            // Holds the first frame not yet covered. With "Idle=0-1;Walk=2-5" it goes 0, 2, 6, and
            // 6 must equal the frame count. States therefore have to be listed in frame order.
            var next = 0;
            foreach (var (_, first, last) in States(row))
            {
                if (first != next || last < first)
                {
                    problems.Add($"{row["Path"]}: states '{row["States"]}' leave a gap or overlap at frame {next}");
                }

                // Moves on even after a problem, so one gap is not reported again for each later
                // state.
                next = last + 1;
            }

            // Catches frames left over after the last state, and states that run past the end of
            // the sheet.
            if (next != frames)
            {
                problems.Add($"{row["Path"]}: states end at frame {next - 1} of {frames}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_roster_has_at_least_twenty_distinct_animals_in_five_teams()
    {
        var roster = Repo.Table("characters.tsv");
        var teams = Repo.Table("teams.tsv").Select(t => t["Id"]).ToHashSet();

        Assert.True(roster.Count >= 20);
        Assert.True(roster.Select(r => r["TeamId"]).Distinct().Count() >= 5);
        // A distinct count equal to the row count means no two rows share the value; the same
        // holds for the ids and icons below.
        Assert.Equal(roster.Count, roster.Select(r => r["Species"]).Distinct().Count());
        Assert.Equal(roster.Count, roster.Select(r => r["Id"]).Distinct().Count());
        Assert.Equal(roster.Count, roster.Select(r => r["Icon"]).Distinct().Count());
        Assert.All(roster, r => Assert.Contains(r["TeamId"], teams));
        // A TeamIndex may repeat across teams but not within one, so the rows are compared team by
        // team.
        Assert.All(roster.GroupBy(r => r["TeamId"]), g => Assert.Equal(g.Count(), g.Select(r => r["TeamIndex"]).Distinct().Count()));
    }

    [Fact]
    public void Every_guest_has_an_icon_and_a_sheet_with_idle_walk_and_sleep()
    {
        // Building the dictionary also fails the test if two manifest rows have the same path.
        var byPath = Manifest.ToDictionary(r => r["Path"]);
        foreach (var guest in Repo.Table("characters.tsv"))
        {
            var icon = $"Assets/GameMain/Textures/CharacterIcon/{guest["Icon"]}.png";
            Assert.True(byPath.ContainsKey(icon), $"no icon {icon}");
            Assert.Equal((128, 128), MediaHeaders.PngSize(Repo.File(icon)));

            // The icon and the sheet share one file name in different folders. A sheet missing
            // from the manifest fails here with a KeyNotFoundException.
            var sheet = byPath[$"Assets/GameMain/Textures/Character/{guest["Icon"]}.png"];
            // Ranges include both ends, so "Walk=2-5" counts 5 - 2 + 1 = 4 frames. A state that is
            // absent counts as 0 below and fails its minimum.
            var states = States(sheet).ToDictionary(s => s.Name, s => s.Last - s.First + 1);
            Assert.True(states.GetValueOrDefault("Idle") >= 2, $"{guest["Icon"]} idle");
            Assert.True(states.GetValueOrDefault("Walk") >= 4, $"{guest["Icon"]} walk");
            Assert.True(states.GetValueOrDefault("Sleep") >= 2, $"{guest["Icon"]} sleep");
        }
    }

    /// <summary>
    /// A null clean state means that only Idle and Walk are required of that worker.
    /// </summary>
    [Theory]
    [InlineData("Keeper", null)]
    [InlineData("Sweeper_lv1", "Sweeper_lv1_clean")]
    [InlineData("Sweeper_lv2", "Sweeper_lv2_clean")]
    [InlineData("Sweeper_lv3", "Sweeper_lv3_clean")]
    public void Hotel_workers_have_idle_walk_and_their_cleaning_state(string name, string? cleanState)
    {
        // Single throws unless exactly one manifest row has this path.
        var sheet = Manifest.Single(r => r["Path"] == $"Assets/GameMain/Textures/Actor/{name}.png");
        var states = States(sheet).Select(s => s.Name).ToList();

        Assert.Contains("Idle", states);
        Assert.Contains("Walk", states);
        if (cleanState is not null)
        {
            Assert.Contains(cleanState, states);
        }
    }

    [Theory]
    [InlineData("UI/UI1/label_4.png", 160, 200)]
    [InlineData("UI/UI1/label_5.png", 160, 200)]
    [InlineData("UI/UI1/label_6.png", 160, 200)]
    [InlineData("UI/UI1/label_4_1.png", 340, 200)]
    [InlineData("UI/UI1/label_5_1.png", 340, 200)]
    [InlineData("UI/UI1/label_6_1.png", 340, 200)]
    [InlineData("UI/UI1/icon_coin.png", 128, 128)]
    [InlineData("UI/UI1/icon_diamond.png", 128, 128)]
    [InlineData("UI/UI1/icon_flower.png", 128, 128)]
    [InlineData("UI/UI1/title_1.png", 96, 96)]
    [InlineData("UI/UI1/title_5.png", 96, 96)]
    [InlineData("UI/UI1/hand.png", 128, 128)]
    [InlineData("UI/UI1/hint_dot.png", 32, 32)]
    [InlineData("UI/UI1/joystick_base.png", 192, 192)]
    [InlineData("UI/UI1/joystick_knob.png", 96, 96)]
    [InlineData("UI/UI1/lock.png", 96, 96)]
    [InlineData("UI/UI1/star.png", 96, 96)]
    [InlineData("UI/UI1/progress_fill.png", 256, 36)]
    [InlineData("Textures/Item/coin.png", 128, 128)]
    [InlineData("Textures/AppIcon.png", 256, 256)]
    [InlineData("Textures/Coin/coin_top.png", 64, 128)]
    [InlineData("Textures/Coin/coin_front.png", 64, 32)]
    [InlineData("Textures/Coin/coin_side.png", 128, 32)]
    [InlineData("Textures/Room/floor_1.png", 256, 256)]
    [InlineData("Textures/Room/wall_10.png", 256, 256)]
    [InlineData("Textures/Dirt/dirt_1.png", 128, 128)]
    [InlineData("Textures/Dirt/dirt_4.png", 128, 128)]
    [InlineData("Textures/Fx/fx_coin_burst.png", 768, 128)]
    [InlineData("Textures/Fx/fx_build_sparkle.png", 768, 128)]
    [InlineData("BladeToss/target_wood.png", 256, 256)]
    [InlineData("BladeToss/target_bluewood.png", 256, 256)]
    [InlineData("BladeToss/boss_1.png", 256, 256)]
    [InlineData("BladeToss/knife_0.png", 64, 224)]
    [InlineData("BladeToss/knife_7.png", 64, 224)]
    [InlineData("BladeToss/apple.png", 96, 96)]
    [InlineData("BladeToss/splash_wood.png", 768, 128)]
    [InlineData("BladeToss/splash_bluewood.png", 768, 128)]
    [InlineData("BladeToss/splash_apple.png", 768, 128)]
    public void Pictures_the_game_names_are_shipped_at_their_size(string path, int width, int height)
    {
        var gamePath = $"Assets/GameMain/{path}";

        // The manifest entry and the file are checked separately: the first shows the picture is
        // listed, the second that the file itself has the size given here.
        Assert.Contains(Manifest, r => r["Path"] == gamePath);
        Assert.Equal((width, height), MediaHeaders.PngSize(Repo.File(gamePath)));
    }

    /// <summary>
    /// Splits "Idle=0-1;Walk=2-5" into (Idle, 0, 1) and (Walk, 2, 5), in the order written. A part
    /// without "=" or "-" throws an IndexOutOfRangeException when the result is enumerated.
    /// </summary>
    private static IEnumerable<(string Name, int First, int Last)> States(Dictionary<string, string> row)
        => row["States"].Split(';').Select(s =>
        {
            var parts = s.Split('=');
            var range = parts[1].Split('-');
            return (parts[0], Int(range[0]), Int(range[1]));
        });
}
