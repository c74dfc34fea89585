using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The room window: the room's picture and stars on the left; name, level, two tabs, the payment bar and the
/// level-up button on the right.</summary>
internal static class RoomInfoFormBuilder
{
    private const float ColumnX = 200f;
    private static readonly string[] s_tagKeys = ["RoomInfoForm.Tag0", "RoomInfoForm.Tag1"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RoomInfoForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1240f, 780f), "RoomInfoForm.Title", out Button close);
        var form = root.AddComponent<RoomInfoForm>();
        form.clsBtn = close;

        FormArt.Picture(window, "PictureFrame", FormArt.PanelInner, new Vector2(-380f, 50f), new Vector2(380f, 380f), sliced: true);
        form.RoomPicture = FormArt.Picture(window, "RoomPicture", FormArt.RoomPicture("room_1"), new Vector2(-380f, 50f), new Vector2(310f, 310f));
        form.Stars = FormArt.Stars(window, "Stars", new Vector2(-380f, -200f), 3, 92f);

        form.NameText = FormArt.Value(window, "NameT", new Vector2(ColumnX, 262f), new Vector2(680f, 80f), FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleLeft);
        form.LvText = FormArt.Value(window, "LvT", new Vector2(ColumnX, 195f), new Vector2(680f, 56f), FormStyle.BodySize, FormArt.Soft,
            TextAnchor.MiddleLeft);

        var tags = new Button[RoomInfoForm.TagCount];
        var pages = new GameObject[RoomInfoForm.TagCount];
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i] = FormArt.ArtButton(window, "Tag" + i, s_tagKeys[i], new Vector2(ColumnX - 170f + i * 340f, 100f), new Vector2(320f, 84f),
                FormArt.ButtonGrey, out _, fontSize: FormStyle.SmallSize + 4f);
            Image page = FormArt.Picture(window, "Page" + i, FormArt.PanelInner, new Vector2(ColumnX, -40f), new Vector2(680f, 170f), sliced: true);
            pages[i] = page.GameObject;
        }
        form.TagButtons = tags;
        form.TagPages = pages;
        form.IncomeText = Line(pages[0].Transform, "IncomeT", 38f, "icon_coin");
        form.PlacesText = Line(pages[0].Transform, "PlacesT", -38f, "icon_heart");
        form.NextIncomeText = Line(pages[1].Transform, "NextIncomeT", 38f, "icon_coin");
        form.PriceText = Line(pages[1].Transform, "PriceT", -38f, "icon_build");

        form.ProgressSlider = FormArt.Bar(window, "ProgressSlider", new Vector2(ColumnX, -172f), new Vector2(640f, 46f), FormArt.BarFillGold);
        form.ProgressText = FormArt.Value(form.ProgressSlider.Transform, "ProgressT", Vector2.Zero, new Vector2(300f, 46f), FormStyle.SmallSize,
            FormArt.Dark, TextAnchor.MiddleCenter);

        form.lvUpBtn = FormArt.ArtButton(window, "LvUpBtn", "RoomInfoForm.LvUpBtn", new Vector2(ColumnX, -290f), new Vector2(440f, 112f),
            FormArt.ButtonGreen, out _, FormArt.Icon("icon_build"));
        return root;
    }

    private static Text Line(Transform page, string name, float y, string icon)
    {
        FormArt.Picture(page, name + "Icon", FormArt.Icon(icon), new Vector2(-280f, y), new Vector2(60f, 60f));
        return FormArt.Value(page, name, new Vector2(40f, y), new Vector2(560f, 60f), FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleLeft);
    }
}
