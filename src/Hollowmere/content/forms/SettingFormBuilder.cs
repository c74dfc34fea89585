using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The settings card, top to bottom: one paper row per sound group (sound icon, name, volume slider, on/off
/// switch), the four languages as a row of choices under their label, a hint line and the close button.</summary>
internal static class SettingFormBuilder
{
    private static readonly string[] s_rowKeys = ["SettingForm.Music", "SettingForm.Sound", "SettingForm.UISound"];

    private const float TrackWidth = 540f;

    /// <summary>The slider's knob reaches this far past either end of its track.</summary>
    private const float KnobReach = 34f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SettingForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1360f, 940f), "SettingForm.Title");
        VerticalStack body = FormWidgets.CardBody(card, new Insets(70f, 64f, 70f, 30f), spacing: 4f);

        RectTransform sounds = FormWidgets.Node(body.Transform, "Sounds", Vector2.Zero, Vector2.Zero);
        FormWidgets.Sized(sounds, flexibleWidth: 1f);
        FormWidgets.Stack<VerticalStack>(sounds, 13f, TextAnchor.UpperCenter).ChildWidth = ChildSizing.Fill;
        var sliders = new Slider[s_rowKeys.Length];
        var switches = new ToggleSwitch[s_rowKeys.Length];
        for (int i = 0; i < s_rowKeys.Length; i++)
        {
            SoundRow(sounds, i, out sliders[i], out switches[i]);
        }

        FormWidgets.Sized(BoldLabel(body.Transform, "LanguageLabel", "SettingForm.Language"), height: 80f, flexibleWidth: 1f);
        RectTransform languages = FormWidgets.Node(body.Transform, "Languages", Vector2.Zero, Vector2.Zero);
        FormWidgets.Stack<HorizontalStack>(languages, 20f, TextAnchor.MiddleCenter);
        ToggleGroup group = languages.GameObject.AddComponent<ToggleGroup>();
        var choices = new Toggle[SettingForm.Languages.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormWidgets.Choice(languages, "Language" + i, "Language." + SettingForm.Languages[i], Vector2.Zero,
                new Vector2(280f, 100f), group);
        }

        // The hint comes and goes inside a slot of its own, so the close button stays where it is.
        RectTransform hintSlot = FormWidgets.Node(body.Transform, "LanguageHintSlot", Vector2.Zero, Vector2.Zero);
        FormWidgets.Sized(hintSlot, height: 50f, flexibleWidth: 1f);
        Text hint = FormWidgets.Label(hintSlot, "LanguageHint", "SettingForm.LanguageHint", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize,
            FormStyle.Body, TextAnchor.MiddleCenter);
        FormWidgets.StretchInParent(hint, default);

        Button close = FormWidgets.Button(body.Transform, "CloseButton", "Common.Close", Vector2.Zero, new Vector2(400f, 108f),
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

    /// <summary>A paper row: the sound icon, the group's name taking the room left over, the volume slider and the switch.</summary>
    private static void SoundRow(RectTransform sounds, int index, out Slider slider, out ToggleSwitch toggle)
    {
        Image row = FormWidgets.Panel(sounds, "Row" + index, Vector2.Zero, Vector2.Zero, FormStyle.PanelInner);
        row.RaycastTarget = false;
        FormWidgets.Sized(row, height: 112f);
        FormWidgets.Stack<HorizontalStack>(row.RectTransform, 16f, TextAnchor.MiddleLeft).Padding = new Insets(24f, 0f, 28f, 0f);
        FormWidgets.Icon(row.Transform, "Icon", FormStyle.IconSound, Vector2.Zero, new Vector2(76f, 76f));
        FormWidgets.Sized(BoldLabel(row.Transform, "Label", s_rowKeys[index]), height: 90f, flexibleWidth: 1f);
        RectTransform volume = FormWidgets.Node(row.Transform, "Volume", Vector2.Zero, new Vector2(TrackWidth + 2f * KnobReach, 68f));
        slider = FormWidgets.Slider(volume, "Volume" + index, Vector2.Zero, TrackWidth);
        toggle = FormWidgets.Switch(row.Transform, "Switch" + index, Vector2.Zero);
    }

    private static Text BoldLabel(Transform parent, string name, string key)
    {
        Text label = FormWidgets.Label(parent, name, key, Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormStyle.Title, TextAnchor.MiddleLeft);
        label.Bold = true;
        return label;
    }
}
