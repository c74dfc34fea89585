using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The title menu over the hotel scene: a column at the left edge holding the game's name on a ribbon and start
/// and reset below it, a round settings button at the top right, the age notice at the bottom left and the version on
/// a pill at the bottom right. The screen has no backdrop of its own, so the scene behind it shows.</summary>
internal static class MenuFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(MenuForm));
        Transform t = root.Transform;

        // Held at the left edge, so a narrower screen cuts into the scene rather than the name.
        RectTransform column = FormWidgets.Node(t, "Column", Vector2.Zero, Vector2.Zero);
        column.Pin(TextAnchor.MiddleLeft, new Vector2(30f, 101f), new Vector2(1060f, 678f));
        FormWidgets.Stack<VerticalStack>(column, 135f, TextAnchor.UpperCenter);
        Image ribbon = FormWidgets.Panel(column, "TitleRibbon", Vector2.Zero, new Vector2(1060f, 240f),
            FormStyle.Scaled(FormStyle.PanelHeader, 2.6f));
        ribbon.RaycastTarget = false;
        // The band fills the ribbon's upper part; its tails hang below the ends.
        Text title = FormWidgets.Label(ribbon.Transform, "Title", "MenuForm.Title", new Vector2(0f, 22f), new Vector2(720f, 140f), 100f,
            FormStyle.OnHeader, TextAnchor.MiddleCenter);
        title.Bold = true;

        RectTransform buttons = FormWidgets.Node(column, "Buttons", Vector2.Zero, Vector2.Zero);
        FormWidgets.Stack<VerticalStack>(buttons, 37f, TextAnchor.UpperCenter);
        Button start = FormWidgets.Button(buttons, "StartButton", "MenuForm.Start", Vector2.Zero, new Vector2(620f, 150f),
            FormStyle.Primary, FormStyle.IconPlay, out _, fontSize: 64f);
        Button reset = FormWidgets.Button(buttons, "ResetButton", "MenuForm.Reset", Vector2.Zero, new Vector2(540f, 116f),
            FormStyle.Secondary, FormStyle.IconRestart, out _);

        Button setting = FormWidgets.IconButton(t, "SettingButton", FormStyle.IconSetting, Vector2.Zero, 150f);
        ((RectTransform)setting.Transform).Pin(TextAnchor.UpperRight, new Vector2(-40f, -36f));
        Button age = FormWidgets.Button(t, "AgeButton", "MenuForm.Age", Vector2.Zero, new Vector2(360f, 108f),
            FormStyle.Neutral, FormStyle.IconHintCard, out _, fontSize: FormStyle.SmallSize + 4f);
        ((RectTransform)age.Transform).Pin(TextAnchor.LowerLeft, new Vector2(40f, 36f));

        Image pill = FormWidgets.Panel(t, "VersionPill", Vector2.Zero, Vector2.Zero, FormStyle.PanelTip);
        pill.RaycastTarget = false;
        pill.RectTransform.Pin(TextAnchor.LowerRight, new Vector2(-40f, 44f), new Vector2(420f, 76f));
        Text version = FormWidgets.Label(pill.Transform, "Version", "", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize, FormStyle.OnTip,
            TextAnchor.MiddleCenter);
        FormWidgets.StretchInParent(version, new Insets(30f, 10f));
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
