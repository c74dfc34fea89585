/*
 * Pins how HandlerList behaves when handlers come and go during a raise, which registration Remove
 * picks, and that steady use allocates nothing. Handlers write their names into a list, so call
 * order can be compared directly.
 */
namespace Hollowmere.Tests;

public sealed class HandlerListTests
{
    /// <summary>
    /// The loop has no step part because MoveNext both advances and hands out the handler.
    /// </summary>
    private static List<string> Raise(HandlerList<Action<List<string>>> list)
    {
        var heard = new List<string>();
        for (list.BeginRaise(); list.MoveNext(out Action<List<string>> handler);)
        {
            handler(heard);
        }
        return heard;
    }

    [Fact]
    public void Handlers_changed_during_a_raise_take_effect_as_the_raise_goes()
    {
        var list = new HandlerList<Action<List<string>>>();
        Action<List<string>> c = h => h.Add("c");
        Action<List<string>> late = h => h.Add("late");
        // Declared before the lambda is assigned, so that the handler can remove itself.
        Action<List<string>>? a = null;
        a = h =>
        {
            h.Add("a");
            list.Remove(a);
            list.Remove(c);
            list.Add(late);
        };
        list.Add(a);
        list.Add(h => h.Add("b"));
        list.Add(c);

        // While a runs it removes itself and c, so c is skipped and b still follows. The handler
        // late waits for the next raise.
        Assert.Equal(["a", "b"], Raise(list));
        Assert.Equal(["b", "late"], Raise(list));
    }

    [Fact]
    public void Remove_takes_the_latest_registration_and_ignores_unknown_and_null_handlers()
    {
        var list = new HandlerList<Action<List<string>>>();
        Action<List<string>> a = h => h.Add("a");
        list.Add(a);
        list.Add(h => h.Add("b"));
        list.Add(a);

        list.Remove(a);
        // A new lambda equals no registered handler, so nothing is removed.
        list.Remove(h => h.Add("unknown"));
        list.Remove(null);
        list.Add(null);

        // From a, b, a the last a goes; removing the first would leave b, a.
        Assert.Equal(["a", "b"], Raise(list));
    }

    [Fact]
    public void Subscribing_and_leaving_again_does_not_allocate_once_the_buffer_has_grown()
    {
        var list = new HandlerList<Action<List<string>>>();
        var handlers = new Action<List<string>>[8];
        for (int i = 0; i < handlers.Length; i++)
        {
            string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            handlers[i] = h => h.Add(name);
            list.Add(handlers[i]);
        }
        var heard = new List<string>(64);

        // Handlers and the heard buffer exist before measuring, so any bytes counted come from the
        // list's own work.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            list.Remove(handlers[round % 8]);
            list.Add(handlers[round % 8]);
            for (list.BeginRaise(); list.MoveNext(out Action<List<string>> handler);)
            {
                heard.Clear();
                handler(heard);
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, list.Count);
    }
}
