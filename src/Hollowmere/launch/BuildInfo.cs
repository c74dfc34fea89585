namespace Hollowmere;

/// <summary>What the build says about itself, read at launch from the built-in "BuildInfo.json". Only the
/// version check of an updatable build uses the addresses.</summary>
public sealed record BuildInfo
{
    /// <summary>The build's own version (<see cref="BuildVersion"/>); the built-in text cannot give another.</summary>
    public string GameVersion => BuildVersion.Current;

    public int InternalGameVersion { get; init; }

    public string CheckVersionUrl { get; init; } = "";

    public string WindowsAppUrl { get; init; } = "";

    public string MacOSAppUrl { get; init; } = "";

    public string IOSAppUrl { get; init; } = "";

    public string AndroidAppUrl { get; init; } = "";
}
