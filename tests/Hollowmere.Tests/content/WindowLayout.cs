using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>Checks of a window as laid out on screen: nothing spills out of it, and the parts a stack or a list lines up
/// neither overlap nor leave their container. Faults are collected as sentences naming the parts.</summary>
internal static class WindowLayout
{
    // A pixel of slack for rounding; the screen is 1280x720, two thirds of the layout's canvas units.
    private const float Slack = 1f;

    /// <summary>Every shown part below the window lies within it, except the title ribbon and the close button, which
    /// stand over its top edge, and the content of a clipped scroll view, which scrolls in and out of view.</summary>
    public static void CheckInside(Transform parent, Rect window, List<string> faults)
    {
        foreach (RectTransform part in Shown(parent).Where(p => !StandsOverTheEdge(p) && !IsClippedContent(p)))
        {
            if (!Within(part.GetScreenRect(), window))
            {
                faults.Add($"{Path(part)} at {part.GetScreenRect()} leaves the window {window}");
            }
            CheckInside(part, window, faults);
        }
    }

    /// <summary>A window's title ribbon and close button, which stand over its top edge on purpose.</summary>
    private static bool StandsOverTheEdge(RectTransform part) => part.Name is "Ribbon" or "ClsBtn";

    private static bool IsClippedContent(RectTransform part) =>
        part.Parent is { } viewport && viewport.GameObject.GetComponent<ScrollRect>()?.Content == part
        && viewport.GameObject.GetComponent<RectMask>() != null && !Within(part.GetScreenRect(), ((RectTransform)viewport).GetScreenRect());

    /// <summary>The children of a stack (those it places and those pinned apart from it) and the rows of a scrolling list
    /// lie inside their container and clear of each other.</summary>
    public static int CheckLinedUp(Transform parent, List<string> faults)
    {
        int containers = 0;
        foreach (RectTransform part in Shown(parent))
        {
            bool lines = part.GameObject.GetComponent<StackLayout>() is { Enabled: true } || part.Parent?.GameObject.GetComponent<ScrollRect>()?.Content == part;
            if (lines)
            {
                containers++;
                RectTransform[] placed = Shown(part).Where(p => !StandsOverTheEdge(p)).ToArray();
                Rect box = part.GetScreenRect();
                foreach (RectTransform child in placed.Where(c => !Within(c.GetScreenRect(), box)))
                {
                    faults.Add($"{Path(child)} at {child.GetScreenRect()} leaves {Path(part)} at {box}");
                }
                for (int i = 0; i < placed.Length; i++)
                {
                    for (int j = i + 1; j < placed.Length; j++)
                    {
                        if (Overlap(placed[i].GetScreenRect(), placed[j].GetScreenRect()))
                        {
                            faults.Add($"{Path(placed[i])} overlaps {Path(placed[j])}");
                        }
                    }
                }
            }
            containers += CheckLinedUp(part, faults);
        }
        return containers;
    }

    public static IEnumerable<RectTransform> Shown(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                yield return child;
            }
        }
    }

    public static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    public static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    public static string Path(Transform part) => part.Parent is { } parent && parent.GameObject.GetComponent<UGuiForm>() == null
        ? Path(parent) + "/" + part.Name
        : part.Name;
}
