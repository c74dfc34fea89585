/*
 * Lays out the settings panel under the canvas and attaches a SettingUI to the owner with the
 * panel's root and its controls. Build makes the shade, the title and the close button, and calls
 * SwitchRow for each of the two settings. The switches are not given a state here and no click is
 * bound; the controls are simply passed on.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The knife game's small settings panel: a switch for the sound and one for vibration, and the close button.</summary>
internal static class BladeTossSettingBuilder
{
    /// <summary>
    /// With a 68 wide icon and two gaps of 24, a row takes 366 units before its switch, which
    /// leaves room in the 600 wide panel.
    /// </summary>
    private const float LabelWidth = 250f;

    public static SettingUI Build(Transform canvas, Transform owner)
    {
        LocalizationComponent strings = GameEntry.Localization;
        RectTransform root = FormWidgets.Node(canvas, "Settings", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        BladeTossWidgets.Shade(root, "Shade");
        Transform p = BladeTossWidgets.Panel(root, "Panel", new Vector2(600f, 560f), spacing: 30f).Transform;
        BladeTossWidgets.Label(p, "Title", strings.GetString("BladeToss.SettingsTitle"), new Vector2(500f, 90f), BladeTossArt.HeadingSize + 8f,
            BladeTossArt.Gold, bold: true);
        ToggleSwitch sound = SwitchRow(p, "Sound", FormStyle.IconSound, strings.GetString("BladeToss.Sound"));
        ToggleSwitch vibration = SwitchRow(p, "Vibration", FormStyle.Icon("icon_heart"), strings.GetString("BladeToss.Vibration"));
        Button close = BladeTossWidgets.Button(p, "Close", strings.GetString("Common.Close"), new Vector2(360f, 116f), BladeTossArt.ButtonGreen,
            null, out _);
        // On the owner and not on the panel's root, so hiding the panel does not deactivate the
        // component that has to show it again.
        return owner.GameObject.AddComponent(new SettingUI { Panel = root.GameObject, SoundSwitch = sound, VibrationSwitch = vibration, CloseButton = close });
    }

    /// <summary>
    /// Adds icon, label and switch from left to right and returns just the switch, the one part the
    /// caller needs later.
    /// </summary>
    private static ToggleSwitch SwitchRow(Transform parent, string name, Sprite icon, string text)
    {
        HorizontalStack row = BladeTossWidgets.Row(parent, name, 24f);
        BladeTossWidgets.Picture(row.Transform, "Icon", icon, new Vector2(68f, 68f));
        Text label = BladeTossWidgets.Label(row.Transform, "Label", text, Vector2.Zero, BladeTossArt.BodySize, BladeTossArt.Cream, bold: true,
            TextAnchor.MiddleLeft);
        // Every row's label as wide, so the switches line up.
        label.GameObject.AddComponent<LayoutElement>().PreferredWidth = LabelWidth;
        return FormWidgets.Switch(row.Transform, "Switch", Vector2.Zero);
    }
}
