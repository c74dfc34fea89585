using System.Diagnostics;
using System.Runtime.InteropServices;
using Hollowmere.Testing;

namespace Hollowmere.Desktop.Tests;

/// <summary>Real signals sent to this process, as the system sends them at a logout, a Ctrl+C or a shutdown.</summary>
public sealed class ShutdownSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    [InlineData(PosixSignal.SIGHUP, 1)]
    public void A_signal_ends_the_frame_loop_and_the_way_out_saves_what_was_played_since_the_last_write(PosixSignal signal, int number)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var signals = new ShutdownSignals();
        PosixSignal? received = null;
        signals.Received += s => received = s;
        using var game = new GameFixture();
        Hollowmere.LocalSavUtils.Instance.Set(Hollowmere.Constant.Save.UserCoin, 5f, saveNow: true);
        game.RunFrames(1);
        Hollowmere.LocalSavUtils.Instance.Set(Hollowmere.Constant.Save.UserCoin, 6f);

        Assert.Equal(0, kill(Environment.ProcessId, number));
        // The host's loop: a frame at a time until the window closes, the game quits or a signal came. The signal is
        // handled on a thread of its own, so the loop waits in real time.
        var waited = Stopwatch.StartNew();
        // The handler marks the request before it tells its listeners, so wait for both.
        while ((!signals.Requested || received == null) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(signals.Requested, "no signal arrived");
        Hollowmere.GameApp.Stop();

        Assert.Equal(signal, received);
        Assert.Equal("\nUser.Coin=6", File.ReadAllText(game.SavPath));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
