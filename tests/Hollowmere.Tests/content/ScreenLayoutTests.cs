/*
 * Opens each screen at two window sizes, lets a few frames run and then measures screen
 * rectangles, so the checks see the finished layout and not the values set in code. Open turns a
 * case name into a form, with OpenDialog handling the message box modes. Readable and Placed
 * choose what is measured, and Inside and Overlap compare rectangles with a half-pixel tolerance.
 * A separate test opens the message box twice in different modes and checks which buttons show and
 * how they line up.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The menu, loading, age, settings and message-box screens as a player sees them on a wide and on a 4:3
/// window: whatever can be read or pressed is on the screen (and on the card, where there is one), and every row and
/// column holds its parts inside itself without one covering another.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly FormGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, int, int> Screens()
    {
        // Seven screens at two sizes give 14 cases; the digit after Dialog is the mode of the
        // message box.
        var data = new TheoryData<string, int, int>();
        foreach (string screen in (string[])["Menu", "Loading", "Age", "Setting", "Dialog1", "Dialog2", "Dialog3"])
        {
            data.Add(screen, 1280, 720);
            data.Add(screen, 1024, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_and_control_is_on_the_screen_and_rows_keep_their_parts_apart_and_inside(string screen, int width, int height)
    {
        // The window size is set before the form opens and the frames run, so that everything
        // measured below was laid out for this size.
        _game.Host.World.Input.ScreenSize = new Vector2(width, height);
        UGuiForm form = Open(screen);
        _game.Host.RunFrames(3);
        var screenRect = new Rect(0f, 0f, width, height);

        foreach (Component part in Readable(form.GameObject))
        {
            Assert.True(Inside(ScreenRect(part), screenRect), $"{screen}: {part.Name} at {ScreenRect(part)} leaves the {width}x{height} screen");
        }
        // The ribbon stands above a card's edge on purpose; what lies below it stays on the card.
        if (form.GameObject.Transform.Find("Card") is { } card)
        {
            // A form with a Card must also have a Body directly under it; without one this line
            // throws instead of reporting a layout fault.
            foreach (Component part in Readable(card.Find("Body")!.GameObject))
            {
                Assert.True(Inside(ScreenRect(part), ScreenRect(card)), $"{screen}: {part.Name} leaves the card");
            }
        }
        // At least one stack is required, since the loop below would pass without checking
        // anything on an empty list.
        var stacks = new List<StackLayout>();
        form.GameObject.GetComponentsInChildren(stacks);
        Assert.NotEmpty(stacks);
        foreach (StackLayout stack in stacks)
        {
            Rect bounds = ScreenRect(stack);
            List<RectTransform> parts = Placed(stack);
            for (int i = 0; i < parts.Count; i++)
            {
                Assert.True(Inside(parts[i].GetScreenRect(), bounds), $"{screen}: {parts[i].Name} sticks out of {stack.Name}");
                // Starting at i + 1 compares each pair once and no part with itself: three parts
                // give 0-1, 0-2 and 1-2.
                for (int j = i + 1; j < parts.Count; j++)
                {
                    Assert.False(Overlap(parts[i].GetScreenRect(), parts[j].GetScreenRect()),
                        $"{screen}: {parts[i].Name} and {parts[j].Name} of {stack.Name} overlap");
                }
            }
        }
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_message_box_centres_the_buttons_it_shows_in_one_row_under_the_message_even_when_reopened_with_fewer(int first, int mode)
    {
        // The first dialog has to be closed before the second opens, because OpenDialog waits only
        // until some DialogForm exists. Going from mode 3 to mode 1 shows whether Cancel and Other
        // are hidden again.
        OpenDialog(first);
        ((DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!).Close(ignoreFade: true);
        DialogForm dialog = OpenDialog(mode);
        _game.Host.RunFrames(3);

        // The buttons are listed in the expected order from left to right; the centring and order
        // checks below rely on it.
        Button[] shown = mode switch
        {
            1 => [dialog.ConfirmButton],
            2 => [dialog.CancelButton, dialog.ConfirmButton],
            _ => [dialog.CancelButton, dialog.OtherButton, dialog.ConfirmButton],
        };
        Assert.Equal(mode >= 2, dialog.CancelButton.GameObject.ActiveSelf);
        Assert.Equal(mode >= 3, dialog.OtherButton.GameObject.ActiveSelf);
        Rect card = ScreenRect(dialog.GameObject.Transform.Find("Card")!);
        Rect message = ScreenRect(dialog.MessageText);
        Rect left = ScreenRect(shown[0]);
        Rect right = ScreenRect(shown[^1]);
        // Compares the middle of the whole row with the middle of the card: buttons from 400 to
        // 600 are centred at 500, which matches a card at 300 that is 400 wide.
        Assert.Equal(card.X + card.Width / 2f, (left.X + right.XMax) / 2f, 0.5f);
        for (int i = 0; i < shown.Length; i++)
        {
            Rect button = ScreenRect(shown[i]);
            // Screen Y grows downwards, so a button below the message has the larger Y.
            Assert.True(button.Y > message.YMax, $"{shown[i].Name} is not below the message");
            Assert.Equal(left.Y, button.Y, 0.5f);
            Assert.True(i == 0 || button.X > ScreenRect(shown[i - 1]).XMax, $"{shown[i].Name} is out of order");
        }
    }

    /// <summary>
    /// Any name not listed falls through to the dialog, whose mode is its last character: '3' - '0'
    /// gives 3 for Dialog3.
    /// </summary>
    private UGuiForm Open(string screen) => screen switch
    {
        "Menu" => _game.Open<MenuForm>(UIFormId.MenuForm),
        "Loading" => _game.Open<LoadingForm>(UIFormId.LoadingForm, new ProcedureChangeScene()),
        "Age" => _game.Open<AgeForm>(UIFormId.AgeForm),
        "Setting" => _game.Open<SettingForm>(UIFormId.SettingForm),
        _ => OpenDialog(screen[^1] - '0'),
    };

    private DialogForm OpenDialog(int mode)
    {
        UIExtension.OpenDialog(new DialogParams { Mode = mode, Title = "A title", Message = "A message", OtherText = "Other" });
        // The form may not be there right after the request, so frames run until it is; the cast
        // below depends on that.
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        return (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
    }

    /// <summary>The texts with something to read and the controls, as far as they are shown.</summary>
    private static IEnumerable<Component> Readable(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        var controls = new List<Selectable>();
        root.GetComponentsInChildren(controls);
        // Empty texts are dropped because they show nothing that could be cut off, while controls
        // count even without a label.
        return texts.Where(t => t.Content.Length > 0).Cast<Component>().Concat(controls);
    }

    private static List<RectTransform> Placed(StackLayout stack)
    {
        var parts = new List<RectTransform>();
        Transform rt = stack.Transform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            // Keeps the children the stack positions itself. A child without a LayoutElement
            // counts, since null does not match the pattern; only one with IgnoreLayout set is
            // skipped, as it may lie anywhere.
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf
                && child.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                parts.Add(child);
            }
        }
        return parts;
    }

    /// <summary>
    /// Works only for elements placed by a RectTransform; the cast throws for any other Transform.
    /// </summary>
    private static Rect ScreenRect(Component element) => ((RectTransform)element.Transform).GetScreenRect();

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: with the outer edge at 0, an inner edge
    /// at -0.4 passes and one at -0.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The shared length must exceed half a pixel on both axes. Spans 0 to 100 and 90 to 200 share
    /// 10, while neighbours that touch share 0 and separated ones give a negative number, so
    /// neither counts as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;
}
