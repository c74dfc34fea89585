using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The build list: two columns (bedrooms, other rooms) of room rows, and the staff and instant-build
/// entries, which the screen keeps hidden.</summary>
internal static class BuildFormBuilder
{
    public const int RowsPerEntry = 8;
    private const float RowHeight = 74f;
    private static readonly string[] s_entryKeys = ["BuildForm.Bedrooms", "BuildForm.Facilities", "BuildForm.Staff", "BuildForm.Instant"];
    private static readonly Vector2[] s_entryPositions = [new(-370f, -40f), new(370f, -40f), new(-370f, -40f), new(370f, -40f)];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(BuildForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1560f, 900f), "BuildForm.Title", out Button close);
        FormWidgets.Label(window, "HintT", "BuildForm.Hint", new Vector2(0f, 345f), new Vector2(1400f, 50f), FormStyle.SmallSize, FormArt.Soft,
            TextAnchor.MiddleCenter);

        var entries = new RectTransform[BuildForm.EntryCount];
        var rows = new BuildRow[2][];
        for (int e = 0; e < entries.Length; e++)
        {
            Image card = FormArt.Picture(window, "Entry" + e, FormArt.PanelInner, s_entryPositions[e], new Vector2(720f, 700f), sliced: true);
            entries[e] = (RectTransform)card.Transform;
            FormWidgets.Label(card.Transform, "TitleT", s_entryKeys[e], new Vector2(0f, 310f), new Vector2(640f, 60f), FormStyle.BodySize,
                FormArt.Dark, TextAnchor.MiddleCenter).Bold = true;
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

    private static BuildRow Row(Transform card, int index)
    {
        Button button = FormArt.ArtButton(card, "Row" + index, "", new Vector2(0f, 235f - index * (RowHeight + 4f)), new Vector2(680f, RowHeight),
            FormArt.CellBg, out Text unused);
        unused.GameObject.SetActive(false);
        Image picture = FormArt.Picture(button.Transform, "Picture", FormArt.RoomPicture("room_1"), new Vector2(-295f, 0f), new Vector2(64f, 64f));
        Text name = FormArt.Value(button.Transform, "NameT", new Vector2(-140f, 0f), new Vector2(230f, 56f), FormStyle.SmallSize + 2f,
            FormArt.Dark, TextAnchor.MiddleLeft);
        Image[] stars = FormArt.Stars(button.Transform, "Stars", new Vector2(50f, 0f), 3, 40f);
        Text state = FormArt.Value(button.Transform, "StateT", new Vector2(225f, 0f), new Vector2(220f, 56f), FormStyle.SmallSize,
            FormArt.Coin, TextAnchor.MiddleRight);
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
