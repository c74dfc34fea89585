/*
 * Builds the build list and attaches a BuildForm holding the close button, the entry cards and the
 * room rows. Build makes one titled card per entry, and only the first two get rows, made by Row.
 * Rows are created without room data: the form receives them as BuildRow references, indexed by
 * entry and then by row.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The build list: the hint over two columns (bedrooms, other rooms) of room rows that fill the rest of the
/// window, and the staff and instant-build entries, which the screen keeps hidden.</summary>
internal static class BuildFormBuilder
{
    /// <summary>
    /// Eight rows just fit. The body is 900 - 76 - 54 = 770 high, and the hint and its gap leave
    /// 712 for a card; padding, title, eight rows of 74 and their gaps take 708.
    /// </summary>
    public const int RowsPerEntry = 8;
    /// <summary>
    /// Indexed by entry, so it needs at least BuildForm.EntryCount keys.
    /// </summary>
    private static readonly string[] s_entryKeys = ["BuildForm.Bedrooms", "BuildForm.Facilities", "BuildForm.Staff", "BuildForm.Instant"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(BuildForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1560f, 900f), "BuildForm.Title", out Button close);
        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 8f, TextAnchor.UpperCenter);
        body.RectTransform.StretchToParent(new Insets(0f, 76f, 0f, 54f));
        FormWidgets.KeepSize(FormWidgets.Label(body.Transform, "HintT", "BuildForm.Hint", Vector2.Zero, new Vector2(1400f, 50f), FormStyle.SmallSize,
            FormArt.Soft, TextAnchor.MiddleCenter));
        HorizontalStack entryRow = FormWidgets.Stack<HorizontalStack>(body.Transform, "Entries", 20f, TextAnchor.UpperCenter);
        entryRow.ChildHeight = ChildSizing.Fill;
        // Gives the entries the height left under the hint; the Fill setting above then stretches
        // the cards to it.
        entryRow.GameObject.AddComponent(new LayoutElement { FlexibleHeight = 1f });

        var entries = new RectTransform[BuildForm.EntryCount];
        var rows = new BuildRow[2][];
        for (int e = 0; e < entries.Length; e++)
        {
            Image card = FormArt.Picture(entryRow.Transform, "Entry" + e, FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true);
            FormWidgets.Stack<VerticalStack>(card.GameObject, 4f, TextAnchor.UpperCenter, new Insets(20f, 10f, 20f, 14f));
            entries[e] = card.RectTransform;
            FormWidgets.KeepSize(FormWidgets.Label(card.Transform, "TitleT", s_entryKeys[e], Vector2.Zero, new Vector2(640f, 60f), FormStyle.BodySize,
                FormArt.Dark, TextAnchor.MiddleCenter)).Bold = true;
            // Entries past the second get a card and title but no rows, so Rows is shorter than
            // the entry array and must not be indexed by every entry.
            if (e >= rows.Length)
            {
                continue;
            }
            rows[e] = new BuildRow[RowsPerEntry];
            for (int r = 0; r < RowsPerEntry; r++)
            {
                rows[e][r] = Row(card.Transform, r);
            }
        }
        root.AddComponent(new BuildForm { CloseButton = close, buildingItemTransArray = entries, Rows = rows });
        return root;
    }

    /// <summary>A room row: picture, name, stars and state from left to right.</summary>
    private static BuildRow Row(Transform card, int index)
    {
        Button button = FormWidgets.KeepSize(FormArt.ArtButton(card, "Row" + index, "", Vector2.Zero, new Vector2(680f, 74f), FormArt.CellBg,
            out Text unused));
        // ArtButton always makes a label. Switched off, it takes no place in the row's stack,
        // which is added to the same object.
        unused.GameObject.SetActive(false);
        FormWidgets.Stack<HorizontalStack>(button.GameObject, 9f, TextAnchor.MiddleLeft, new Insets(8f, 0f));
        Image picture = FormArt.Picture(button.Transform, "Picture", FormArt.RoomPicture("room_1"), Vector2.Zero, new Vector2(64f, 64f));
        Text name = FormWidgets.KeepSize(FormArt.Value(button.Transform, "NameT", Vector2.Zero, new Vector2(230f, 56f), FormStyle.SmallSize + 2f,
            FormArt.Dark, TextAnchor.MiddleLeft));
        // Three cells of 40 make 120, which brings the row's parts, gaps and padding to 677 of its
        // 680 width.
        Image[] stars = FormArt.Stars(button.Transform, "Stars", Vector2.Zero, 3, 40f);
        Text state = FormWidgets.KeepSize(FormArt.Value(button.Transform, "StateT", Vector2.Zero, new Vector2(220f, 56f), FormStyle.SmallSize,
            FormArt.Coin, TextAnchor.MiddleRight));
        return button.GameObject.AddComponent(new BuildRow
        {
            Button = button,
            Picture = picture,
            NameText = name,
            Stars = stars,
            StateText = state,
        });
    }
}
