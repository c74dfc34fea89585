using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>
/// One frame's sprites in drawing order: the cut-out ones (fully opaque colours, which write depth) and the
/// blended ones, each list by sorting order and then from back to front, so the soft edges of the cut-outs and the
/// blended sprites lie over what is behind them.
/// </summary>
public sealed class SpriteList
{
    private static readonly Comparison<SpriteItem> Order = Compare;
    private SpriteItem[] _cutouts = new SpriteItem[128];
    private SpriteItem[] _blended = new SpriteItem[32];
    private int _cutoutCount;
    private int _blendedCount;

    public ReadOnlySpan<SpriteItem> Cutouts => _cutouts.AsSpan(0, _cutoutCount);

    public ReadOnlySpan<SpriteItem> Blended => _blended.AsSpan(0, _blendedCount);

    /// <summary>Gathers the sprites a camera at <paramref name="eye"/> looking along <paramref name="forward"/> sees through <paramref name="cullingMask"/>.</summary>
    public void Build(IReadOnlyList<SpriteRenderer> renderers, int cullingMask, Vector3 eye, Vector3 forward)
    {
        Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            SpriteRenderer renderer = renderers[i];
            if (renderer.Sprite == null || renderer.Color.A <= 0f || (cullingMask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            var item = new SpriteItem(renderer, Vector3.Dot(renderer.Transform.Position - eye, forward));
            if (renderer.IsTransparent)
            {
                Add(ref _blended, ref _blendedCount, item);
            }
            else
            {
                Add(ref _cutouts, ref _cutoutCount, item);
            }
        }
        // A cached comparison: sorting with an IComparer wraps it in a new delegate on every call.
        _cutouts.AsSpan(0, _cutoutCount).Sort(Order);
        _blended.AsSpan(0, _blendedCount).Sort(Order);
    }

    /// <summary>Lets go of the renderers, so destroyed ones are not kept alive until the next frame.</summary>
    public void Clear()
    {
        Array.Clear(_cutouts, 0, _cutoutCount);
        Array.Clear(_blended, 0, _blendedCount);
        _cutoutCount = 0;
        _blendedCount = 0;
    }

    private static void Add(ref SpriteItem[] items, ref int count, SpriteItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }
        items[count++] = item;
    }

    /// <summary>Lower sorting orders first; within one order, farther sprites first.</summary>
    private static int Compare(SpriteItem a, SpriteItem b)
    {
        int order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return order != 0 ? order : b.Depth.CompareTo(a.Depth);
    }
}
