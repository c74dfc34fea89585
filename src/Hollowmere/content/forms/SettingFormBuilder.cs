using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The settings card: one paper row per sound group (sound icon, name, volume slider, on/off switch), then the
/// four languages as a row of choices, a hint line and the close button.</summary>
internal static class SettingFormBuilder
{
    private static readonly string[] s_rowKeys = ["SettingForm.Music", "SettingForm.Sound", "SettingForm.UISound"];
    private static readonly float[] s_rowY = [220f, 95f, -30f];
    private static readonly float[] s_languageX = [-450f, -150f, 150f, 450f];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SettingForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1360f, 940f), "SettingForm.Title");

        var sliders = new Slider[s_rowKeys.Length];
        var switches = new ToggleSwitch[s_rowKeys.Length];
        for (int i = 0; i < s_rowKeys.Length; i++)
        {
            float y = s_rowY[i];
            FormWidgets.Panel(card, "Row" + i, new Vector2(0f, y), new Vector2(1220f, 112f), FormStyle.PanelInner).RaycastTarget = false;
            FormWidgets.Icon(card, "Icon" + i, FormStyle.IconSound, new Vector2(-545f, y), new Vector2(76f, 76f));
            FormWidgets.Label(card, "Label" + i, s_rowKeys[i], new Vector2(-340f, y), new Vector2(300f, 90f), FormStyle.BodySize,
                FormStyle.Title, TextAnchor.MiddleLeft).Bold = true;
            sliders[i] = FormWidgets.Slider(card, "Volume" + i, new Vector2(110f, y), 560f);
            switches[i] = FormWidgets.Switch(card, "Switch" + i, new Vector2(510f, y));
        }

        FormWidgets.Label(card, "LanguageLabel", "SettingForm.Language", new Vector2(-440f, -140f), new Vector2(340f, 80f),
            FormStyle.BodySize, FormStyle.Title, TextAnchor.MiddleLeft).Bold = true;
        ToggleGroup group = card.GameObject.AddComponent<ToggleGroup>();
        var choices = new Toggle[SettingForm.Languages.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormWidgets.Choice(card, "Language" + i, "Language." + SettingForm.Languages[i], new Vector2(s_languageX[i], -225f),
                new Vector2(280f, 100f), group);
        }
        Text hint = FormWidgets.Label(card, "LanguageHint", "SettingForm.LanguageHint", new Vector2(0f, -305f),
            new Vector2(1200f, 50f), FormStyle.SmallSize, FormStyle.Body, TextAnchor.MiddleCenter);

        Button close = FormWidgets.Button(card, "CloseButton", "Common.Close", new Vector2(0f, -385f), new Vector2(400f, 108f),
            FormStyle.Primary, FormStyle.IconCheck, out _);
        root.AddComponent(new SettingForm
        {
            VolumeSliders = sliders,
            SoundSwitches = switches,
            LanguageToggles = choices,
            LanguageHint = hint.GameObject,
            CloseButton = close,
        });
        return root;
    }
}
