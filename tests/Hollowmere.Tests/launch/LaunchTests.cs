/*
 * Checks the first steps of a launch: the choice of language, the saved sound settings reaching
 * the sound groups, and the procedure that follows the splash. Most tests first put values into
 * the save, through LocalSavUtils or straight into the file, and then call Launch, which starts
 * the game's own launch procedures with ProcedureLaunch first. Several assertions follow Launch
 * without a frame in between, so that work has to be done while ProcedureLaunch is entered. The
 * captured log shows the warnings and the version line.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class LaunchTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameFixture _game;

    /// <summary>
    /// The fixture takes the log as a logger, so the log must exist first; field initialisers run
    /// before this body.
    /// </summary>
    public LaunchTests() => _game = new GameFixture(loggers: _log);

    public void Dispose() => _game.Dispose();

    private void Launch(string? languageOverride = null) =>
        GameEntry.StartProcedures<ProcedureLaunch>(new ProcedureLaunch(languageOverride), new ProcedureSplash(), new ProcedureInitResources(), new ProcedurePreload());

    [Theory]
    [InlineData("ChineseSimplified", Language.ChineseSimplified, "zh-cn")]
    [InlineData("ChineseTraditional", Language.ChineseTraditional, "zh-tw")]
    [InlineData("English", Language.English, "en-us")]
    [InlineData("Korean", Language.Korean, "ko-kr")]
    public void A_saved_language_becomes_the_string_table_language_and_the_asset_variant(string saved, Language language, string variant)
    {
        LocalSavUtils.Instance.Set(Constant.Setting.Language, saved);

        Launch();

        // No frame has run yet, so the language and the variant must both be set by the time
        // Launch returns.
        Assert.Equal(language, GameEntry.Localization.Language);
        Assert.Equal(variant, GameEntry.Resource.CurrentVariant);
        Assert.Equal(saved, LocalSavUtils.Instance.Get(Constant.Setting.Language));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("english")]
    [InlineData("3")]
    [InlineData("")]
    public void Any_other_language_falls_back_to_simplified_chinese_is_saved_and_logged(string saved)
    {
        // Names are matched exactly: english fails on its lower-case letter and 3 is not accepted
        // as a number for a language.
        LocalSavUtils.Instance.Set(Constant.Setting.Language, saved);

        Launch();
        _game.RunFrames(1);

        // Exactly one warning may quote the refused value, so a second one for the same value
        // fails the test.
        Assert.Single(_log.Lines, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains($"'{saved}'", StringComparison.Ordinal));
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
        Assert.Equal("zh-cn", GameEntry.Resource.CurrentVariant);
        // The file itself is read here, since the fallback must be saved and not merely used for
        // this run.
        Assert.Contains("Setting.Language=ChineseSimplified", File.ReadAllText(_game.SavPath));
    }

    [Fact]
    public void A_language_asked_for_at_start_up_replaces_the_saved_one()
    {
        LocalSavUtils.Instance.Set(Constant.Setting.Language, "Korean");
        // The override wins over the saved Korean and is also stored, so a later launch without an
        // override would find English.
        Launch("English");
        Assert.Equal(Language.English, GameEntry.Localization.Language);
        Assert.Equal("English", LocalSavUtils.Instance.Get(Constant.Setting.Language));
    }

    [Fact]
    public void A_save_edited_on_windows_keeps_its_language()
    {
        // Windows line ends leave a carriage return behind when lines are split at the line feed
        // alone. If it stayed in the value, the exact match would fail and the language would fall
        // back to Chinese.
        File.WriteAllText(_game.SavPath, "\r\nGame.Vesrion=2\r\nSetting.Language=English\r\n");

        Launch();

        Assert.Equal(Language.English, GameEntry.Localization.Language);
    }

    [Fact]
    public void The_saved_sound_settings_reach_the_sound_groups_and_the_build_information_is_read()
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        store.Set(Constant.Setting.MusicMuted, true);
        store.Set(Constant.Setting.UISoundVolume, 0.25f);

        Launch();

        Assert.True(GameEntry.Sound.GetSoundGroup("Music")!.Mute);
        // No music volume was saved, so 0.3 is the default, while the 0.25 below comes from the
        // store.
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup("Music")!.Volume);
        Assert.False(GameEntry.Sound.GetSoundGroup("Sound")!.Mute);
        Assert.Equal(0.25f, GameEntry.Sound.GetSoundGroup("UISound")!.Volume);
        BuildInfo? info = GameEntry.Procedure!.GetProcedure<ProcedureLaunch>().BuildInfo;
        Assert.NotNull(info);
        Assert.Matches(@"^\d+\.\d+\.\d+$", info.GameVersion);
        Assert.Equal(BuildVersion.Current, info.GameVersion);
        // The space after the version is part of the search, so 1.2.3 would not be satisfied by
        // 1.2.30.
        Assert.Contains(_log.Lines, line => line.Contains($"Launching version {BuildVersion.Current} ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ResourceMode.Development, typeof(ProcedurePreload))]
    [InlineData(ResourceMode.Package, typeof(ProcedureInitResources))]
    public void The_splash_goes_to_the_preload_or_checks_the_shipped_assets_first(ResourceMode mode, Type expected)
    {
        GameEntry.ResourceMode = mode;
        Launch();

        // Two frames are enough to pass through the splash and arrive in the next procedure.
        _game.RunFrames(2);

        Assert.IsType(expected, GameEntry.Procedure!.CurrentProcedure);
    }

    [Fact]
    public void A_missing_asset_folder_shows_the_error_screen_and_the_launch_goes_no_further()
    {
        // This fixture with temporary assets belongs to this test alone and is disposed when the
        // method ends, before the class disposes its own.
        using var game = new GameFixture(tempAssets: true);
        GameEntry.ResourceMode = ResourceMode.Package;
        GameApp.RegisterContent(GameEntry.Resource);
        Launch();

        // The splash test finds this procedure current after two frames, so being in it still
        // after ten shows that the launch has halted.
        game.RunFrames(10);

        Assert.IsType<ProcedureInitResources>(GameEntry.Procedure!.CurrentProcedure);
        var form = (LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic;
        Assert.Equal(ProcedureInitResources.AssetFolder, form.Error!.AssetName);
        Assert.Contains("missing", form.Error.Message);
    }
}
