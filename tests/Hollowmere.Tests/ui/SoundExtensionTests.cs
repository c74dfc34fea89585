/*
 * Checks how sound settings and play requests travel from the static SoundExtension to the
 * engine's sound groups, the saved settings and the list of assets asked for. Each test builds its
 * own FormGame and disposes it at the end of the method. Calls go through SoundExtension, and
 * results are read back from GameEntry.Sound, LocalSavUtils or game.SoundsAsked, which fills as
 * frames run.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class SoundExtensionTests
{
    [Fact]
    public void Without_saved_settings_music_plays_at_0_3_and_the_others_at_full_volume_none_muted_and_the_defaults_are_saved()
    {
        using var game = new FormGame();
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup("Music")!.Volume);
        Assert.Equal(1f, SoundExtension.GetVolume("Sound"));
        Assert.Equal(1f, SoundExtension.GetVolume("UISound"));
        Assert.False(SoundExtension.IsMuted("Music") || SoundExtension.IsMuted("Sound") || SoundExtension.IsMuted("UISound"));
        // The fallbacks differ from the expected values, -1 against 0.3 here and true against
        // False below, so a key that was not written fails the check.
        Assert.Equal(0.3f, LocalSavUtils.Instance.LoadFloat(Constant.Setting.MusicVolume.Name, -1f));
        Assert.False(LocalSavUtils.Instance.LoadBool(Constant.Setting.UISoundMuted.Name, true));
    }

    [Fact]
    public void Saved_settings_are_applied_to_the_groups_at_start_up()
    {
        using var game = new FormGame(beforeSoundSetUp: () =>
        {
            // Written from the callback, since the groups take their volume and mute from the
            // saved values during set-up. Music's mute is left unsaved and must come out as the
            // default, false.
            LocalSavUtils.Instance.Set(Constant.Setting.MusicVolume, 0.8f);
            LocalSavUtils.Instance.Set(Constant.Setting.SoundMuted, true);
            LocalSavUtils.Instance.Set(Constant.Setting.UISoundVolume, 0.25f);
        });
        SoundGroup music = GameEntry.Sound.GetSoundGroup("Music")!;
        Assert.Equal(0.8f, music.Volume);
        Assert.False(music.Mute);
        Assert.True(GameEntry.Sound.GetSoundGroup("Sound")!.Mute);
        Assert.Equal(0.25f, GameEntry.Sound.GetSoundGroup("UISound")!.Volume);
    }

    [Fact]
    public void Mute_and_volume_changes_reach_the_save_file_at_the_end_of_the_frame()
    {
        using var game = new FormGame();
        SoundExtension.Mute("Sound", true);
        SoundExtension.SetVolume("Music", 0.55f);
        game.Host.Step();

        string file = File.ReadAllText(game.Fixture.SavPath);
        // The leading line break ties the match to the start of a line, so a longer key with the
        // same ending does not count.
        Assert.Contains("\nSetting.SoundMuted=True", file, StringComparison.Ordinal);
        Assert.Contains("\nSetting.MusicVolume=0.55", file, StringComparison.Ordinal);
        Assert.True(GameEntry.Sound.GetSoundGroup("Sound")!.Mute);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Voice")]
    public void An_empty_or_unknown_group_reads_as_muted_at_volume_0_and_ignores_changes(string group)
    {
        using var game = new FormGame();
        int saved = LocalSavUtils.Instance.Count;
        // Asks for unmuted, the opposite of what IsMuted must report below, so an accepted change
        // would show.
        SoundExtension.Mute(group, false);
        SoundExtension.SetVolume(group, 0.5f);
        Assert.True(SoundExtension.IsMuted(group));
        Assert.Equal(0f, SoundExtension.GetVolume(group));
        Assert.Equal(saved, LocalSavUtils.Instance.Count);
    }

    [Fact]
    public void Sounds_play_by_row_from_their_folders_and_a_missing_row_plays_nothing()
    {
        using var game = new FormGame();
        DataTable<DRMusic> music = GameEntry.DataTable.CreateDataTable<DRMusic>();
        Assert.True(music.AddDataRow("\t1\ttheme\tLobby"));
        DataTable<DRSound> sounds = GameEntry.DataTable.CreateDataTable<DRSound>();
        // Rows are tab separated with an empty first column, then the id. The file name here
        // carries its extension, while the music row's "Lobby" gains ".mp3".
        Assert.True(sounds.AddDataRow("\t20002\tcoin\tcoin.wav\t5\tFalse\t0.7\t0\t10"));

        Assert.NotNull(SoundExtension.PlaySound(20002));
        Assert.NotNull(SoundExtension.PlayUISound(Constant.UISoundID.UI_Click));
        SoundExtension.ResumeMusic();
        // Id 1 exists in the music table but not in the sound table, so each kind of sound looks
        // in its own rows.
        Assert.Null(SoundExtension.PlaySound(1));
        Assert.Null(SoundExtension.PlayUISound(Constant.UISoundID.UI_LvUp));
        game.Host.RunFrames(3);
        Assert.Equal(["Assets/GameMain/Sounds/coin.wav", "Assets/GameMain/UI/UISounds/click.wav", "Assets/GameMain/Music/Lobby.mp3"],
            game.SoundsAsked);
    }

    [Fact]
    public void Music_without_a_row_plays_nothing_but_still_stops_the_current_track()
    {
        using var game = new FormGame();
        DataTable<DRMusic> music = GameEntry.DataTable.CreateDataTable<DRMusic>();
        Assert.True(music.AddDataRow("\t1\ttheme\tLobby"));
        int lobby = SoundExtension.PlayMusic(1)!.Value;
        // No frame has run since PlayMusic, so the track is still loading. The failed request for
        // row 2 must cancel that load, which is why nothing has been asked for three frames later.
        Assert.True(GameEntry.Sound.IsLoadingSound(lobby));

        Assert.Null(SoundExtension.PlayMusic(2));
        Assert.False(GameEntry.Sound.IsLoadingSound(lobby));
        game.Host.RunFrames(3);
        Assert.Empty(game.SoundsAsked);
    }
}
