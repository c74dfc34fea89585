/*
 * Checks that ReferencePool clears released objects, hands them out again, refuses a double
 * release and stays correct under several threads. The nested types are plain IReference objects
 * that give each test a pool of its own, so counts can be compared exactly.
 */
namespace Hollowmere.Engine.Tests;

public class ReferencePoolTests
{
    [Fact]
    public void Released_objects_are_cleared_and_handed_out_again()
    {
        var first = ReferencePool.Acquire<Note>();
        first.Text = "hello";
        ReferencePool.Release(first);

        Assert.Null(first.Text);
        Assert.Equal(1, ReferencePool.GetUnusedCount(typeof(Note)));
        Assert.Same(first, ReferencePool.Acquire<Note>());
        Assert.Equal(0, ReferencePool.GetUnusedCount(typeof(Note)));
        // The single pooled object was taken just above, so the pool has to create a new one.
        Assert.NotSame(first, ReferencePool.Acquire<Note>());
    }

    [Fact]
    public void Releasing_an_object_twice_is_an_error_and_leaves_one_copy_in_the_pool()
    {
        var twice = new Twice();
        ReferencePool.Release(twice);

        Assert.Throws<InvalidOperationException>(() => ReferencePool.Release(twice));
        // The refused release must not add a second entry, or two later callers would receive the
        // same object.
        Assert.Equal(1, ReferencePool.GetUnusedCount(typeof(Twice)));
    }

    [Fact]
    public void Threads_acquiring_and_releasing_together_never_share_an_object()
    {
        const int threads = 8;
        const int rounds = 2000;
        int clashes = 0;
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, _ =>
        {
            for (int i = 0; i < rounds; i++)
            {
                var shared = ReferencePool.Acquire<Shared>();
                // Exchange returns the previous value: 0 when this thread is the sole holder, 1
                // when another thread still has the object.
                if (Interlocked.Exchange(ref shared.Owners, 1) != 0)
                {
                    Interlocked.Increment(ref clashes);
                }
                // Reset before the release, since another thread may acquire the object as soon as
                // it is back.
                shared.Owners = 0;
                ReferencePool.Release(shared);
            }
        });

        Assert.Equal(0, clashes);
        Assert.Equal(0, ReferencePool.GetUsingCount(typeof(Shared)));
        // At most 8 objects are held at once, so the 16,000 rounds leave between 1 and 8 in the
        // pool.
        Assert.InRange(ReferencePool.GetUnusedCount(typeof(Shared)), 1, threads);
    }

    [Fact]
    public void Asking_about_a_type_that_is_not_a_reference_is_an_error() =>
        Assert.Throws<ArgumentException>(() => ReferencePool.GetUnusedCount(typeof(string)));

    // Each test owns its type: the pool is process-wide and tests run in parallel.
    private sealed class Note : IReference
    {
        public string? Text { get; set; }

        public void Clear() => Text = null;
    }

    private sealed class Twice : IReference
    {
        public void Clear() { }
    }

    private sealed class Shared : IReference
    {
        /// <summary>
        /// A field and not a property, because Interlocked needs a ref to it.
        /// </summary>
        public int Owners;

        public void Clear() { }
    }
}
