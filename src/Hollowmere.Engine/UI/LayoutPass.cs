namespace Hollowmere.Engine;

/// <summary>The live layout containers of a world, and the pass that lays out those that changed (see
/// <see cref="LayoutGroup"/> for when it runs).</summary>
internal sealed class LayoutPass
{
    /// <summary>A container placed by a plain element that another container sizes is laid out in a later round of the
    /// same pass; a few rounds settle any sensible nesting.</summary>
    private const int MaxRounds = 8;

    private readonly List<LayoutGroup> _groups = new();

    public void Add(LayoutGroup group) => _groups.Add(group);

    public void Remove(LayoutGroup group) => _groups.Remove(group);

    public void MarkAllDirty()
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            _groups[i].MarkDirty();
        }
    }

    public void Run()
    {
        for (int round = 0; round < MaxRounds; round++)
        {
            if (!LayOutChanged())
            {
                return;
            }
        }
    }

    /// <summary>Lays out the tree of every container that needs it; false when none did.</summary>
    private bool LayOutChanged()
    {
        bool any = false;
        for (int i = 0; i < _groups.Count; i++)
        {
            LayoutGroup group = _groups[i];
            if (!group.IsDestroyed && group.NeedsLayout)
            {
                group.Root.LayOut();
                any = true;
            }
        }
        return any;
    }
}
