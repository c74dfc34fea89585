/*
 * Builds the object tree of the character level window in code and hands its changing parts to a
 * HandbookLvForm component. Build works from the outside in: root and backdrop, the window, a
 * horizontal stack with the two columns, then the lock beside that stack. Nearly every widget gets
 * a zero position because the stacks place it, so the order of creation is the order on screen. No
 * text values or click handlers are set here; the form receives the references.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The character level window, two columns side by side: the character (icon, name, level, description) over
/// its pieces and the level-up button; the list of its skill's levels. A lock stands alone in the window for a
/// character not collected. It opens over the handbook and stays short enough for the handbook's title to read whole
/// above it.</summary>
internal static class HandbookLvFormBuilder
{
    /// <summary>
    /// Passed to the level list only. The window's height comes from OverHandbookHeight, so a
    /// larger count does not make the window taller.
    /// </summary>
    public const int LevelRowsInView = 5;
    /// <summary>
    /// Shared by the list and its heading so they line up. The pieces row needs 56 + 12 + 240 + 12
    /// + 230 = 550, so the columns take 550 + 30 + 680 = 1260 of the window's 1340.
    /// </summary>
    private const float ListWidth = 680f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(HandbookLvForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1340f, HandbookFormBuilder.OverHandbookHeight), "HandbookLvForm.Title", out Button close);
        HorizontalStack columns = FormWidgets.Stack<HorizontalStack>(window, "Details", 30f, TextAnchor.UpperCenter);
        columns.ChildHeight = ChildSizing.Fill;
        // The 90 at the top keeps the columns below the window's title.
        columns.RectTransform.StretchToParent(new Insets(0f, 90f, 0f, 34f));

        Transform character = FormWidgets.Stack<VerticalStack>(columns.Transform, "Character", 10f, TextAnchor.UpperCenter).Transform;
        Image frame = FormArt.Picture(character, "IconFrame", FormArt.PanelInner, Vector2.Zero, new Vector2(220f, 220f), sliced: true);
        Image icon = FormArt.Picture(frame.Transform, "Icon", FormArt.CharacterIcon("cat"), Vector2.Zero, new Vector2(190f, 190f));
        Text name = FormWidgets.KeepSize(FormArt.Value(character, "NameT", Vector2.Zero, new Vector2(520f, 60f), FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleCenter));
        Text lv = FormWidgets.KeepSize(FormArt.Value(character, "LvT", Vector2.Zero, new Vector2(520f, 44f), FormStyle.BodySize, FormArt.Coin,
            TextAnchor.MiddleCenter));
        Text desc = FormWidgets.KeepSize(FormArt.Value(character, "DescT", Vector2.Zero, new Vector2(520f, 84f), FormStyle.SmallSize, FormArt.Soft,
            TextAnchor.MiddleCenter));
        desc.Wrap = true;
        desc.Bold = false;

        // Pieces and button share one parent so that both can be shown or hidden at once; MaxLvT
        // stays outside it and is switched separately.
        Transform lvUpGroup = FormWidgets.Stack<VerticalStack>(character, "LvUpGroup", 10f, TextAnchor.UpperCenter).Transform;
        Transform pieces = FormWidgets.Stack<HorizontalStack>(lvUpGroup, "Pieces", 12f, TextAnchor.MiddleCenter).Transform;
        FormArt.Picture(pieces, "PieceIcon", FormArt.Icon("icon_piece"), Vector2.Zero, new Vector2(56f, 56f));
        Slider bar = FormArt.Bar(pieces, "PieceBar", Vector2.Zero, new Vector2(240f, 36f), FormArt.BarFillGold);
        Text cost = FormWidgets.KeepSize(FormArt.Value(pieces, "CostT", Vector2.Zero, new Vector2(230f, 56f), FormStyle.SmallSize,
            HandbookLvForm.CostShortColor, TextAnchor.MiddleLeft));
        Button lvUp = FormArt.ArtButton(lvUpGroup, "LvUpBtn", "HandbookLvForm.LvUpBtn", Vector2.Zero, new Vector2(400f, 96f), FormArt.ButtonGreen,
            out _, FormArt.Icon("icon_plus"));
        // Collected only after the button is complete, so its icon is included; an image added to
        // the button later would be missing from LvUpImages.
        var lvUpImages = new List<Image>();
        lvUp.GameObject.GetComponentsInChildren(lvUpImages);
        Text maxLv = FormWidgets.KeepSize(FormWidgets.Label(character, "MaxLvT", "HandbookLvForm.MaxLv", Vector2.Zero, new Vector2(520f, 108f),
            FormStyle.BodySize, FormArt.Good, TextAnchor.MiddleCenter));
        maxLv.Bold = true;

        Transform levels = FormWidgets.Stack<VerticalStack>(columns.Transform, "Levels", 8f, TextAnchor.UpperCenter).Transform;
        FormWidgets.KeepSize(FormWidgets.Label(levels, "LevelsT", "HandbookLvForm.Levels", Vector2.Zero, new Vector2(ListWidth, 60f),
            FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleCenter)).Bold = true;
        InfiniteScrollView list = SkillListBuilder.Build(levels, "LevelList", ListWidth, LevelRowsInView);

        // A child of the window, not of the columns, so it stays visible when Details is hidden
        // and takes no place in the stack.
        Image lockView = FormArt.Picture(window, "LockView", FormArt.Lock, Vector2.Zero, new Vector2(240f, 240f));

        // Added last, with its references already filled in. Details, LockView, LvUpGroup and
        // MaxLv are all still active at this point.
        root.AddComponent(new HandbookLvForm
        {
            CloseButton = close,
            Details = columns.GameObject,
            LockView = lockView.GameObject,
            Icon = icon,
            NameText = name,
            LvText = lv,
            DescText = desc,
            LvUpGroup = lvUpGroup.GameObject,
            lvUpBtn = lvUp,
            LvUpImages = [.. lvUpImages],
            CostText = cost,
            PieceBar = bar,
            MaxLv = maxLv.GameObject,
            LevelList = list,
        });
        return root;
    }
}
