using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The title menu: a warm sky with a sun and rolling hills, the game's name, start and reset in the middle,
/// settings at the top right, the age notice at the bottom left and the version at the bottom right.</summary>
internal static class MenuFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(MenuForm));
        Transform t = root.Transform;
        FormWidgets.Cover(t, "Sky", FormStyle.MenuSky);
        Decoration(FormWidgets.Rounded(t, "Sun", new Vector2(0f, 200f), new Vector2(880f, 880f), FormStyle.MenuGlow, 440f));
        Decoration(FormWidgets.Rounded(t, "HillBack", new Vector2(720f, -1180f), new Vector2(2000f, 2000f), FormStyle.MenuHill, 1000f));
        Decoration(FormWidgets.Rounded(t, "HillFront", new Vector2(-760f, -1260f), new Vector2(2000f, 2000f), FormStyle.Header, 1000f));

        Text title = FormWidgets.Label(t, "Title", "MenuForm.Title", new Vector2(0f, 250f), new Vector2(1600f, 220f), 150f, FormStyle.Title,
            TextAnchor.MiddleCenter);
        title.Bold = true;

        var form = root.AddComponent<MenuForm>();
        form.StartButton = FormWidgets.Button(t, "StartButton", "MenuForm.Start", new Vector2(0f, -30f), new Vector2(600f, 140f),
            FormStyle.Primary, out _, fontSize: 60f);
        form.ResetButton = FormWidgets.Button(t, "ResetButton", "MenuForm.Reset", new Vector2(0f, -210f), new Vector2(600f, 112f),
            FormStyle.Secondary, out _);

        form.SettingButton = FormWidgets.Button(t, "SettingButton", "SettingForm.Title", Vector2.Zero, new Vector2(320f, 100f),
            FormStyle.Neutral, out _, fontSize: FormStyle.BodySize);
        FormWidgets.Pin(form.SettingButton, Vector2.One, new Vector2(-48f, -48f));
        form.AgeButton = FormWidgets.Button(t, "AgeButton", "MenuForm.Age", Vector2.Zero, new Vector2(320f, 100f),
            FormStyle.Neutral, out _, fontSize: FormStyle.BodySize);
        FormWidgets.Pin(form.AgeButton, Vector2.Zero, new Vector2(48f, 48f));

        form.VersionText = FormWidgets.Label(t, "Version", "", Vector2.Zero, new Vector2(640f, 60f), FormStyle.SmallSize, FormStyle.Title,
            TextAnchor.LowerRight);
        FormWidgets.Pin(form.VersionText, new Vector2(1f, 0f), new Vector2(-48f, 40f));
        return root;
    }

    private static void Decoration(Graphic graphic) => graphic.RaycastTarget = false;
}
