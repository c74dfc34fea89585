using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

/// <summary>A headless world with one overlay canvas scaled to a 1920x1080 reference, and helpers to build elements.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1920, float screenHeight = 1080)
    {
        Host = new HeadlessHost();
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        CanvasObject = World.CreateUiObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>();
        Root = (RectTransform)CanvasObject.Transform;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>A UI element under the parent (the canvas by default), placed by its rectangle's bottom-left corner.</summary>
    public RectTransform Element(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var rt = (RectTransform)World.CreateUiObject(name, parent ?? Root).Transform;
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? rt.AnchorMin;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        rt.SizeDelta = size ?? new Vector2(100, 100);
        return rt;
    }

    /// <summary>An element with an image, placed in canvas units with its top-left corner at (x, y) from the canvas's top left.</summary>
    public Image Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        RectTransform rt = Element(name, parent, anchorMin: new Vector2(0, 1), pivot: new Vector2(0, 1),
            position: new Vector2(x, -y), size: new Vector2(width, height));
        return rt.GameObject.AddComponent<Image>();
    }

    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        list.Build(World);
        return list;
    }
}
