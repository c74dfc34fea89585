/*
 * Starts the shipped game on a save whose version line has been altered, presses the menu's start
 * button and checks whether the progress survives. Each test writes the file before
 * ShippedMenu.Reach launches the game, then reads the result through LocalSavUtils and from the
 * data folder. A damaged version must keep the progress and leave no reset copy, whereas a
 * readable version below 2 must clear it and leave one. The last test covers a start without a
 * save and a second start after it.
 */
namespace Hollowmere.Tests;

/// <summary>What the menu's start does with the save format's version line of a real save.</summary>
public sealed class SaveVersionTests : IDisposable
{
    /// <summary>
    /// The key is spelled as the save file has it. The length, 15 characters with the line break,
    /// is also used to cut this line off the played save.
    /// </summary>
    private const string VersionLine = "\nGame.Vesrion=2";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The version line of the level-3 save in place of its first line, damaged in each way seen in real files.</summary>
    public static TheoryData<string> DamagedVersionLines => new()
    {
        "",
        "\nGame.Vesrixn=2",
        "\nGame.Vesrion2",
        "\nGame.Vesrion=x",
        "\nGame.Vesrion=2.0",
        "\nGame.Vesrion=",
        "\nGame.Vesrion=\u00002",
        "\nGame.Vesrion=2\nGame.Vesrion=0",
        "\nGame.Vesrion=2=2",
        "\nGame.Vesrion=2\r",
        "\n Game.Vesrion = 2 ",
        "\n\uFEFFGame.Vesrion=2",
    };

    [Theory]
    [MemberData(nameof(DamagedVersionLines))]
    public void A_damaged_version_line_beside_progress_keeps_the_progress(string versionLine)
    {
        // Guards the cut below: if the played save began otherwise, slicing by length would damage
        // a different line.
        Assert.StartsWith(VersionLine + "\n", PlayedSaves.Level3);
        File.WriteAllText(_game.SavPath, versionLine + PlayedSaves.Level3[VersionLine.Length..]);

        ShippedMenu.PressStart(_game, ShippedMenu.Reach(_game));

        LocalSavUtils store = LocalSavUtils.Instance;
        Assert.Equal(3, store.Get(Constant.Save.UserLv));
        Assert.Equal(3, store.Get(Constant.Save.RoomLv[1]));
        Assert.Equal(12423.33f, store.Get(Constant.Save.UserCoin));
        Assert.Equal(2, store.Get(Constant.Save.GameVersion));
        // Whatever the damage was, the file holds a well-formed version line again afterwards.
        Assert.Contains("\nGame.Vesrion=2", File.ReadAllText(_game.SavPath));
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "sav.txt.reset-*"));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    [InlineData("-4")]
    public void An_older_format_is_wiped_at_start_and_kept_beside_the_file_as_a_dated_copy(string version)
    {
        string old = "\nGame.Vesrion=" + version + PlayedSaves.Level3[VersionLine.Length..];
        File.WriteAllText(_game.SavPath, old);

        ShippedMenu.PressStart(_game, ShippedMenu.Reach(_game));

        LocalSavUtils store = LocalSavUtils.Instance;
        Assert.False(store.HasKey(Constant.Save.UserCoin.Name));
        Assert.Equal("English", store.Get(Constant.Setting.Language));
        string copy = Assert.Single(Directory.GetFiles(_game.DataFolder, "sav.txt.reset-*"));
        // The day and hour come from the fixture's clock, while minutes and seconds may vary.
        Assert.Matches(@"sav\.txt\.reset-20260101-09\d{4}$", copy);
        Dictionary<string, string> kept = PlayedSaves.Entries(File.ReadAllText(copy));
        // Compares key and value together, so each old entry must be in the copy unchanged, though
        // the copy may hold more.
        Assert.Equal([], PlayedSaves.Entries(old).Except(kept));
    }

    [Fact]
    public void A_first_start_wipes_nothing_worth_a_copy_and_a_second_keeps_the_progress()
    {
        ShippedMenu.PressStart(_game, ShippedMenu.Reach(_game));
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, 5f, saveNow: true);
        _game.RunFrames(1);

        // The second launch reads the coins that were written at once above. No reset copy may
        // exist after either start.
        _game.Relaunch(TimeSpan.FromMinutes(1));
        ShippedMenu.PressStart(_game, ShippedMenu.Reach(_game));

        Assert.Equal(5f, LocalSavUtils.Instance.Get(Constant.Save.UserCoin));
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "sav.txt.reset-*"));
    }
}
