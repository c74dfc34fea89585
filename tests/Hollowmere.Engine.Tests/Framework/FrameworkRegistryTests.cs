/*
 * Checks how framework components are looked up by type and how a host drives them. Lookup tests
 * use a bare registry, while timing tests step a HeadlessHost and read the shared event log.
 * Taking the log also empties it, so each assertion covers only the frames since the previous one.
 */
namespace Hollowmere.Engine.Tests;

public class FrameworkRegistryTests
{
    private readonly EventLog _log = new();

    [Fact]
    public void Components_are_found_by_type_once_each()
    {
        var registry = new FrameworkRegistry();
        var first = registry.Add(new RecordingFrameworkComponent(_log, "first"));

        Assert.Same(first, registry.Get<RecordingFrameworkComponent>());
        Assert.Same(first, registry.Find<FrameworkComponent>());
        Assert.Null(registry.Find<Other>());
        Assert.Throws<InvalidOperationException>(() => registry.Get<Other>());
        Assert.Throws<InvalidOperationException>(() => registry.Add(new RecordingFrameworkComponent(_log, "again")));

        // Other derives from the recording component already registered, so its acceptance shows
        // that duplicates are judged by concrete type, although Find also matches base types.
        var other = registry.Add(new Other(_log));
        Assert.Same(other, registry.Get<Other>());
    }

    [Fact]
    public void Components_update_in_registration_order_with_scaled_and_real_time()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.Time.TimeScale = 0.5f;
        var first = host.World.Framework.Add(new RecordingFrameworkComponent(_log, "first"));
        host.World.Framework.Add(new Other(_log));

        host.Step();

        Assert.Equal(["first.Update", "other.Update"], _log.Take());
        // The frame time of 0.1 is halved by the time scale, while real time stays unscaled.
        Assert.Equal(0.05f, first.LastElapseSeconds, 6);
        Assert.Equal(0.1f, first.LastRealElapseSeconds, 6);
    }

    [Fact]
    public void A_component_added_during_the_framework_update_first_updates_on_the_next_frame()
    {
        var host = new HeadlessHost();
        var first = host.World.Framework.Add(new RecordingFrameworkComponent(_log, "first"));
        first.OnUpdateHook = () =>
        {
            host.World.Framework.Add(new Other(_log));
            // The hook clears itself because a second run would add another Other, which the
            // registry rejects.
            first.OnUpdateHook = null;
        };

        host.Step();
        Assert.Equal(["first.Update"], _log.Take());
        host.Step();
        Assert.Equal(["first.Update", "other.Update"], _log.Take());
    }

    private sealed class Other(EventLog log) : RecordingFrameworkComponent(log, "other");
}
