/*
 * Checks that module unlocks are stored and announced. SetModuleUnlock changes the state at once,
 * queues an event and has the save written, so a test runs a frame before it restarts the game or
 * expects the event. The fixture gives each test its own game, with modules locked at first.
 */
namespace Hollowmere.Tests;

public sealed class ModuleProxyTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_unlocked_module_stays_unlocked_after_a_restart_and_others_stay_locked()
    {
        Assert.False(ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.AutoClean));

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        Assert.True(ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.AutoClean));
        _game.RunFrames(1);
        _game.Restart();

        Assert.True(ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.AutoClean));
        Assert.False(ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.HANDBOOK));
        // The unlock is kept as the text "True" under the entry with index 3.
        Assert.Equal("True", LocalSavUtils.Instance.LoadString(Constant.Save.ModuleUnlock[3].Name));
    }

    [Fact]
    public void Each_unlock_tells_the_game_on_a_later_frame_even_when_already_unlocked()
    {
        var heard = new List<int>();
        GameEntry.Event.Subscribe(ModuleUnlockEventArgs.EventId, (_, e) => heard.Add(((ModuleUnlockEventArgs)e).ModuleId));

        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.TIME_REWARD);
        Assert.Empty(heard);
        _game.RunFrames(1);

        // Repeated unlocks are not merged, and events arrive in call order: HANDBOOK (2) twice,
        // then TIME_REWARD (1).
        Assert.Equal([2, 2, 1], heard);
    }
}
