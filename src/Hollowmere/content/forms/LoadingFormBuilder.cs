/*
 * Builds the loading screen's tree and puts a LoadingForm component on its root. Build lays down
 * the sky and the sun first, then the column and the row of guests, which stand over them. The
 * form is attached last because it takes the progress slider and the percentage text made on the
 * way. Moving the bar and writing the percentage are left to that form.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The loading screen: the menu's warm sky, a column of the game's icon, a "loading" line, the bar art's wide
/// progress bar and the percentage on a pill, and a row of guests waiting along the bottom.</summary>
internal static class LoadingFormBuilder
{
    private const string CharacterIcons = "Assets/GameMain/Textures/CharacterIcon/";
    /// <summary>
    /// File names without their extension. A name added here needs its own picture in the folder
    /// above and widens the row by 190, an icon of 150 and a gap of 40.
    /// </summary>
    private static readonly string[] s_guests = ["cat", "dog", "panda", "rabbit", "penguin", "fox", "chick"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(LoadingForm));
        Transform t = root.Transform;
        FormWidgets.Cover(t, "Sky", FormStyle.MenuSky);
        FormWidgets.Rounded(t, "Sun", new Vector2(0f, 160f), new Vector2(820f, 820f), FormStyle.MenuGlow, 410f).RaycastTarget = false;

        RectTransform column = FormWidgets.Node(t, "Column", new Vector2(0f, 85f), new Vector2(1200f, 0f));
        // The column starts with height 0 and takes its height from its parts, so resizing a part
        // needs no other number changed here.
        FormWidgets.Stack<VerticalStack>(column, 30f, TextAnchor.UpperCenter).FitHeightToContent = true;
        FormWidgets.Icon(column, "AppIcon", Sprite.Whole("Assets/GameMain/Textures/AppIcon.png", 256f, 256f), Vector2.Zero,
            new Vector2(300f, 300f));
        Text loading = FormWidgets.Label(column, "Loading", "LoadingForm.Loading", Vector2.Zero, Vector2.Zero, 72f, FormStyle.Title,
            TextAnchor.MiddleCenter);
        loading.Bold = true;
        FormWidgets.Sized(loading, height: 100f, flexibleWidth: 1f);
        Slider progress = FormWidgets.Slider(column, "Progress", Vector2.Zero, 1100f, withKnob: false, height: 56f,
            fill: FormStyle.ProgressFill);
        Image pill = FormWidgets.Panel(column, "PercentPill", Vector2.Zero, new Vector2(240f, 80f), FormStyle.PanelTip);
        pill.RaycastTarget = false;
        Text percent = FormWidgets.Label(pill.Transform, "Percent", "", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormStyle.OnTip,
            TextAnchor.MiddleCenter);
        FormWidgets.StretchInParent(percent, new Insets(20f, 8f));
        percent.Bold = true;

        RectTransform guests = FormWidgets.Node(t, "Guests", Vector2.Zero, Vector2.Zero);
        guests.Pin(TextAnchor.LowerCenter, new Vector2(0f, 65f), new Vector2(0f, 150f));
        // The width also starts at 0 and grows with the icons: seven of 150 and six gaps of 40
        // make 1290.
        FormWidgets.Stack<HorizontalStack>(guests, 40f, TextAnchor.MiddleCenter).FitWidthToContent = true;
        for (int i = 0; i < s_guests.Length; i++)
        {
            FormWidgets.Icon(guests, "Guest" + i, Sprite.Whole(CharacterIcons + s_guests[i] + ".png", 128f, 128f), Vector2.Zero,
                new Vector2(150f, 150f));
        }
        root.AddComponent(new LoadingForm { ProgressSlider = progress, ProgressText = percent });
        return root;
    }
}
