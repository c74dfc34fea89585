using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The scrolling list of a skill's levels that the team skill panel and the character level page share: one row
/// per level with its "Lv.{n}", the skill's text at that level and a check once it is reached (see
/// <see cref="SkillLevelRow"/>).</summary>
internal static class SkillListBuilder
{
    public const float RowHeight = 92f;
    public const float RowSpace = 10f;

    /// <summary>A list <paramref name="width"/> wide showing <paramref name="rowsInView"/> rows; one row element more lets
    /// it recycle while it scrolls.</summary>
    public static InfiniteScrollView Build(Transform parent, string name, float width, int rowsInView)
    {
        Image viewport = FormWidgets.KeepSize(FormArt.Picture(parent, name, FormArt.PanelInner, Vector2.Zero,
            new Vector2(width, rowsInView * (RowHeight + RowSpace) + RowSpace), sliced: true));
        float rowWidth = width - 30f;
        return FormWidgets.RecyclingList(viewport, RowSpace, rowWidth, rowsInView + 1, (content, index) => Row(content, index, rowWidth),
            RowHeight, RowSpace);
    }

    /// <summary>A level row: level, text and check side by side on a paper cell. The row's parts are its own children,
    /// found by name.</summary>
    private static void Row(RectTransform content, int index, float width)
    {
        RectTransform row = FormWidgets.Node(content, "Row" + index, Vector2.Zero, new Vector2(width, RowHeight), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        Image background = row.GameObject.AddComponent<Image>();
        background.Sprite = FormArt.CellBg;
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        FormWidgets.Stack<HorizontalStack>(row.GameObject, 16f, TextAnchor.MiddleLeft, new Insets(24f, 0f, 20f, 8f));
        FormWidgets.KeepSize(FormArt.Value(row, "LvT", Vector2.Zero, new Vector2(150f, 60f), FormStyle.BodySize, SkillLevelRow.AheadColor,
            TextAnchor.MiddleLeft));
        FormWidgets.KeepSize(FormArt.Value(row, "DescT", Vector2.Zero, new Vector2(width - 330f, 60f), FormStyle.SmallSize + 4f,
            SkillLevelRow.AheadColor, TextAnchor.MiddleLeft));
        FormArt.Picture(row, "Owned", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(60f, 60f));
    }
}
