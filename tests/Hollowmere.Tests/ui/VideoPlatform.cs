namespace Hollowmere.Tests;

/// <summary>A platform whose rewarded videos finish or not as the test says; notes whether the game was paused and the
/// asking screen covered when a video was asked for.</summary>
internal sealed class VideoPlatform : IActivity
{
    private readonly Func<bool> _masked;

    private VideoPlatform(Func<bool> masked)
    {
        _masked = masked;
    }

    public bool Finishes { get; set; }

    public List<bool> PausedWhenAsked { get; } = new();

    public List<bool> MaskedWhenAsked { get; } = new();

    /// <summary>Puts the platform behind the game's bridge; <paramref name="masked"/> reads the asking screen's cover.</summary>
    public static VideoPlatform Install(bool finishes, Func<bool> masked)
    {
        var platform = new VideoPlatform(masked) { Finishes = finishes };
        SDKInterface.PlatformActivity = platform;
        return platform;
    }

    public void Call(string methodName, params string[] arguments)
    {
        if (methodName != "PlayRewardVedAd")
        {
            return;
        }
        PausedWhenAsked.Add(GameEntry.Base.IsGamePaused);
        MaskedWhenAsked.Add(_masked());
        SDKInterface.Instance.SendMessage("OnRewardVedioAd", Finishes ? "1" : "0");
    }
}
