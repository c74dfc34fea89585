/*
 * Launches the game through its menu while a faulty disk refuses chosen operations, then compares
 * the save folder, the message box, the on-screen notice and the log. The constructor installs the
 * disk before any launch, and a test sets its Fault function to return an exception for the
 * operations that should fail or null for those that should pass. Tests prepare files and check
 * results with direct file calls, which do not go through that disk. OpenDialog and Answer drive
 * the message box that the launch may show before the game starts.
 */
using Hollowmere.Engine;
using System.Text;

namespace Hollowmere.Tests;

/// <summary>A player's worst day with the save file, played through the real launch and store: a file the game may not
/// read, a damaged one, a disk that refuses writes for minutes.</summary>
public sealed class SaveFileSafetyTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameFixture _game;
    private readonly FaultyDisk _disk = new();

    public SaveFileSafetyTests()
    {
        // A frame lasts 0.1 seconds, so the minutes of play simulated below need fewer frames.
        _game = new GameFixture(frameTime: 0.1f, loggers: _log);
        _game.SaveDisk = _disk;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The assertions compare English texts, so the language is fixed here.
    /// </summary>
    private static GameOptions English => new() { ResourceMode = ResourceMode.Package, Language = "English" };

    private static SaveNotice Notice => GameEntry.World.Find(nameof(SaveNotice))!.GetComponent<SaveNotice>()!;

    private string TemporaryPath => _game.SavPath + SavFile.TemporarySuffix;

    [Fact]
    public void A_save_file_the_game_may_not_read_is_left_byte_for_byte_through_a_whole_session_and_the_player_is_told()
    {
        byte[] original = Encoding.UTF8.GetBytes(PlayedSaves.Level3);
        File.WriteAllBytes(_game.SavPath, original);
        // Only reading the save itself is refused. Writes would succeed, so the file stays intact
        // only if the store holds back from writing.
        _disk.Fault = (operation, path) => operation == DiskOperation.Read && path == _game.SavPath ? FaultyDisk.AccessDenied(path) : null;

        MenuForm menu = ShippedMenu.Reach(_game, English);
        DialogForm dialog = OpenDialog();
        Assert.Equal("Your saved game cannot be read", dialog.TitleText.Content);
        Assert.Contains("this session will not be saved", dialog.MessageText.Content);
        Assert.False(dialog.CancelButton.GameObject.ActiveSelf);
        Answer(dialog.ConfirmButton);
        ShippedMenu.PressStart(_game, menu);
        Assert.True(_game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome, 600));
        UserProxy.Instance.AddCoin(50f);
        // Two minutes span many periodic writes and the coins give them something to save; neither
        // these nor the final stop may touch the file.
        _game.Host.RunSeconds(120f);
        Assert.True(Notice.Shown);
        Assert.Equal("Progress is not being saved", Notice.Label.Content);
        GameApp.Stop();

        Assert.Equal(original, File.ReadAllBytes(_game.SavPath));
        // Even a temporary file would mean that a write had begun.
        Assert.False(File.Exists(TemporaryPath));
        Assert.Single(_log.Lines, line => line.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Over_a_file_that_cannot_be_read_the_player_may_look_through_the_backups_and_play_on_from_one()
    {
        byte[] original = Encoding.UTF8.GetBytes(PlayedSaves.Level3);
        File.WriteAllBytes(_game.SavPath, original);
        // The three backups can be told apart: the newest is at level 3, the next at level 2 with
        // a known write time, and the last holds only null characters, so it has no entry to
        // offer.
        File.WriteAllText(_game.SavPath + ".backup1", PlayedSaves.Level3.Replace("User.Coin=12423.33", "User.Coin=900", StringComparison.Ordinal));
        File.WriteAllText(_game.SavPath + ".backup2", PlayedSaves.Level2);
        File.SetLastWriteTimeUtc(_game.SavPath + ".backup2", new DateTime(2025, 12, 31, 20, 15, 0, DateTimeKind.Utc));
        File.WriteAllText(_game.SavPath + ".backup3", "\0\0\0\0");
        _disk.Fault = (operation, path) => operation == DiskOperation.Read && path == _game.SavPath ? FaultyDisk.AccessDenied(path) : null;

        MenuForm menu = ShippedMenu.Reach(_game, English);
        DialogForm dialog = OpenDialog();
        Assert.Contains("(level 3)", dialog.MessageText.Content);
        Assert.True(dialog.OtherButton.GameObject.ActiveSelf);
        ShippedMenu.Tap(_game, dialog.OtherButton);
        // The box is fetched anew on each poll, because pressing the button changes which backup
        // it describes.
        Assert.True(_game.RunUntil(() => OpenDialog().MessageText.Content.Contains("(level 2)", StringComparison.Ordinal), 100));
        dialog = OpenDialog();
        // The box shows local time, so the expected text is converted from UTC the same way and
        // the test does not depend on the machine's time zone.
        Assert.Contains(new DateTime(2025, 12, 31, 20, 15, 0, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), dialog.MessageText.Content);
        // With the third backup empty, level 2 is the last choice and the button for another one
        // disappears.
        Assert.False(dialog.OtherButton.GameObject.ActiveSelf);
        Answer(dialog.ConfirmButton);

        // The unreadable file is kept under a new name with its bytes unchanged, which frees its
        // place for the chosen backup.
        string aside = Assert.Single(Directory.GetFiles(_game.DataFolder, "sav.txt.unreadable-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Except must leave nothing, so each level 2 entry is in the new save with the same value;
        // entries added by the launch are allowed.
        Assert.Equal(PlayedSaves.Entries(PlayedSaves.Level2).Except(PlayedSaves.Entries(File.ReadAllText(_game.SavPath))), []);
        Assert.False(Notice.Shown);
        ShippedMenu.PressStart(_game, menu);
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.UserLv));
    }

    [Fact]
    public void A_save_file_with_nothing_readable_is_kept_aside_and_a_new_game_starts()
    {
        byte[] zeros = new byte[700];
        File.WriteAllBytes(_game.SavPath, zeros);

        MenuForm menu = ShippedMenu.Reach(_game, English);
        DialogForm dialog = OpenDialog();
        Assert.Equal("Your saved game is damaged", dialog.TitleText.Content);
        // The copy already exists when the box opens, and the message names it so that the player
        // can find it.
        string copy = Assert.Single(Directory.GetFiles(_game.DataFolder, "sav.txt.damaged-*"));
        Assert.Contains(Path.GetFileName(copy), dialog.MessageText.Content);
        Assert.Equal(zeros, File.ReadAllBytes(copy));
        Answer(dialog.ConfirmButton);
        ShippedMenu.PressStart(_game, menu);

        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
        // Saving goes on here, unlike with a file that cannot be read, because the damaged bytes
        // are already kept in the copy.
        Assert.True(LocalSavUtils.Instance.IsSaving);
    }

    [Theory]
    [InlineData("the disk is full")]
    [InlineData("the folder turned read-only")]
    [InlineData("a folder took the file's place")]
    public void Writes_that_fail_for_minutes_are_tried_less_and_less_often_logged_once_and_the_save_is_whole_once_they_work(string failure)
    {
        File.WriteAllText(_game.SavPath, PlayedSaves.Level3);
        ShippedMenu.PressStart(_game, ShippedMenu.Reach(_game, English));
        Assert.True(_game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome, 600));
        // Lets the writes and log lines of the launch finish before the two baselines are taken.
        _game.Host.RunSeconds(5f);
        int writesBefore = _disk.Count(DiskOperation.Write);
        int linesBefore = _log.Lines.Count;
        bool failing = true;
        // For the folder case this returns null: the temporary file can be written, and the
        // failure comes later, when it cannot be moved onto a folder.
        _disk.Fault = (operation, path) => !failing || operation != DiskOperation.Write || path != TemporaryPath ? null : failure switch
        {
            "the disk is full" => FaultyDisk.DiskFull(path),
            "the folder turned read-only" => FaultyDisk.AccessDenied(path),
            _ => null,
        };
        if (failure == "a folder took the file's place")
        {
            File.Delete(_game.SavPath);
            Directory.CreateDirectory(_game.SavPath);
        }

        // Five minutes of failures, with one coin added each second, so the final save must show
        // exactly 300 more.
        for (int second = 0; second < 300; second++)
        {
            UserProxy.Instance.AddCoin(1f);
            _game.Host.RunSeconds(1f);
        }
        Assert.True(Notice.Shown);
        // Trying every ten seconds would make about 30 attempts in 300 seconds; at most 12 shows
        // that the gaps grow, and at least 6 that the store does not give up.
        Assert.InRange(_disk.Count(DiskOperation.Write) - writesBefore, 6, 12);
        failing = false;
        if (failure == "a folder took the file's place")
        {
            Directory.Delete(_game.SavPath);
        }
        // The next attempt must come within this time, so the gap between tries may not grow much
        // beyond a minute.
        _game.Host.RunSeconds(61f);

        Assert.False(Notice.Shown);
        GameApp.Stop();
        LocalSavUtils store = LocalSavUtils.Instance;
        Dictionary<string, string> saved = PlayedSaves.Entries(File.ReadAllText(_game.SavPath));
        // Equal counts together with equal values show that the file has neither lost nor gained
        // an entry compared with memory.
        Assert.Equal(store.Count, saved.Count);
        Assert.All(saved, entry => Assert.Equal(store.LoadString(entry.Key), entry.Value));
        Assert.Equal(12423.33f + 300f, store.Get(Constant.Save.UserCoin), 0.01f);
        // Only lines logged after the baseline count: one for the first failure and one for the
        // recovery, however many tries lay between. The search for "   at " rules out stack
        // traces.
        string[] said = _log.Lines.Skip(linesBefore).Where(line => line.Contains("save file", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, said.Length);
        Assert.Contains("failed", said[0]);
        Assert.Contains("works again", said[1]);
        Assert.DoesNotContain(said, line => line.Contains("   at ", StringComparison.Ordinal));
    }

    /// <summary>Taps a button of the message box and waits until the box has gone.</summary>
    private void Answer(Button button)
    {
        ShippedMenu.Tap(_game, button);
        Assert.True(_game.RunUntil(() => UIExtension.GetUIForm(UIFormId.DialogForm) == null, 100), "the message box stayed");
    }

    private DialogForm OpenDialog()
    {
        // Waits until the box is fully opaque, not merely open, so a test does not tap it while it
        // is still fading in.
        Assert.True(_game.RunUntil(() => UIExtension.GetUIForm(UIFormId.DialogForm) is DialogForm { CanvasGroup.Alpha: >= 1f }, 100), "no message box");
        return (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
    }
}
