using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The settings card, top to bottom: one paper row per sound group (sound icon, name, volume slider, on/off
/// switch), a row of choices each for the window mode, the interface size and the language under their labels at
/// the left, the keys of the keyboard in one line, and the close button.</summary>
internal static class SettingFormBuilder
{
    private static readonly string[] s_rowKeys = ["SettingForm.Music", "SettingForm.Sound", "SettingForm.UISound"];

    /// <summary>The keys a keyboard player looks for, as the settings and the first start's hint name them.</summary>
    public static readonly string[] KeyHintKeys = ["Keys.Walk", "Keys.Escape", "Keys.Fullscreen", "Keys.Screenshot"];

    private const float TrackWidth = 540f;

    /// <summary>The slider's knob reaches this far past either end of its track.</summary>
    private const float KnobReach = 34f;

    private const float LabelWidth = 280f;
    private static readonly Vector2 s_choiceSize = new(230f, 84f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SettingForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1400f, 1000f), "SettingForm.Title");
        VerticalStack body = FormWidgets.CardBody(card, new Insets(64f, 24f, 64f, 30f), spacing: 12f);

        RectTransform sounds = FormWidgets.Node(body.Transform, "Sounds", Vector2.Zero, Vector2.Zero);
        FormWidgets.Sized(sounds, flexibleWidth: 1f);
        FormWidgets.Stack<VerticalStack>(sounds, 10f, TextAnchor.UpperCenter).ChildWidth = ChildSizing.Fill;
        var sliders = new Slider[s_rowKeys.Length];
        var switches = new ToggleSwitch[s_rowKeys.Length];
        var icons = new Image[s_rowKeys.Length];
        for (int i = 0; i < s_rowKeys.Length; i++)
        {
            SoundRow(sounds, i, out sliders[i], out switches[i], out icons[i]);
        }

        RectTransform windowRow = ChoiceRow(body.Transform, "Window", "SettingForm.Display", ["SettingForm.Windowed", "SettingForm.Fullscreen"],
            out Toggle[] windowModes);
        // A size reads as a number in every language: the form fills those labels.
        ChoiceRow(body.Transform, "UiScale", "SettingForm.UiScale", [.. UiScale.Choices.Select(_ => "")], out Toggle[] scales);
        ChoiceRow(body.Transform, "Languages", "SettingForm.Language", [.. SettingForm.Languages.Select(l => "Language." + l)], out Toggle[] languages);
        KeyHints(body.Transform);

        Button close = FormWidgets.Button(body.Transform, "CloseButton", "Common.Close", Vector2.Zero, new Vector2(380f, 100f),
            FormStyle.Primary, FormStyle.IconCheck, out _);
        root.AddComponent(new SettingForm
        {
            VolumeSliders = sliders,
            SoundSwitches = switches,
            SoundIcons = icons,
            SoundOnIcon = FormStyle.IconSound,
            SoundOffIcon = FormStyle.IconSoundOff,
            WindowRow = windowRow.GameObject,
            WindowToggles = windowModes,
            ScaleToggles = scales,
            LanguageToggles = languages,
            CloseButton = close,
        });
        return root;
    }

    /// <summary>A paper row: the sound icon, the group's name taking the room left over, the volume slider and the switch.</summary>
    private static void SoundRow(RectTransform sounds, int index, out Slider slider, out ToggleSwitch toggle, out Image icon)
    {
        Image row = FormWidgets.Panel(sounds, "Row" + index, Vector2.Zero, Vector2.Zero, FormStyle.PanelInner);
        row.RaycastTarget = false;
        FormWidgets.Sized(row, height: 100f);
        FormWidgets.Stack<HorizontalStack>(row.RectTransform, 16f, TextAnchor.MiddleLeft).Padding = new Insets(24f, 0f, 28f, 0f);
        icon = FormWidgets.Icon(row.Transform, "Icon", FormStyle.IconSound, Vector2.Zero, new Vector2(72f, 72f));
        FormWidgets.Sized(BoldLabel(row.Transform, "Label", s_rowKeys[index]), height: 84f, flexibleWidth: 1f);
        RectTransform volume = FormWidgets.Node(row.Transform, "Volume", Vector2.Zero, new Vector2(TrackWidth + 2f * KnobReach, 68f));
        slider = FormWidgets.Slider(volume, "Volume" + index, Vector2.Zero, TrackWidth);
        toggle = FormWidgets.Switch(row.Transform, "Switch" + index, Vector2.Zero);
    }

    /// <summary>A label at the left and a row of exclusive choices after it, one for each key (empty: a label the
    /// builder fills).</summary>
    private static RectTransform ChoiceRow(Transform body, string name, string labelKey, string[] choiceKeys, out Toggle[] choices)
    {
        RectTransform row = FormWidgets.Node(body, name, Vector2.Zero, Vector2.Zero);
        FormWidgets.Sized(row, height: s_choiceSize.Y, flexibleWidth: 1f);
        FormWidgets.Stack<HorizontalStack>(row, 16f, TextAnchor.MiddleLeft);
        FormWidgets.Sized(BoldLabel(row, "Label", labelKey), width: LabelWidth, height: s_choiceSize.Y);
        ToggleGroup group = row.GameObject.AddComponent<ToggleGroup>();
        choices = new Toggle[choiceKeys.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormWidgets.Choice(row, name + i, choiceKeys[i], Vector2.Zero, s_choiceSize, group);
        }
        return row;
    }

    /// <summary>The keys in one paper line: walking, Esc, F11 and F12.</summary>
    private static void KeyHints(Transform body)
    {
        Image panel = FormWidgets.Panel(body, "Keys", Vector2.Zero, Vector2.Zero, FormStyle.PanelInner);
        panel.RaycastTarget = false;
        FormWidgets.Sized(panel, height: 76f, flexibleWidth: 1f);
        HorizontalStack line = FormWidgets.Stack<HorizontalStack>(panel.RectTransform, 12f, TextAnchor.MiddleLeft);
        line.Padding = new Insets(24f, 0f, 24f, 0f);
        FormWidgets.Sized(BoldLabel(panel.Transform, "Label", "SettingForm.Keys"), width: LabelWidth - 24f, height: 60f);
        foreach (string key in KeyHintKeys)
        {
            Text hint = FormWidgets.Label(panel.Transform, key, key, Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 4f, FormStyle.Body,
                TextAnchor.MiddleLeft);
            FormWidgets.Sized(hint, height: 60f, flexibleWidth: 1f);
        }
    }

    private static Text BoldLabel(Transform parent, string name, string key)
    {
        Text label = FormWidgets.Label(parent, name, key, Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormStyle.Title, TextAnchor.MiddleLeft);
        label.Bold = true;
        return label;
    }
}
