using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The roll results window: a grid of character cells, five to a row, over the OK button; the window is as tall
/// as its rows, and ten different characters take two rows, so it stays below the handbook's title.</summary>
internal static class RollFormBuilder
{
    public const int Columns = 5;
    public const int CellCount = HandbookProxy.TenRollCount;
    private static readonly Vector2 s_cellSize = new(220f, 210f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RollForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.FitWindow(root.Transform, "RollForm.Title", 1280f, out Button close);

        RectTransform gridNode = FormWidgets.Node(window, "Grid", Vector2.Zero, Vector2.Zero);
        GridLayout grid = gridNode.GameObject.AddComponent(new GridLayout
        {
            CellSize = s_cellSize,
            Spacing = new Vector2(20f, 16f),
            Columns = Columns,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        var cells = new RollCell[CellCount];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = Cell(grid.Transform, i);
        }
        Button ok = FormArt.ArtButton(window, "OkBtn", "Common.Confirm", Vector2.Zero, new Vector2(360f, 100f), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_check"));

        root.AddComponent(new RollForm { CloseButton = close, OkButton = ok, Cells = cells });
        return root;
    }

    /// <summary>A result cell: the icon over the name and the count; the new badge pinned to the top left corner.</summary>
    private static RollCell Cell(Transform grid, int index)
    {
        Image cell = FormArt.Picture(grid, "Cell" + index, FormArt.CellBg, Vector2.Zero, s_cellSize, sliced: true);
        // The new badge is a sticker on the cell over its column of parts.
        VerticalStack column = FormWidgets.Stack<VerticalStack>(cell.Transform, "Column", 0f, TextAnchor.UpperCenter, new Insets(8f, 12f, 8f, 12f));
        column.RectTransform.StretchToParent();
        Image icon = FormArt.Picture(column.Transform, "Icon", FormArt.CharacterIcon("cat"), Vector2.Zero, new Vector2(112f, 112f));
        Text name = FormWidgets.KeepSize(FormArt.Value(column.Transform, "NameT", Vector2.Zero, new Vector2(s_cellSize.X - 16f, 40f),
            FormStyle.SmallSize, FormArt.Dark, TextAnchor.MiddleCenter));
        Text count = FormWidgets.KeepSize(FormArt.Value(column.Transform, "CountT", Vector2.Zero, new Vector2(s_cellSize.X - 16f, 38f),
            FormStyle.SmallSize + 2f, FormArt.Coin, TextAnchor.MiddleCenter));
        Image badge = FormArt.Picture(cell.Transform, "NewBadge", FormStyle.PanelHeader, Vector2.Zero, new Vector2(120f, 50f), sliced: true);
        badge.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(6f, -6f));
        Text badgeText = FormWidgets.Label(badge.Transform, "NewT", "RollForm.New", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 4f,
            FormStyle.OnHeader, TextAnchor.MiddleCenter);
        badgeText.Bold = true;
        FormWidgets.StretchInParent(badgeText, new Insets(12f, 2f, 12f, 10f));
        return cell.GameObject.AddComponent(new RollCell { Icon = icon, NameText = name, CountText = count, NewBadge = badge.GameObject });
    }
}
