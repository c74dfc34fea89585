using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The quiz window: the question in a paper well, the answer buttons side by side with their marks, and the
/// hint or video button.</summary>
internal static class QuestFormBuilder
{
    private const int AnswerCount = 3;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(QuestForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1200f, 780f), "QuestForm.Title", out Button close);
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(60f, 116f, 60f, 56f), 26f, TextAnchor.MiddleCenter);

        Image well = ScreenParts.Sized(FormArt.Picture(column.Transform, "Well", FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true), 1060f, 200f);
        Text quest = FormArt.Value(well.Transform, "QuestT", Vector2.Zero, Vector2.Zero, FormStyle.HeadingSize - 6f, FormArt.Dark, TextAnchor.MiddleCenter);
        ((RectTransform)quest.Transform).StretchToParent(new Insets(40f, 20f));
        quest.Wrap = true;
        quest.LineSpacing = 1.15f;

        HorizontalStack answers = ScreenParts.Stack<HorizontalStack>(column.Transform, "Answers", 40f, TextAnchor.MiddleCenter);
        var buttons = new Button[AnswerCount];
        var texts = new Text[AnswerCount];
        var marks = new Image[AnswerCount];
        for (int i = 0; i < AnswerCount; i++)
        {
            buttons[i] = FormArt.ArtButton(answers.Transform, "AnswerBtn" + i, "", Vector2.Zero, new Vector2(480f, 124f), FormArt.ButtonYellow,
                out texts[i]);
            ((RectTransform)texts[i].Transform).OffsetMax = new Vector2(-90f, -4f);
            marks[i] = FormArt.Picture(buttons[i].Transform, "Mark", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(78f, 78f));
            FormWidgets.Pin(marks[i], new Vector2(1f, 0.5f), new Vector2(-22f, 4f));
        }

        Button help = FormArt.ArtButton(column.Transform, "HelpBtn", "QuestForm.HelpBtn", Vector2.Zero, new Vector2(420f, 104f), FormArt.ButtonBlue,
            out Text helpLabel, FormArt.Icon("icon_hint_card"));
        ((RectTransform)helpLabel.Transform).OffsetMax = new Vector2(-120f, -4f);
        Text helpText = FormArt.Value(help.Transform, "CountT", Vector2.Zero, new Vector2(100f, 60f), FormStyle.ButtonSize - 6f, FormStyle.ButtonText,
            TextAnchor.MiddleLeft);
        FormWidgets.Pin(helpText, new Vector2(1f, 0.5f), new Vector2(-24f, 4f));
        Button ad = FormArt.ArtButton(column.Transform, "AdBtn", "QuestForm.AdBtn", Vector2.Zero, new Vector2(460f, 104f), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_play"));
        root.AddComponent(new QuestForm
        {
            QuestText = quest,
            AnswerButtons = buttons,
            AnswerTexts = texts,
            AnswerMarks = marks,
            HelpButton = help,
            HelpText = helpText,
            AdButton = ad,
            CloseButton = close,
        });
        return root;
    }
}
