/*
 * Checks how the data folder is chosen, either by the platform's convention or from a folder given
 * by the player. The convention cases pass in platform, environment lookup and home folder, so
 * each platform's rule can be tested on any system.
 */
namespace Hollowmere.Engine.Tests;

public class AppPathsTests
{
    private const string Home = "/home/ada";

    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/data/ada", "/data/ada/Hollowmere")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "relative/data", "/home/ada/.local/share/Hollowmere")]
    [InlineData(HostPlatform.Linux, null, null, "/home/ada/.local/share/Hollowmere")]
    [InlineData(HostPlatform.Windows, "APPDATA", "/roaming", "/roaming/Hollowmere")]
    [InlineData(HostPlatform.Windows, null, null, "/home/ada/AppData/Roaming/Hollowmere")]
    [InlineData(HostPlatform.MacOS, "XDG_DATA_HOME", "/data/ada", "/home/ada/Library/Application Support/Hollowmere")]
    internal void The_data_folder_follows_each_systems_convention(HostPlatform platform, string? variable, string? value, string expected)
    {
        // Answers for one variable and leaves the others unset; a null name matches no lookup. A
        // relative XDG_DATA_HOME is passed over for the default, and macOS does not use that
        // variable.
        string? Environment(string name) => name == variable ? value : null;

        string folder = AppPaths.DefaultDataDirectory(platform, Environment, Home);

        // Both sides get the same separator, because the system running the test may join paths
        // with a backslash.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_folder_given_by_the_player_wins_and_is_created_on_demand()
    {
        using var temp = new TempFolder();
        string chosen = Path.Combine(temp.Path, "saves");

        AppPaths paths = AppPaths.ForCurrentUser(chosen);

        Assert.Equal(chosen, paths.DataDirectory);
        Assert.False(Directory.Exists(chosen));
        paths.EnsureDataDirectory();
        Assert.True(Directory.Exists(chosen));
        Assert.Equal(Path.Combine(chosen, "sav.txt"), paths.GetPath("sav.txt"));
    }

    [Fact]
    public void Without_a_given_folder_the_data_folder_is_named_after_the_game() =>
        Assert.Equal("Hollowmere", Path.GetFileName(AppPaths.ForCurrentUser().DataDirectory));
}
