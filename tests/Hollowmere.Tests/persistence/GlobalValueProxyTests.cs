/*
 * Checks how the GlobalValueProxy singleton adds up, replaces, resets and announces skill bonuses.
 * The constructor loads the skill table, starts counting change events and calls Init, so a test
 * starts from zero although the proxy instance is shared. Tests change values by skill id, call
 * OnUpdate by hand to end a tick, then run frames to deliver the queued event.
 */
namespace Hollowmere.Tests;

public sealed class GlobalValueProxyTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Func<int> _changeEvents;

    public GlobalValueProxyTests()
    {
        _game.AddTable<DRSkill>("1\tSkill.Income", "2\tSkill.Speed", "4\tSkill.Price", "5\tSkill.Offline", "6\tSkill.OfflineTime", "7\tSkill.Roll");
        _changeEvents = _game.CountEvents(GlobalValueChangeEventArgs.EventId);
        Values.Init();
    }

    private static GlobalValueProxy Values => GlobalValueProxy.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Skill_bonuses_add_up_per_skill_and_a_set_replaces_the_sum()
    {
        Values.AddGlobalValueBySkillId(4, 10f);
        Values.AddGlobalValueBySkillId(4, 5f);
        Values.AddGlobalValueBySkillId(1, 20f);
        Values.SetGlobalValueBySkillId(2, 30f);
        Values.SetGlobalValueBySkillId(2, 8f);

        // Skill 4 sums to 10 + 5 = 15, skill 2 keeps only its last set of 8, and skill 7, never
        // touched, reads 0.
        Assert.Equal((15f, 20f, 8f, 0f), (Values.GetGlobalValyeBySkillId(4), Values.GetGlobalValyeBySkillId(1),
            Values.GetGlobalValyeBySkillId(2), Values.GetGlobalValyeBySkillId(7)));
        // Ids stand in order of first change, once each, though 4 and 2 were changed twice.
        Assert.Equal([4, 1, 2], Values.changeList);
    }

    [Fact]
    public void Changes_within_one_tick_are_told_once_on_a_later_frame_and_a_quiet_tick_tells_nothing()
    {
        Values.AddGlobalValueBySkillId(4, 1f);
        Values.AddGlobalValueBySkillId(4, 1f);
        Values.AddGlobalValueBySkillId(1, 1f);
        Values.OnUpdate(0.1f, 0.1f);
        Assert.Empty(Values.changeList);
        // OnUpdate has emptied the list but only queued the event, so it is heard after the next
        // frame.
        Assert.Equal(0, _changeEvents());
        _game.RunFrames(1);
        Assert.Equal(1, _changeEvents());

        Values.OnUpdate(0.1f, 0.1f);
        _game.RunFrames(2);
        Assert.Equal(1, _changeEvents());
    }

    [Fact]
    public void Init_puts_every_skill_back_to_zero_and_forgets_pending_changes()
    {
        Values.SetGlobalValueBySkillId(5, 50f);
        Values.Init();
        Values.OnUpdate(0.1f, 0.1f);
        _game.RunFrames(1);

        Assert.Equal(0f, Values.GetGlobalValyeBySkillId(5));
        Assert.Equal(0, _changeEvents());
    }
}
