/*
 * Builds the video gift window as a tree of objects and hands its parts to an AdGiftForm on the
 * root. Build stacks a counter line, the card rows of s_rows and the take-all button in one
 * column, calling Gift for each card. Gift attaches no click handlers; it returns the card's parts
 * as an AdGiftCell, and Build files the cells by gift id. The form is added last, once the parts
 * it refers to exist.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The video gift window: today's videos on top, the seven gift cards in two rows (the seventh twice as wide)
/// and the take-all button.</summary>
internal static class AdGiftFormBuilder
{
    /// <summary>
    /// Enlarges the cards only. Gift multiplies the card size by it and divides it out again for
    /// the sprite's source rectangle.
    /// </summary>
    private const float Scale = 1.1f;
    /// <summary>
    /// Gift ids count from 1. Build stores id 7 at index 6 of an array of GiftCount cells, so an id
    /// above GiftCount would throw and an id left out would leave its cell unset.
    /// </summary>
    private static readonly int[][] s_rows = [[1, 2, 3, 4], [5, 6, 7]];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AdGiftForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1160f, 860f), "AdGiftForm.Title", out Button close);
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(50f, 116f, 50f, 52f), 18f, TextAnchor.UpperCenter);
        Text count = ScreenParts.Sized(FormArt.Value(column.Transform, "CurAdCountT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleCenter), 1000f, 60f);

        var gifts = new AdGiftCell[AdGiftForm.GiftCount];
        for (int r = 0; r < s_rows.Length; r++)
        {
            HorizontalStack row = ScreenParts.Stack<HorizontalStack>(column.Transform, "Row" + r, 28f, TextAnchor.MiddleCenter);
            foreach (int giftId in s_rows[r])
            {
                gifts[giftId - 1] = Gift(row.Transform, giftId);
            }
        }
        Button takeAll = FormArt.ArtButton(column.Transform, "TakeAllBtn", "AdGiftForm.TakeAll", Vector2.Zero, new Vector2(440f, 104f),
            FormArt.ButtonYellow, out _, FormArt.Icon("icon_gift"));
        root.AddComponent(new AdGiftForm
        {
            CurAdCountText = count,
            Gifts = gifts,
            TakeAllButton = takeAll,
            CloseButton = close,
        });
        return root;
    }

    /// <summary>A card with the videos it needs on its tab and the item with its amount in its window.</summary>
    private static AdGiftCell Gift(Transform row, int giftId)
    {
        bool wide = giftId == AdGiftForm.GiftCount;
        var size = new Vector2(wide ? AdGiftForm.WideCardWidth : AdGiftForm.CardWidth, AdGiftForm.CardHeight) * Scale;
        // The source rectangle is in picture pixels, so the scale is taken back out: a card drawn
        // 220 wide would read 200 from its picture.
        Image card = FormArt.Picture(row, "Gift" + giftId, FormArt.Ui1(AdGiftForm.CardImage(giftId, false, false), size.X / Scale, size.Y / Scale, 0f),
            Vector2.Zero, size);
        // Picture keeps the proportions of an unsliced sprite; the card drops that so its art
        // fills the whole size set here.
        ScreenParts.Sized(card, size.X, size.Y).PreserveAspect = false;
        // Picture switches pointer hits off, and the card needs them as the face of its button.
        card.RaycastTarget = true;
        Button button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);

        VerticalStack content = ScreenParts.StackOn<VerticalStack>(card, 0f, TextAnchor.UpperCenter, new Insets(8f, 4f, 8f, 0f));
        content.ChildHeight = ChildSizing.Preferred;
        Text countText = ScreenParts.Sized(FormArt.Value(card.Transform, "CountT", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 2f, FormArt.Soft,
            TextAnchor.MiddleCenter), size.X - 24f, 38f);
        ScreenParts.Sized(FormWidgets.Node(card.Transform, "Gap", Vector2.Zero, Vector2.Zero), 10f, 8f);
        Image item = FormArt.Picture(card.Transform, "ItemIcon", FormArt.Icon("icon_hint_card"), Vector2.Zero, new Vector2(84f, 84f));
        Text amount = ScreenParts.Sized(FormArt.Value(card.Transform, "AmountT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleCenter), size.X - 24f, 44f);

        Image taken = FormArt.Picture(card.Transform, "TakenMarker", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(96f, 96f));
        ScreenParts.Apart(taken, TextAnchor.MiddleCenter, new Vector2(0f, -8f));
        return new AdGiftCell
        {
            Button = button,
            Card = card,
            CountText = countText,
            ItemIcon = item,
            AmountText = amount,
            TakenMarker = taken.GameObject,
        };
    }
}
