using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// What the reward, mini-game, record and statistics screens are laid out with: stacks that fill a window inside
/// margins or line up their children inside another stack, the sizes a stack reads from a child, and the cover
/// shown while a video plays.
/// </summary>
internal static class ScreenParts
{
    /// <summary>An element stretched over <paramref name="parent"/> <paramref name="margins"/> in from its edges, holding a
    /// stack of the children added to it, <paramref name="spacing"/> apart and aligned by <paramref name="alignment"/>.</summary>
    public static T Fill<T>(Transform parent, string name, Insets margins, float spacing, TextAnchor alignment) where T : StackLayout, new()
    {
        RectTransform rt = FormWidgets.Node(parent, name, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent(margins);
        return rt.GameObject.AddComponent(new T { Spacing = spacing, ChildAlignment = alignment });
    }

    /// <summary>A stack inside another stack: it takes the size of what it holds.</summary>
    public static T Stack<T>(Transform parent, string name, float spacing, TextAnchor alignment) where T : StackLayout, new() =>
        FormWidgets.Node(parent, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent(new T { Spacing = spacing, ChildAlignment = alignment });

    /// <summary>A stack on an element that exists already (a card, a button face).</summary>
    public static T StackOn<T>(Component element, float spacing, TextAnchor alignment, Insets padding = default) where T : StackLayout, new() =>
        element.GameObject.AddComponent(new T { Spacing = spacing, ChildAlignment = alignment, Padding = padding });

    /// <summary>A row across the whole width of the stack it sits in, whose children keep the sizes of their content and
    /// sit together in its middle; a label that runs too long is given less width and shrinks its letters.</summary>
    public static HorizontalStack Line(Transform parent, string name, float spacing)
    {
        HorizontalStack line = Stack<HorizontalStack>(parent, name, spacing, TextAnchor.MiddleCenter);
        line.GameObject.AddComponent(new LayoutElement { FlexibleWidth = 1f });
        return line;
    }

    /// <summary>Gives a label in a <see cref="Line"/> its height; its width follows its words.</summary>
    public static Text Tall(Text label, float height)
    {
        label.GameObject.AddComponent(new LayoutElement { PreferredHeight = height });
        return label;
    }

    /// <summary>Gives a stack's child a fixed size: a label keeps its box and shrinks its letters to fit rather than
    /// growing with a long translation.</summary>
    public static T Sized<T>(T element, float width, float height) where T : Component
    {
        ((RectTransform)element.Transform).SizeDelta = new Vector2(width, height);
        element.GameObject.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = height });
        return element;
    }

    /// <summary>Keeps a child of a stack out of its layout and pins it at <paramref name="point"/> of the stack, so that
    /// showing and hiding it moves nothing else.</summary>
    public static T Apart<T>(T element, TextAnchor point, Vector2 offset) where T : Component
    {
        element.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        ((RectTransform)element.Transform).Pin(point, offset);
        return element;
    }

    /// <summary>A full-screen cover that takes every tap while a video plays.</summary>
    public static GameObject WaitingMask(Transform root)
    {
        Image mask = FormWidgets.Cover(root, "Mask", FormStyle.Backdrop);
        FormWidgets.Label(mask.Transform, "WaitingT", "Common.VideoPlaying", Vector2.Zero, new Vector2(900f, 100f), FormStyle.HeadingSize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter).Bold = true;
        return mask.GameObject;
    }
}
