using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The loading screen: the menu's warm sky, the game's icon, a "loading" line, the bar art's wide progress bar,
/// the percentage on a pill and a row of guests waiting along the bottom.</summary>
internal static class LoadingFormBuilder
{
    private const string CharacterIcons = "Assets/GameMain/Textures/CharacterIcon/";
    private static readonly string[] s_guests = ["cat", "dog", "panda", "rabbit", "penguin", "fox", "chick"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(LoadingForm));
        Transform t = root.Transform;
        FormWidgets.Cover(t, "Sky", FormStyle.MenuSky);
        FormWidgets.Rounded(t, "Sun", new Vector2(0f, 160f), new Vector2(820f, 820f), FormStyle.MenuGlow, 410f).RaycastTarget = false;
        FormWidgets.Icon(t, "AppIcon", Sprite.Whole("Assets/GameMain/Textures/AppIcon.png", 256f, 256f), new Vector2(0f, 250f),
            new Vector2(300f, 300f));
        Text loading = FormWidgets.Label(t, "Loading", "LoadingForm.Loading", new Vector2(0f, 30f), new Vector2(1200f, 100f), 72f,
            FormStyle.Title, TextAnchor.MiddleCenter);
        loading.Bold = true;
        Slider progress = FormWidgets.Slider(t, "Progress", new Vector2(0f, -90f), 1100f, withKnob: false, height: 56f,
            fill: FormStyle.ProgressFill);
        Image pill = FormWidgets.Panel(t, "PercentPill", new Vector2(0f, -190f), new Vector2(240f, 80f), FormStyle.PanelTip);
        pill.RaycastTarget = false;
        Text percent = FormWidgets.Label(pill.Transform, "Percent", "", Vector2.Zero, new Vector2(200f, 64f), FormStyle.BodySize,
            FormStyle.OnTip, TextAnchor.MiddleCenter);
        percent.Bold = true;
        for (int i = 0; i < s_guests.Length; i++)
        {
            float x = (i - (s_guests.Length - 1) / 2f) * 190f;
            FormWidgets.Icon(t, "Guest" + i, Sprite.Whole(CharacterIcons + s_guests[i] + ".png", 128f, 128f), new Vector2(x, -400f),
                new Vector2(150f, 150f));
        }
        root.AddComponent(new LoadingForm { ProgressSlider = progress, ProgressText = percent });
        return root;
    }
}
