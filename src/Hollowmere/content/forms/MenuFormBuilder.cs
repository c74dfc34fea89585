using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The title menu over the hotel scene: the game's name on a ribbon, start and reset below it on the left of the hotel, a round
/// settings button at the top right, the age notice at the bottom left and the version on a pill at the bottom right.
/// The screen has no backdrop of its own, so the scene behind it shows.</summary>
internal static class MenuFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(MenuForm));
        Transform t = root.Transform;

        var ribbonSize = new Vector2(1060f, 240f);
        var ribbonAt = new Vector2(-400f, 320f);
        FormWidgets.Panel(t, "TitleRibbon", ribbonAt, ribbonSize, FormStyle.Scaled(FormStyle.PanelHeader, 2.6f)).RaycastTarget = false;
        Text title = FormWidgets.Label(t, "Title", "MenuForm.Title", ribbonAt + new Vector2(0f, 22f), new Vector2(ribbonSize.X - 340f, 140f),
            100f, FormStyle.OnHeader, TextAnchor.MiddleCenter);
        title.Bold = true;

        Button start = FormWidgets.Button(t, "StartButton", "MenuForm.Start", new Vector2(-400f, -10f), new Vector2(620f, 150f),
            FormStyle.Primary, FormStyle.IconPlay, out _, fontSize: 64f);
        Button reset = FormWidgets.Button(t, "ResetButton", "MenuForm.Reset", new Vector2(-400f, -180f), new Vector2(540f, 116f),
            FormStyle.Secondary, FormStyle.IconRestart, out _);

        Button setting = FormWidgets.IconButton(t, "SettingButton", FormStyle.IconSetting, Vector2.Zero, 150f);
        FormWidgets.Pin(setting, Vector2.One, new Vector2(-40f, -36f));
        Button age = FormWidgets.Button(t, "AgeButton", "MenuForm.Age", Vector2.Zero, new Vector2(360f, 108f),
            FormStyle.Neutral, FormStyle.IconHintCard, out _, fontSize: FormStyle.SmallSize + 4f);
        FormWidgets.Pin(age, Vector2.Zero, new Vector2(40f, 36f));

        Image pill = FormWidgets.Panel(t, "VersionPill", Vector2.Zero, new Vector2(420f, 76f), FormStyle.PanelTip);
        pill.RaycastTarget = false;
        FormWidgets.Pin(pill, new Vector2(1f, 0f), new Vector2(-40f, 44f));
        Text version = FormWidgets.Label(pill.Transform, "Version", "", Vector2.Zero, new Vector2(360f, 56f), FormStyle.SmallSize,
            FormStyle.OnTip, TextAnchor.MiddleCenter);
        root.AddComponent(new MenuForm
        {
            StartButton = start,
            ResetButton = reset,
            SettingButton = setting,
            AgeButton = age,
            VersionText = version,
        });
        return root;
    }
}
