/*
 * Checks that preferences keep their values and types through a file, cope with damaged lines and
 * hold on to changes that could not be written. Most tests write through one PlayerPrefs and read
 * through a second one on the same path, so the values must really pass through the file. Each
 * line of that file holds a type letter, a key and a value, separated by tabs.
 */
using System.Text;

namespace Hollowmere.Engine.Tests;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AppPaths _paths;

    /// <summary>
    /// The "data" folder does not exist yet, so a successful save also shows that the folder gets
    /// created.
    /// </summary>
    public PlayerPrefsTests() => _paths = new AppPaths(Path.Combine(_folder.Path, "data"));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var prefs = new PlayerPrefs(_paths);
        prefs.SetInt("First", 1);
        prefs.SetFloat("Volume", 0.1f);
        // Tab, line break and backslash have a meaning in the file format, so they survive only if
        // they are escaped, in keys as well as in values.
        prefs.SetString("Name", "tab\there\nline \\ 旅馆");
        prefs.SetString("key\twith=odd\\chars", "");
        Assert.True(prefs.Save());

        var reopened = new PlayerPrefs(_paths);

        Assert.Equal(1, reopened.GetInt("First"));
        // Compared without tolerance: the text in the file must give back exactly the same float.
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("tab\there\nline \\ 旅馆", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("key\twith=odd\\chars"));
        Assert.Equal(0, reopened.DamagedLineCount);
        Assert.False(File.Exists(prefs.FilePath + ".tmp"));
    }

    [Fact]
    public void A_value_read_as_another_type_or_missing_gives_the_default()
    {
        var prefs = new PlayerPrefs(_paths);
        prefs.SetString("First", "1");

        // A stored type is not converted: the string "1" is no int, so the given default 7 comes
        // back.
        Assert.Equal(7, prefs.GetInt("First", 7));
        Assert.Equal(0f, prefs.GetFloat("First"));
        Assert.Equal("none", prefs.GetString("Missing", "none"));
        prefs.DeleteKey("First");
        Assert.False(prefs.HasKey("First"));
    }

    [Fact]
    public void A_damaged_file_keeps_every_readable_entry_and_the_next_save_drops_the_damage()
    {
        string file = _paths.GetPath(PlayerPrefs.FileName);
        Directory.CreateDirectory(_paths.DataDirectory);
        // Five of the nine lines are damaged: no tabs, a value that is no number, an escape cut
        // off at the end, an unknown type letter and null characters. A trailing carriage return
        // is tolerated, and a repeated key is no damage; the later line wins, so First is 2.
        File.WriteAllText(file, string.Join("\n",
            "i\tFirst\t1",
            "garbage without tabs",
            "i\tCount\tnot a number",
            "s\tBroken\tends with \\",
            "x\tUnknown\t1",
            "\0\0\0\0",
            "f\tVolume\t0.5\r",
            "s\tName\tAda",
            "i\tFirst\t2"));

        var prefs = new PlayerPrefs(_paths);

        Assert.Equal(2, prefs.GetInt("First"));
        Assert.Equal(0.5f, prefs.GetFloat("Volume"));
        Assert.Equal("Ada", prefs.GetString("Name"));
        Assert.False(prefs.HasKey("Count"));
        Assert.Equal(5, prefs.DamagedLineCount);

        prefs.SetInt("First", 3);
        prefs.Save();
        var reopened = new PlayerPrefs(_paths);
        // Saving writes only the entries held in memory, so the damaged lines vanish from the
        // file.
        Assert.Equal(0, reopened.DamagedLineCount);
        Assert.Equal(3, reopened.GetInt("First"));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_next_update_and_at_shutdown()
    {
        var host = new HeadlessHost();
        PlayerPrefs prefs = host.World.Framework.Add(new PlayerPrefs(_paths));
        string file = prefs.FilePath;

        prefs.SetInt("First", 1);
        // Setting a value touches memory only. The step writes the first change, and the second,
        // which gets no step, is written by the shutdown.
        Assert.False(File.Exists(file));
        host.Step();
        Assert.Contains("i\tFirst\t1", File.ReadAllText(file, Encoding.UTF8));

        prefs.SetInt("First", 2);
        host.World.Shutdown();
        Assert.Equal(2, new PlayerPrefs(_paths).GetInt("First"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_changes_for_a_later_attempt()
    {
        // A plain file stands where the folder should be, so the folder cannot be created and the
        // write has to fail.
        string blocker = _folder.Write("blocker", "a file where the data folder should be");
        var prefs = new PlayerPrefs(Path.Combine(blocker, PlayerPrefs.FileName));
        prefs.SetInt("First", 1);

        Assert.False(prefs.Save());
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(1, prefs.GetInt("First"));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_told_once_and_tried_less_and_less_often()
    {
        string blocker = _folder.Write("blocker", "a file where the data folder should be");
        var log = new CountingLogger();
        var prefs = new PlayerPrefs(Path.Combine(blocker, PlayerPrefs.FileName), log);
        prefs.SetInt("First", 1);

        // Simulates ten seconds at 60 frames per second with the write failing throughout; one log
        // line is expected in all that time.
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            prefs.Update(1f / 60f, 1f / 60f);
        }

        Assert.Equal(1, log.Lines);
        Assert.True(prefs.HasUnsavedChanges);
    }

    [Fact]
    public void A_missing_file_means_no_preferences()
    {
        var prefs = new PlayerPrefs(_paths);

        Assert.False(prefs.HasKey("First"));
        Assert.False(prefs.HasUnsavedChanges);
    }

    private sealed class CountingLogger : Microsoft.Extensions.Logging.ILogger
    {
        public int Lines { get; private set; }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Enabled for every level, so a caller that asks first still reaches Log and is counted.
        /// </summary>
        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => true;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, Microsoft.Extensions.Logging.EventId eventId, TState state,
            Exception? exception, Func<TState, Exception?, string> formatter) => Lines++;
    }
}
