using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>A headless game with one overlay canvas in screen pixels (1280x720), for the interface toolkit's parts.</summary>
internal sealed class ToolkitCanvas : IDisposable
{
    public ToolkitCanvas()
    {
        Root = (RectTransform)World.CreateUiObject("Canvas").Transform;
        Root.GameObject.AddComponent<Canvas>();
    }

    public GameFixture Game { get; } = new();

    public HeadlessHost Host => Game.Host;

    public World World => Host.World;

    public RectTransform Root { get; }

    /// <summary>An element with an image, its top-left corner (x, y) pixels from the screen's top left.</summary>
    public Image Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rt = (RectTransform)World.CreateUiObject(name, parent ?? Root).Transform;
        rt.Pin(TextAnchor.UpperLeft, new Vector2(x, -y), new Vector2(width, height));
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>A button whose clicks are counted.</summary>
    public (Button Button, Func<int> Clicks) CountingButton(string name, float x, float y, float width, float height)
    {
        Image face = Box(name, x, y, width, height);
        Button button = face.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        list.Build(World);
        return list;
    }

    public void Dispose() => Game.Dispose();
}
