namespace Hollowmere.Desktop;

/// <summary>
/// Places rectangles on a page in shelves: left to right along the current shelf, a new shelf above it when a
/// rectangle no longer fits beside the others. Pictures of a kind share a height (a sprite sheet's strip), so the
/// shelves waste little. The page can grow taller; what is placed stays where it is.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = new();
    private int _top;

    public int Width => width;

    public int Height { get; private set; } = height;

    /// <summary>Makes the page <paramref name="taller"/> pixels tall, with room for more shelves.</summary>
    public void GrowTo(int taller) => Height = Math.Max(Height, taller);

    /// <summary>Finds room for a <paramref name="w"/> by <paramref name="h"/> rectangle; false when the page has none left.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (w <= 0 || h <= 0 || w > width || h > Height)
        {
            return false;
        }
        // The lowest shelf tall enough with room to the right, else a new shelf.
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            if (h <= shelf.Height && shelf.Used + w <= width)
            {
                x = shelf.Used;
                y = shelf.Y;
                _shelves[i] = shelf with { Used = shelf.Used + w };
                return true;
            }
        }
        if (_top + h > Height)
        {
            return false;
        }
        _shelves.Add(new Shelf(_top, h, w));
        y = _top;
        _top += h;
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
