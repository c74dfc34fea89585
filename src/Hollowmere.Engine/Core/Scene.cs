namespace Hollowmere.Engine;

/// <summary>A named set of root objects; several scenes can be loaded side by side (additive loading).</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal int IndexOfRoot(GameObject root) => _roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (_roots.Remove(root))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        }
    }

    /// <summary>The first root or descendant at the slash-separated path, e.g. "Hotel/Rooms/Room1", inactive
    /// objects included; destroyed objects are skipped.</summary>
    public GameObject? Find(string path)
    {
        ReadOnlySpan<char> span = path.AsSpan();
        int slash = span.IndexOf('/');
        ReadOnlySpan<char> rootName = slash < 0 ? span : span[..slash];
        foreach (GameObject root in _roots)
        {
            if (root.IsDestroyed || !rootName.SequenceEqual(root.Name.AsSpan()))
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            Transform? found = root.Transform.Find(span[(slash + 1)..]);
            if (found != null)
            {
                return found.GameObject;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
