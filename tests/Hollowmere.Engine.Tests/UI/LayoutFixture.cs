using System.Globalization;
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

/// <summary>A <see cref="UiFixture"/> with a panel to hold layout containers, and placements read as the player sees
/// them: in canvas units from the panel's top-left corner, Y down (the fixture's screen is the 1920x1080 reference).</summary>
internal sealed class LayoutFixture
{
    public LayoutFixture(float width = 300f, float height = 200f)
    {
        Panel = Ui.Element("Panel", anchorMin: new(0, 1), pivot: new(0, 1), position: new(100, -100), size: new(width, height));
    }

    public UiFixture Ui { get; } = new();

    public World World => Ui.World;

    public RectTransform Panel { get; }

    public T Container<T>() where T : LayoutGroup, new() => Panel.GameObject.AddComponent<T>();

    /// <summary>A plain child of the given size, anchored at the parent's centre as a builder would leave it.</summary>
    public RectTransform Child(string name, float width, float height, Transform? parent = null) =>
        Ui.Element(name, parent ?? Panel, size: new(width, height));

    /// <summary>Children from a list such as "100x50 80x30", named C0, C1, ...</summary>
    public RectTransform[] Children(string sizes, Transform? parent = null)
    {
        string[] parts = sizes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var children = new RectTransform[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            Vector2 size = ParseSize(parts[i]);
            children[i] = Child("C" + i, size.X, size.Y, parent);
        }
        return children;
    }

    public Text Label(string name, string content, Transform? parent = null)
    {
        Text text = Child(name, 10, 10, parent).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    public LayoutElement AddElement(RectTransform rt) => rt.GameObject.AddComponent<LayoutElement>();

    /// <summary>The element's box relative to the panel's top-left corner, Y down.</summary>
    public Rect Placement(RectTransform rt)
    {
        Rect box = rt.GetScreenRect();
        Rect panel = Panel.GetScreenRect();
        return new Rect(box.X - panel.X, box.Y - panel.Y, box.Width, box.Height);
    }

    /// <summary>The placements of the elements as "x,y WxH; ..." with up to two decimals.</summary>
    public string Placements(params RectTransform[] elements) => string.Join("; ", elements.Select(e => Format(Placement(e))));

    public void Step() => Ui.Host.Step();

    private static string Format(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{Round(r.X)},{Round(r.Y)} {Round(r.Width)}x{Round(r.Height)}");

    private static float Round(float value) => MathF.Round(value, 2) + 0f;

    private static Vector2 ParseSize(string text)
    {
        string[] wh = text.Split('x');
        return new Vector2(float.Parse(wh[0], CultureInfo.InvariantCulture), float.Parse(wh[1], CultureInfo.InvariantCulture));
    }
}
