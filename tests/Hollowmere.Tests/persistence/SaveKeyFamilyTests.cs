/*
 * Checks that a key family builds the key of an id once and hands the same object back on later
 * lookups, without allocating.
 */
namespace Hollowmere.Tests;

public sealed class SaveKeyFamilyTests
{
    [Fact]
    public void An_ids_key_is_the_format_with_the_decimal_id_made_once_so_asking_again_allocates_nothing()
    {
        var family = new SaveKeyFamily<float>("Room.Coin{0}", 0.5f);
        SaveKey<float> key = family[12];
        Assert.Equal("Room.Coin12", key.Name);
        Assert.Equal(0.5f, key.Default);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool same = true;
        for (int i = 0; i < 100; i++)
        {
            // Results are gathered in a flag, since an assertion here could allocate and spoil the
            // count.
            same &= ReferenceEquals(key, family[12]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(same);
        Assert.Equal("Room.Coin3", family[3].Name);
    }
}
