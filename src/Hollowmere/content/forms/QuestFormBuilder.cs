using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The quiz window, as tall as its parts: the question in a paper well, the answers side by side (each with its
/// mark at its right end), and below them the hint card or the video offer; a cover waits out a video. It sits a little
/// below the middle of the screen, so the title of the super reward window it opens over reads whole above it.</summary>
internal static class QuestFormBuilder
{
    public const int AnswerButtonCount = 3;
    private static readonly Vector2 s_answerSize = new(560f, 124f);
    private const float DropBelowMiddle = 50f;
    private const float HelpHeight = 100f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(QuestForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.FitWindow(root.Transform, "QuestForm.Title", 1320f, out Button close);
        window.AnchoredPosition = new Vector2(0f, -DropBelowMiddle);

        Image well = FormArt.Picture(window, "QuestWell", FormArt.PanelInner, Vector2.Zero, new Vector2(1200f, 180f), sliced: true);
        Text quest = FormArt.Value(well.Transform, "QuestT", Vector2.Zero, Vector2.Zero, FormStyle.HeadingSize - 4f, FormArt.Dark,
            TextAnchor.MiddleCenter);
        quest.Wrap = true;
        FormWidgets.StretchInParent(quest, new Insets(40f, 20f, 40f, 24f));

        Transform answers = FormWidgets.Stack<HorizontalStack>(window, "Answers", 40f, TextAnchor.MiddleCenter).Transform;
        var buttons = new Button[AnswerButtonCount];
        var texts = new Text[AnswerButtonCount];
        var marks = new Image[AnswerButtonCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Answer(answers, i, out texts[i], out marks[i]);
        }

        HorizontalStack helpRow = FormWidgets.Stack<HorizontalStack>(window, "Help", 30f, TextAnchor.MiddleCenter);
        // The row keeps its height once an answer hides its buttons, so the window does not jump.
        FormWidgets.Sized(helpRow, height: HelpHeight);
        Transform help = helpRow.Transform;
        Button helpButton = FormArt.ArtButton(help, "HelpBtn", "QuestForm.HelpBtn", Vector2.Zero, new Vector2(560f, HelpHeight), FormArt.ButtonBlue,
            out Text helpLabel, FormArt.Icon("icon_hint_card"), FormStyle.SmallSize + 4f);
        ((RectTransform)helpLabel.Transform).OffsetMax = new Vector2(-120f, -4f);
        Text helpCount = FormArt.Value(helpButton.Transform, "HelpCountT", Vector2.Zero, new Vector2(100f, 60f), FormStyle.BodySize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter);
        FormWidgets.Pin(helpCount, new Vector2(1f, 0.5f), new Vector2(-18f, 4f));
        Button adButton = FormArt.ArtButton(help, "AdBtn", "QuestForm.AdBtn", Vector2.Zero, new Vector2(560f, HelpHeight), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_play"), FormStyle.SmallSize + 4f);

        Image mask = FormWidgets.Cover(root.Transform, "WaitingMask", FormStyle.Backdrop);
        FormWidgets.Label(mask.Transform, "WaitingT", "Common.VideoPlaying", Vector2.Zero, new Vector2(900f, 100f), FormStyle.HeadingSize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter).Bold = true;

        root.AddComponent(new QuestForm
        {
            CloseButton = close,
            QuestText = quest,
            AnswerButtons = buttons,
            AnswerTexts = texts,
            AnswerMarks = marks,
            HelpButton = helpButton,
            HelpText = helpCount,
            AdButton = adButton,
            WaitingMask = mask.GameObject,
        });
        return root;
    }

    /// <summary>An answer: its text across the button with the mark pinned inside the right end.</summary>
    private static Button Answer(Transform row, int index, out Text text, out Image mark)
    {
        Button button = FormArt.ArtButton(row, "Answer" + index, "", Vector2.Zero, s_answerSize, FormArt.ButtonYellow, out text,
            fontSize: FormStyle.BodySize);
        ((RectTransform)text.Transform).OffsetMax = new Vector2(-110f, -4f);
        ((RectTransform)text.Transform).OffsetMin = new Vector2(40f, 14f);
        text.Wrap = true;
        mark = FormArt.Picture(button.Transform, "Mark", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(84f, 84f));
        FormWidgets.Pin(mark, new Vector2(1f, 0.5f), new Vector2(-18f, 6f));
        return button;
    }
}
