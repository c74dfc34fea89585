using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The column of knife icons beside the field: one per knife of the stage, bottom up, dimmed as the knives are thrown.
/// One per scene; a second one destroys itself.
/// </summary>
public sealed class KnifeCounter : Behaviour
{
#pragma warning disable IDE1006 // names every part of the game uses
    public required Sprite knifeIcon { get; init; }

    public required Color activeColor { get; init; }

    public required Color deactiveColor { get; init; }

    public List<Image> iconList { get; } = new();
#pragma warning restore IDE1006

    /// <summary>The size of one icon and the step from one icon to the next, in canvas units.</summary>
    public required Vector2 IconSize { get; init; }

    public required float IconStep { get; init; }

    protected override void Awake()
    {
        BladeTossState state = BladeTossState.Current;
        if (state.Counter is { IsDestroyed: false } && state.Counter != this)
        {
            World.Destroy(GameObject);
            return;
        }
        state.Counter = this;
    }

    protected override void OnDestroy()
    {
        if (BladeTossState.Current.Counter == this)
        {
            BladeTossState.Current.Counter = null;
        }
    }

    /// <summary>Replaces the icons with <paramref name="count"/> fresh ones.</summary>
    public void Rebuild(int count)
    {
        foreach (Image icon in iconList)
        {
            World.Destroy(icon.GameObject);
        }
        iconList.Clear();
        for (int i = 0; i < count; i++)
        {
            GameObject icon = World.CreateUiObject("Icon" + i, Transform);
            icon.Layer = GameObject.Layer;
            var rt = (RectTransform)icon.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0f);
            rt.SizeDelta = IconSize;
            rt.AnchoredPosition = new Vector2(0f, i * IconStep);
            Image image = icon.AddComponent<Image>();
            image.Sprite = knifeIcon;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = activeColor;
            iconList.Add(image);
        }
    }

    /// <summary>Dims the first <paramref name="used"/> icons and lights the rest.</summary>
    public void Recolor(int used)
    {
        for (int i = 0; i < iconList.Count; i++)
        {
            iconList[i].Color = i < used ? deactiveColor : activeColor;
        }
    }
}
