namespace Hollowmere.Engine;

/// <summary>
/// Where the game keeps what it writes (the save file, preferences, logs): a "Hollowmere" folder in the
/// system's per-user data place, or a folder given on the command line.
/// </summary>
/// <remarks>
/// Linux: $XDG_DATA_HOME/Hollowmere, or ~/.local/share/Hollowmere when the variable is unset or not an
/// absolute path. Windows: %APPDATA%\Hollowmere. macOS: ~/Library/Application Support/Hollowmere.
/// </remarks>
public sealed class AppPaths
{
    public const string ApplicationFolderName = "Hollowmere";

    public AppPaths(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>The paths of the current user on this system, or of <paramref name="dataDirectory"/> when given.</summary>
    public static AppPaths ForCurrentUser(string? dataDirectory = null)
    {
        if (!string.IsNullOrEmpty(dataDirectory))
        {
            return new AppPaths(dataDirectory);
        }
        HostPlatform platform = OperatingSystem.IsWindows() ? HostPlatform.Windows
            : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
            : HostPlatform.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        }
        return new AppPaths(DefaultDataDirectory(platform, Environment.GetEnvironmentVariable, home));
    }

    /// <summary>A file or folder inside the data folder.</summary>
    public string GetPath(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        return Path.Combine(DataDirectory, relativePath);
    }

    /// <summary>Creates the data folder if needed and returns it.</summary>
    public string EnsureDataDirectory()
    {
        Directory.CreateDirectory(DataDirectory);
        return DataDirectory;
    }

    internal static string DefaultDataDirectory(HostPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                string? appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, ApplicationFolderName);
            case HostPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", ApplicationFolderName);
            default:
                string? dataHome = environment("XDG_DATA_HOME");
                // The XDG rules say a relative value is invalid and must be ignored.
                return Path.Combine(
                    !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome) ? dataHome : Path.Combine(home, ".local", "share"),
                    ApplicationFolderName);
        }
    }

    public override string ToString() => DataDirectory;
}
