using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Music, game sounds and UI sounds by table row, and the player's sound settings: each group's mute flag and
/// volume, saved under the group's keys of <see cref="Constant.Setting"/>.
/// </summary>
public static class SoundExtension
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string UISoundGroup = "UISound";

    private const float MusicFadeSeconds = 1f;
    private const int MusicPriority = 64;

    /// <summary>
    /// Adds the three sound groups when they are missing and gives each its saved mute flag and volume (by default
    /// not muted, music at 0.3, the others at 1), writing the values back to the save store.
    /// Runs at launch, before any screen opens.
    /// </summary>
    public static void SetUpSoundGroups()
    {
        SoundComponent sound = GameEntry.Sound;
        // Two music agents let a new track fade in while the old one fades out.
        AddGroup(sound, MusicGroup, 2, streamed: true);
        AddGroup(sound, SoundGroup, 8, streamed: false);
        AddGroup(sound, UISoundGroup, 4, streamed: false);
        LocalSavUtils save = LocalSavUtils.Instance;
        foreach (string group in (ReadOnlySpan<string>)[MusicGroup, SoundGroup, UISoundGroup])
        {
            Mute(group, save.Get(MutedKey(group)!));
            SetVolume(group, save.Get(VolumeKey(group)!));
        }
    }

    /// <summary>Plays the "Music" row in a loop with a one-second fade-in, after stopping the current music.
    /// Returns the serial id, or null when the row does not exist (the current music stops all the same).</summary>
    public static int? PlayMusic(int musicId, object? userData = null)
    {
        StopMusic();
        DRMusic? row = GameEntry.DataTable.GetDataTable<DRMusic>()?.GetDataRow(musicId);
        if (row == null)
        {
            return null;
        }
        var playParams = new PlaySoundParams
        {
            Priority = MusicPriority,
            Loop = true,
            VolumeInSoundGroup = 1f,
            FadeInSeconds = MusicFadeSeconds,
        };
        int serialId = GameEntry.Sound.PlaySound(AssetUtility.GetMusicAsset(row.AssetName), MusicGroup,
            Constant.AssetPriority.MusicAsset, playParams, userData);
        GameSession.Current.MusicSerialId = serialId;
        return serialId;
    }

    /// <summary>Stops the current music with a one-second fade-out.</summary>
    public static void StopMusic()
    {
        if (GameSession.Current.MusicSerialId is int serialId)
        {
            GameEntry.Sound.StopSound(serialId, MusicFadeSeconds);
            GameSession.Current.MusicSerialId = null;
        }
    }

    public static void PauseMusic()
    {
        if (GameSession.Current.MusicSerialId is int serialId)
        {
            GameEntry.Sound.PauseSound(serialId);
        }
    }

    /// <summary>Plays music row 1 again from its start, whatever played before.</summary>
    public static void ResumeMusic() => PlayMusic(1);

    /// <summary>Plays the "Sound" row with its priority, loop flag and volume; null when the row does not exist.</summary>
    public static int? PlaySound(int soundId, object? userData = null)
    {
        DRSound? row = GameEntry.DataTable.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (row == null)
        {
            return null;
        }
        var playParams = new PlaySoundParams { Priority = row.Priority, Loop = row.Loop, VolumeInSoundGroup = row.Volume };
        return GameEntry.Sound.PlaySound(row.GetAssetPath(), SoundGroup,
            Constant.AssetPriority.SoundAsset, playParams, userData);
    }

    /// <summary>Plays the "UISound" row once with its priority and volume; null when the row does not exist.</summary>
    public static int? PlayUISound(int uiSoundId, object? userData = null)
    {
        DRUISound? row = GameEntry.DataTable.GetDataTable<DRUISound>()?.GetDataRow(uiSoundId);
        if (row == null)
        {
            return null;
        }
        var playParams = new PlaySoundParams { Priority = row.Priority, Loop = false, VolumeInSoundGroup = row.Volume };
        return GameEntry.Sound.PlaySound(AssetUtility.GetUISoundAsset(row.AssetName), UISoundGroup,
            Constant.AssetPriority.UISoundAsset, playParams, userData);
    }

    /// <summary>The group's mute flag; true for an empty name or a group that does not exist.</summary>
    public static bool IsMuted(string soundGroupName) => FindGroup(soundGroupName)?.Mute ?? true;

    /// <summary>Sets the group's mute flag and saves it at once; ignored for a group that does not exist.</summary>
    public static void Mute(string soundGroupName, bool mute)
    {
        Engine.SoundGroup? group = FindGroup(soundGroupName);
        if (group == null)
        {
            return;
        }
        group.Mute = mute;
        if (MutedKey(soundGroupName) is SaveKey<bool> key)
        {
            LocalSavUtils.Instance.Set(key, mute, saveNow: true);
        }
    }

    /// <summary>The group's volume; 0 for an empty name or a group that does not exist.</summary>
    public static float GetVolume(string soundGroupName) => FindGroup(soundGroupName)?.Volume ?? 0f;

    /// <summary>Sets the group's volume and saves it at once; ignored for a group that does not exist.</summary>
    public static void SetVolume(string soundGroupName, float volume)
    {
        Engine.SoundGroup? group = FindGroup(soundGroupName);
        if (group == null)
        {
            return;
        }
        group.Volume = volume;
        if (VolumeKey(soundGroupName) is SaveKey<float> key)
        {
            LocalSavUtils.Instance.Set(key, group.Volume, saveNow: true);
        }
    }

    private static Engine.SoundGroup? FindGroup(string soundGroupName) =>
        string.IsNullOrEmpty(soundGroupName) ? null : GameEntry.Sound.GetSoundGroup(soundGroupName);

    /// <summary>The key of the group's mute flag; null for a group that is not one of the game's three.</summary>
    private static SaveKey<bool>? MutedKey(string soundGroupName) => soundGroupName switch
    {
        MusicGroup => Constant.Setting.MusicMuted,
        SoundGroup => Constant.Setting.SoundMuted,
        UISoundGroup => Constant.Setting.UISoundMuted,
        _ => null,
    };

    /// <summary>The key of the group's volume; null for a group that is not one of the game's three.</summary>
    private static SaveKey<float>? VolumeKey(string soundGroupName) => soundGroupName switch
    {
        MusicGroup => Constant.Setting.MusicVolume,
        SoundGroup => Constant.Setting.SoundVolume,
        UISoundGroup => Constant.Setting.UISoundVolume,
        _ => null,
    };

    private static void AddGroup(SoundComponent sound, string name, int agents, bool streamed)
    {
        if (!sound.HasSoundGroup(name))
        {
            sound.AddSoundGroup(name, agents, streamed: streamed);
        }
    }
}
