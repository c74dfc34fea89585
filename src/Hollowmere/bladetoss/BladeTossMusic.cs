using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's music. The hotel's track only pauses while the game plays, so it carries on from where it was
/// when the scene goes.
/// </summary>
public sealed class BladeTossMusic : Behaviour
{
    private const float FadeSeconds = 1f;
    private const int Priority = 64;

    private int? _serialId;

    /// <summary>The "Music" row played.</summary>
    public required int MusicId { get; init; }

    public int? SerialId => _serialId;

    protected override void Start()
    {
        SoundExtension.PauseMusic();
        DRMusic? row = GameEntry.DataTable.GetDataTable<DRMusic>()?.GetDataRow(MusicId);
        if (row == null)
        {
            return;
        }
        var playParams = new PlaySoundParams { Priority = Priority, Loop = true, VolumeInSoundGroup = 1f, FadeInSeconds = FadeSeconds };
        _serialId = GameEntry.Sound.PlaySound(AssetUtility.GetMusicAsset(row.AssetName), SoundExtension.MusicGroup,
            Constant.AssetPriority.MusicAsset, playParams);
    }

    protected override void OnDestroy()
    {
        if (_serialId is int serialId)
        {
            GameEntry.Sound.StopSound(serialId);
        }
        if (GameSession.Current.MusicSerialId is int hotel)
        {
            GameEntry.Sound.ResumeSound(hotel);
        }
    }
}
