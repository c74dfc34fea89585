/*
 * Pins down the text format, value conversions and write timing of the LocalSavUtils store against
 * a real file in the fixture's data folder. Tests save values, let frames or simulated seconds
 * pass so that the store writes, and then read the file directly or restart the game to load it
 * again. A save with saveNow is written once a frame has run, while other changes wait for the
 * periodic write or for the game to close. Tests that begin from an existing file must put it in
 * place before they first touch the store.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class LocalSavUtilsTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static readonly SaveKey<DateTime> Moment = new("T", DateTime.MinValue);

    /// <summary>
    /// Looked up on each use, so no test holds on to an instance across a restart.
    /// </summary>
    private LocalSavUtils Store => LocalSavUtils.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_are_written_as_a_line_feed_key_equals_value_each_without_a_final_line_feed()
    {
        Store.Save("A", 1, saveNow: true);
        Store.Save("B", "x", saveNow: true);
        _game.RunFrames(1);

        Assert.Equal("\nA=1\nB=x", File.ReadAllText(_game.SavPath));
        _game.Restart();
        Assert.Equal(1, Store.LoadInt("A"));
        Assert.Equal("x", Store.LoadString("B"));
    }

    [Fact]
    public void A_shorter_write_after_a_longer_one_leaves_nothing_of_it_and_keeps_text_in_any_script()
    {
        // The first write is over 5000 bytes long, so any tail left behind by the short second
        // write would show in the exact comparison below.
        Store.Save("Name", "狐狸 Fox 여우 " + new string('x', 5000), saveNow: true);
        Store.Save("B", 2, saveNow: true);
        _game.RunFrames(1);
        Store.Save("Name", "狐狸", saveNow: true);
        _game.RunFrames(1);

        Assert.Equal("\nName=狐狸\nB=2", File.ReadAllText(_game.SavPath));
        _game.Restart();
        Assert.Equal("狐狸", Store.LoadString("Name"));
    }

    [Fact]
    public void An_empty_store_writes_an_empty_file_and_line_feeds_alone_read_as_empty()
    {
        File.WriteAllText(_game.SavPath, "\n\n\n");
        Assert.Equal(0, Store.Count);

        Store.DeleteAll();
        _game.RunFrames(1);
        Assert.Equal(0, new FileInfo(_game.SavPath).Length);
    }

    /// <summary>
    /// The first case has eight digits: 12345678 is rounded to 1.234568E+07 and so reads back as
    /// 12345680. The other values fit in seven digits and come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(12345678f, "1.234568E+07", 12345680f)]
    [InlineData(0.3f, "0.3", 0.3f)]
    [InlineData(1234567f, "1234567", 1234567f)]
    [InlineData(0.00001f, "1E-05", 0.00001f)]
    [InlineData(-2.5f, "-2.5", -2.5f)]
    public void Floats_keep_seven_significant_digits(float value, string text, float readBack)
    {
        Store.Save("F", value);
        Assert.Equal(text, Store.LoadString("F"));
        Assert.Equal(readBack, Store.LoadFloat("F"));
    }

    [Fact]
    public void Numbers_use_a_decimal_point_whatever_the_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal separator as a comma, so a conversion that followed the
            // culture would give "1234,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Store.Save("F", 1234.5f);
            Assert.Equal("1234.5", Store.LoadString("F"));
            Assert.Equal(1234.5f, Store.LoadFloat("F"));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is
            // restored even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("  TRUE ", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    public void Bools_read_in_any_letter_case_with_blanks(string text, bool expected)
    {
        Store.Save("B", text);
        // The default is the opposite of the expected value, so text that failed to parse could
        // not pass by falling back to it.
        Assert.Equal(expected, Store.LoadBool("B", !expected));
    }

    [Fact]
    public void Saving_a_key_twice_keeps_one_entry_with_the_latest_value()
    {
        Store.Save("K", 1);
        Store.Save("K", 2, saveNow: true);
        _game.RunFrames(1);
        Assert.Equal("\nK=2", File.ReadAllText(_game.SavPath));
    }

    [Fact]
    public void A_key_switches_between_text_and_numbers_and_each_reads_back_as_last_saved()
    {
        Store.Save("K", "text");
        // The same key moves from text to long, int, float, bool and back to text; a value kept
        // from an earlier type would surface in one of the reads or in the file.
        Store.Save("K", 638_000_000_000_000_000L);
        Assert.Equal("638000000000000000", Store.LoadString("K"));
        Store.Save("K", 7);
        Assert.Equal(7, Store.LoadInt("K"));
        Store.Save("K", -2.5f);
        Store.Save("K", true);
        Assert.True(Store.LoadBool("K"));
        Store.Save("K", "again", saveNow: true);
        _game.RunFrames(1);
        Assert.Equal("\nK=again", File.ReadAllText(_game.SavPath));
    }

    [Fact]
    public void Saving_numbers_and_flags_again_makes_no_garbage()
    {
        // These first saves create the entries before measuring starts, so the loop only
        // overwrites existing ones. A key first saved inside the loop could allocate and break the
        // zero count.
        Store.Save("T", 0L);
        Store.Save("F", 0f);
        Store.Save("B", false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 100; i++)
        {
            Store.Save("T", 638_000_000_000_000_000L + i);
            Store.Save("F", i * 1.5f);
            Store.Save("B", i % 2 == 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last round saved 100 * 1.5 = 150, which shows that the loop's saves really took
        // effect.
        Assert.Equal(150f, Store.LoadFloat("F"));
    }

    [Fact]
    public void Saving_the_per_tick_values_through_their_keys_makes_no_garbage()
    {
        DateTime moment = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        // As with plain keys, the entries are created before the allocation counter is read.
        Store.Set(Constant.Save.GameTime, moment);
        Store.Set(Constant.Save.RoomCoin[1], 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 100; i++)
        {
            Store.Set(Constant.Save.GameTime, moment.AddSeconds(i));
            Store.Set(Constant.Save.RoomCoin[1], i * 1.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(moment.AddSeconds(100), Store.Get(Constant.Save.GameTime));
    }

    [Fact]
    public void A_moment_is_saved_as_the_decimal_text_of_its_tick_count_and_read_back()
    {
        DateTime moment = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        Store.Set(Moment, moment);

        Assert.Equal(moment.Ticks.ToString(CultureInfo.InvariantCulture), Store.LoadString("T"));
        Assert.Equal(moment, Store.Get(Moment));
    }

    /// <summary>
    /// Null stands for a key that was never saved. The twenty-digit number overflows a long, and -5
    /// parses but lies below the smallest tick count, so parsing and range are both covered.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("3155378976000000000")] // one tick past the last moment a date can hold
    public void A_missing_or_unreadable_moment_reads_as_the_first_moment_of_year_1(string? text)
    {
        if (text != null)
        {
            Store.Save("T", text);
        }
        Assert.Equal(DateTime.MinValue, Store.Get(Moment));
    }

    [Fact]
    public void A_value_holding_an_equals_sign_reads_back_up_to_the_next_one()
    {
        // The file holds "K=a=b"; reading takes the text between the first and second equals
        // signs, so "=b" is lost after a restart. Text holding that sign does not survive a round
        // trip.
        Store.Save("K", "a=b", saveNow: true);
        _game.RunFrames(1);
        _game.Restart();
        Assert.Equal("a", Store.LoadString("K"));
    }

    [Fact]
    public void The_file_is_rewritten_every_ten_seconds_of_scaled_time_even_without_changes()
    {
        Store.Save("K", 1);
        // 9.9 seconds stay short of the ten-second period and 0.2 more pass it. After the delete
        // nothing is saved again, so the file can only come back through the next periodic write.
        _game.Host.RunSeconds(9.9f);
        Assert.False(File.Exists(_game.SavPath));
        _game.Host.RunSeconds(0.2f);
        Assert.True(File.Exists(_game.SavPath));

        File.Delete(_game.SavPath);
        _game.Host.RunSeconds(10.05f);
        Assert.True(File.Exists(_game.SavPath));
    }

    [Fact]
    public void While_paused_only_immediate_writes_reach_the_file_and_speed_up_writes_sooner()
    {
        Store.Save("K", 1);
        // At scale zero the 30 seconds add nothing to scaled time, so the periodic write never
        // falls due.
        _game.Host.World.Time.TimeScale = 0f;
        _game.Host.RunSeconds(30f);
        Assert.False(File.Exists(_game.SavPath));

        Store.Save("K", 2, saveNow: true);
        _game.RunFrames(1);
        Assert.Equal("\nK=2", File.ReadAllText(_game.SavPath));

        File.Delete(_game.SavPath);
        _game.Host.World.Time.TimeScale = 3f;
        // 3.4 seconds at triple speed make 10.2 scaled seconds, just past the ten-second period.
        _game.Host.RunSeconds(3.4f);
        Assert.True(File.Exists(_game.SavPath));
    }

    [Fact]
    public void Closing_the_game_writes_what_the_periodic_write_has_not_reached_yet()
    {
        Store.Save("K", 1, saveNow: true);
        _game.RunFrames(1);
        Store.Save("K", 2);
        // With time stopped and no saveNow on the second save, only the shutdown can bring K=2 to
        // the file.
        _game.Host.World.Time.TimeScale = 0f;
        _game.Host.RunSeconds(30f);
        Assert.Equal("\nK=1", File.ReadAllText(_game.SavPath));

        GameApp.Stop();

        Assert.Equal("\nK=2", File.ReadAllText(_game.SavPath));
    }

    [Fact]
    public void Deleting_an_absent_key_asks_for_no_write_but_delete_all_always_does()
    {
        // A delete that changes nothing leaves no file after a frame, whereas DeleteAll asks for a
        // write even though this store is already empty.
        Store.Delete("missing");
        _game.RunFrames(1);
        Assert.False(File.Exists(_game.SavPath));

        Store.DeleteAll();
        _game.RunFrames(1);
        Assert.True(File.Exists(_game.SavPath));
    }

    [Fact]
    public void A_damaged_file_keeps_every_readable_entry_and_is_copied_aside_before_the_next_write_keeps_them()
    {
        // One line has no equals sign and User.Lv appears twice, first with text that is no
        // number. The readable 3 must win, and the key must be reported as repeated.
        const string Damaged = "\nUser.Coin=12.5\nthis line is damaged\nUser.Lv=oops\nUser.Lv=3\nRoom.Lv1=2";
        File.WriteAllText(_game.SavPath, Damaged);

        Assert.Equal(12.5f, Store.Get(Constant.Save.UserCoin));
        Assert.Equal(3, Store.Get(Constant.Save.UserLv));
        Assert.Equal(2, Store.Get(Constant.Save.RoomLv[1]));
        Assert.True(Store.WasRepeated(Constant.Save.UserLv.Name));
        Assert.Equal(SavReadProblemKind.Damaged, Store.ReadProblem?.Kind);

        // This write replaces the damaged text with clean entries, so the original must be copied
        // aside first. After the restart the file reads without a problem, while the copy still
        // holds every damaged byte.
        Store.Set(Constant.Save.RoomLv[2], 1, saveNow: true);
        _game.RunFrames(1);
        string copy = Assert.Single(Directory.GetFiles(_game.DataFolder, "sav.txt.damaged-*"));
        Assert.Equal(Damaged, File.ReadAllText(copy));
        _game.Restart();
        Assert.Equal(12.5f, Store.Get(Constant.Save.UserCoin));
        Assert.Equal(3, Store.Get(Constant.Save.UserLv));
        Assert.Equal(1, Store.Get(Constant.Save.RoomLv[2]));
        Assert.Null(Store.ReadProblem);
    }

    /// <summary>
    /// The cases cover Windows line endings, blanks around keys and values, and a byte order mark,
    /// which would otherwise become part of the first line.
    /// </summary>
    [Theory]
    [InlineData("\r\nSetting.Language=English\r\nUser.Lv=3\r\n")]
    [InlineData("\n  Setting.Language = English\t\n User.Lv=3 ")]
    [InlineData("\uFEFF\nSetting.Language=English\nUser.Lv=3")]
    public void Line_endings_blanks_and_a_byte_order_mark_from_an_editor_are_no_part_of_keys_and_values(string text)
    {
        File.WriteAllText(_game.SavPath, text);

        Assert.Equal("English", Store.Get(Constant.Setting.Language));
        Assert.Equal(3, Store.Get(Constant.Save.UserLv));
        Assert.Null(Store.ReadProblem);
    }

    [Fact]
    public void The_first_write_of_a_session_keeps_the_last_good_save_as_a_backup_and_every_ten_minutes_another_up_to_three()
    {
        File.WriteAllText(_game.SavPath, "\nK=0");
        Store.Save("K", 1, saveNow: true);
        _game.RunFrames(1);
        // The file found at launch, K=0, becomes the backup before K=1 replaces it.
        Assert.Equal("\nK=0", File.ReadAllText(_game.SavPath + ".backup1"));

        for (int value = 2; value <= 5; value++)
        {
            // 601 seconds pass the ten-minute mark, so each round adds one backup holding the
            // value of the round before. After K=5 is written the three slots hold 4, 3 and 2,
            // newest first, and the older 1 and 0 have dropped out.
            _game.Host.RunSeconds(601f);
            Store.Save("K", value, saveNow: true);
            _game.RunFrames(1);
        }

        Assert.Equal(["sav.txt", "sav.txt.backup1", "sav.txt.backup2", "sav.txt.backup3"],
            Directory.GetFiles(_game.DataFolder).Select(Path.GetFileName).Order());
        Assert.Equal(["\nK=4", "\nK=3", "\nK=2"], Store.Backups().Select(backup => File.ReadAllText(backup.Path)));
    }

    [Fact]
    public void A_value_that_does_not_parse_gives_the_default_without_crashing()
    {
        // The text is neither a number nor a flag, and the defaults differ from 0 and false, so a
        // read that returned a bare zero value would fail.
        Store.Save("User.Lv", "letters");
        Assert.Equal(1, Store.LoadInt("User.Lv", 1));
        Assert.Equal(0.3f, Store.LoadFloat("User.Lv", 0.3f));
        Assert.True(Store.LoadBool("User.Lv", true));
    }

    [Fact]
    public void A_write_goes_through_a_temporary_file_so_an_interrupted_write_leaves_the_old_file()
    {
        Store.Save("K", 1, saveNow: true);
        _game.RunFrames(1);
        // A write cut short leaves at most a stray temporary file beside the intact save.
        File.WriteAllText(_game.SavPath + ".tmp", "\nK=half");
        _game.Restart();
        Assert.Equal(1, Store.LoadInt("K"));

        // The next write must cope with the stray temporary file: it replaces the content and the
        // rename takes the file away.
        Store.Save("K", 2, saveNow: true);
        _game.RunFrames(1);
        Assert.Equal("\nK=2", File.ReadAllText(_game.SavPath));
        Assert.False(File.Exists(_game.SavPath + ".tmp"));
    }

    [Fact]
    public void A_write_cut_short_before_its_rename_leaves_a_temporary_file_that_the_next_launch_plays_on_from()
    {
        // No main save exists here, so the load takes the temporary file and renames it into
        // place. When both files exist, the main save wins.
        File.WriteAllText(_game.SavPath + ".tmp", "\nGame.Vesrion=2\nUser.Lv=3");

        Assert.Equal(3, Store.Get(Constant.Save.UserLv));
        Assert.Equal("\nGame.Vesrion=2\nUser.Lv=3", File.ReadAllText(_game.SavPath));
        Assert.False(File.Exists(_game.SavPath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_a_growing_delay_and_the_last_try_succeeds()
    {
        Store.Save("K", 1, saveNow: true);
        // A folder under the temporary file's name makes each write fail, because no file can be
        // created there.
        Directory.CreateDirectory(_game.SavPath + ".tmp");
        _game.Host.RunSeconds(3.5f);
        Assert.False(Store.IsSaving);
        Assert.False(File.Exists(_game.SavPath));

        Directory.Delete(_game.SavPath + ".tmp");
        // Together 3.5 and 4.1 seconds make 7.6, less than the ten-second period, so it is the
        // retry and not the periodic write that saves K.
        _game.Host.RunSeconds(4.1f);
        Assert.Equal("\nK=1", File.ReadAllText(_game.SavPath));
        Assert.True(Store.IsSaving);
    }
}
