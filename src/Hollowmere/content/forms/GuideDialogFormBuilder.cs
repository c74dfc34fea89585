using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tutorial's dialogue: a speech bubble across the foot of the dimmed screen, the hotel's manager looking
/// out over its top left corner with a name tag, the line in large print and a row below it with the page count and
/// the continue button.</summary>
internal static class GuideDialogFormBuilder
{
    private static readonly Sprite s_bubble = FormArt.Ui1("panel_dialog", 560f, 180f, 0f) with { Border = new Vector4(120f, 44f, 44f, 56f) };
    private static readonly Sprite s_nameTag = FormArt.Ui1("bar_currency", 240f, 64f, 30f);
    private static readonly Color s_dim = new(0.12f, 0.07f, 0.05f, 0.3f);

    /// <summary>The host's picture, from the guests' icons.</summary>
    private const string HostIcon = "bear";

    private const float BubbleHeight = 360f;

    /// <summary>Where the bubble's tail points up, from its left edge: the host stands over it.</summary>
    private const float TailX = 80f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideDialogForm));
        Image backdrop = FormWidgets.Cover(root.Transform, "Backdrop", s_dim);
        PointerEventUtils backdropEvents = backdrop.GameObject.AddComponent<PointerEventUtils>();

        Image bubble = FormArt.Picture(root.Transform, "Bubble", s_bubble, Vector2.Zero, Vector2.Zero, sliced: true);
        bubble.RaycastTarget = true;
        RectTransform box = bubble.RectTransform;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = new Vector2(0f, 36f);
        box.SizeDelta = new Vector2(-320f, BubbleHeight);
        VerticalStack body = FormWidgets.Stack<VerticalStack>(bubble.GameObject, 8f, TextAnchor.UpperCenter, new Insets(64f, 56f, 56f, 36f));
        body.ChildWidth = ChildSizing.Fill;
        Text content = FormWidgets.Label(body.Transform, "ContentT", "", Vector2.Zero, Vector2.Zero, FormStyle.BodySize + 6f, FormStyle.Title,
            TextAnchor.MiddleLeft);
        content.LineSpacing = 1.15f;
        FormWidgets.Sized(content, flexibleHeight: 1f);

        RectTransform row = FormWidgets.Node(body.Transform, "Row", Vector2.Zero, new Vector2(0f, 100f));
        FormWidgets.Sized(row, height: 100f);
        FormWidgets.Stack<HorizontalStack>(row, 24f, TextAnchor.MiddleLeft);
        Text page = FormWidgets.Label(row, "PageT", "", Vector2.Zero, new Vector2(200f, 60f), FormStyle.SmallSize, FormStyle.Body, TextAnchor.MiddleLeft);
        FormWidgets.KeepSize(page);
        FormWidgets.Spacer(row);
        Button next = FormWidgets.Button(row, "ContinueBtn", "GuideForm.Continue", Vector2.Zero, new Vector2(320f, 100f), FormStyle.Primary, out _);
        FormWidgets.KeepSize(next);

        Host(box);

        // The skip sits on the bubble's top edge, across from the name tag.
        Button skip = GuideFormParts.SkipButton(box, TextAnchor.UpperRight, new Vector2(-40f, 60f));
        root.AddComponent(new GuideDialogForm
        {
            SkipButton = skip,
            ContentText = content,
            PageText = page,
            ContinueButton = next,
            Backdrop = backdropEvents,
        });
        return root;
    }

    /// <summary>The manager's round portrait standing on the bubble's tail, and the name tag beside it.</summary>
    private static void Host(RectTransform bubble)
    {
        const float diameter = 184f;
        RoundedPanel frame = FormWidgets.Rounded(bubble, "Host", Vector2.Zero, new Vector2(diameter, diameter), FormStyle.Header, diameter / 2f);
        frame.RaycastTarget = false;
        FormWidgets.PinApart(frame, TextAnchor.UpperLeft, new Vector2(TailX - diameter / 2f, diameter - 4f));
        RoundedPanel face = FormWidgets.Rounded(frame.Transform, "Face", Vector2.Zero, new Vector2(diameter - 16f, diameter - 16f), FormStyle.Panel,
            (diameter - 16f) / 2f);
        face.RaycastTarget = false;
        FormWidgets.Icon(face.Transform, "Icon", FormArt.CharacterIcon(HostIcon), new Vector2(0f, -4f), new Vector2(diameter - 36f, diameter - 36f));

        Image tag = FormArt.Picture(bubble, "NameTag", s_nameTag, Vector2.Zero, new Vector2(360f, 68f), sliced: true);
        FormWidgets.PinApart(tag, TextAnchor.UpperLeft, new Vector2(TailX + diameter / 2f + 8f, 58f));
        Text name = FormWidgets.Label(tag.Transform, "NameT", "GuideForm.Host", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize + 2f, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        name.Bold = true;
        FormWidgets.StretchInParent(name, new Insets(28f, 6f));
    }
}
