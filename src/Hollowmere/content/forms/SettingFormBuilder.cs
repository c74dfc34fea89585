using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The settings card: one row per sound group (name, volume slider, on/off switch), then the four
/// languages as a row of choices, a hint line and the close button.</summary>
internal static class SettingFormBuilder
{
    private static readonly string[] s_rowKeys = ["SettingForm.Music", "SettingForm.Sound", "SettingForm.UISound"];
    private static readonly float[] s_rowY = [215f, 95f, -25f];
    private static readonly float[] s_languageX = [-465f, -155f, 155f, 465f];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SettingForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1360f, 920f), "SettingForm.Title");
        var form = root.AddComponent<SettingForm>();

        var sliders = new Slider[s_rowKeys.Length];
        var switches = new ToggleSwitch[s_rowKeys.Length];
        for (int i = 0; i < s_rowKeys.Length; i++)
        {
            float y = s_rowY[i];
            FormWidgets.Label(card, "Label" + i, s_rowKeys[i], new Vector2(-440f, y), new Vector2(340f, 90f), FormStyle.BodySize,
                FormStyle.Title, TextAnchor.MiddleLeft).Bold = true;
            sliders[i] = FormWidgets.Slider(card, "Volume" + i, new Vector2(70f, y), 620f);
            switches[i] = FormWidgets.Switch(card, "Switch" + i, new Vector2(520f, y));
        }
        form.VolumeSliders = sliders;
        form.SoundSwitches = switches;

        FormWidgets.Rounded(card, "Divider", new Vector2(0f, -105f), new Vector2(1200f, 6f), FormStyle.Inset, 3f).RaycastTarget = false;
        FormWidgets.Label(card, "LanguageLabel", "SettingForm.Language", new Vector2(-440f, -160f), new Vector2(340f, 80f),
            FormStyle.BodySize, FormStyle.Title, TextAnchor.MiddleLeft).Bold = true;
        ToggleGroup group = card.GameObject.AddComponent<ToggleGroup>();
        var choices = new Toggle[SettingForm.Languages.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormWidgets.Choice(card, "Language" + i, "Language." + SettingForm.Languages[i], new Vector2(s_languageX[i], -245f),
                new Vector2(290f, 96f), group);
        }
        form.LanguageToggles = choices;
        form.LanguageHint = FormWidgets.Label(card, "LanguageHint", "SettingForm.LanguageHint", new Vector2(0f, -320f),
            new Vector2(1200f, 50f), FormStyle.SmallSize, FormStyle.Body, TextAnchor.MiddleCenter).GameObject;

        form.CloseButton = FormWidgets.Button(card, "CloseButton", "Common.Close", new Vector2(0f, -392f), new Vector2(400f, 100f),
            FormStyle.Primary, out _);
        return root;
    }
}
