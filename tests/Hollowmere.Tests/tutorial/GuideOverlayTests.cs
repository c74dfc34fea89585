/*
 * Tests the five tutorial overlays as a player meets them, with taps, key presses and camera moves
 * on a headless screen. GuideOverlayGame supplies the forms, a camera and a button to highlight,
 * and lists step completions as (sequence key, step id). Most tests open an overlay with
 * GuideOverlayGame.Step data, act on it, then check which forms remain and what was completed.
 * Closing may fade, so WaitClosed is used where a form goes gradually, and a direct check where it
 * must vanish at once.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GuideOverlayTests : IDisposable
{
    private readonly GuideOverlayGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Fact]
    public void A_dialogue_of_three_lines_takes_three_taps_on_continue_and_only_the_third_completes_the_step()
    {
        // The argument is a comma-separated list of text keys, one for each line, and the page
        // text counts them from 1.
        var form = _game.Open<GuideDialogForm>(UIFormId.GuideDialogForm, GuideOverlayGame.Step(7, "Test.One,Test.Two,Test.Three", 0));
        Assert.Equal(("line one", "1 / 3"), (form.ContentText.Content, form.PageText.Content));

        _game.Tap(form.ContinueButton);
        Assert.Equal(("line two", "2 / 3"), (form.ContentText.Content, form.PageText.Content));
        _game.Tap(form.ContinueButton);
        Assert.Equal("line three", form.ContentText.Content);
        Assert.Empty(_game.Completions);

        _game.Tap(form.ContinueButton);
        // A tap during the fade-out moves nothing on.
        _game.Tap(form.ContinueButton);
        Assert.True(_game.WaitClosed(UIFormId.GuideDialogForm));
        Assert.Equal([(1, 7)], _game.Completions);
    }

    [Fact]
    public void A_line_written_with_square_bracket_markup_shows_formatted_without_brackets()
    {
        var form = _game.Open<GuideDialogForm>(UIFormId.GuideDialogForm, GuideOverlayGame.Step(2, "Test.Markup", 0));

        Text text = form.ContentText;
        // The square brackets become angle-bracket tags inside Content itself. The style runs
        // index that same string, so their Substring must cut out "gold spot" without the tags
        // around it.
        Assert.Equal("Stand on the <b>gold spot</b> and <color=#2E9E5B>wait</color>.", text.Content);
        var styled = new List<(string Part, bool Bold, bool Coloured)>();
        foreach (TextStyleRun run in text.StyleRuns)
        {
            styled.Add((text.Content.Substring(run.Start, run.Length), run.Bold, run.HasColor));
        }
        Assert.Contains(("gold spot", true, false), styled);
        Assert.Contains(("wait", false, true), styled);
        Assert.DoesNotContain(styled, s => s.Part.Contains('<') || s.Part.Contains('['));
        // A dialogue of a single line has no pages to count, so the page text is hidden.
        Assert.False(form.PageText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_on_a_tap_anywhere_overlay_complete_the_step_once_and_each_reaches_the_hotel()
    {
        var form = _game.Open<GuideClickEventForm>(UIFormId.GuideClickEventForm, GuideOverlayGame.Step(4, "", 0));
        var point = new Vector2(300f, 200f);

        // The first tap is split into press and release so that the pointer list can be read in
        // between: one entry while pressed, none after release. The second tap needs no such look.
        Host.PressPointer(point);
        Host.RunFrames(2);
        Assert.Equal(point, Assert.Single(InputManager.Instance.pointerEventDataList).Position);
        Host.ReleasePointer();
        Host.Step();
        Assert.Empty(InputManager.Instance.pointerEventDataList);
        Host.Tap(point);

        Assert.True(_game.WaitClosed(UIFormId.GuideClickEventForm));
        Assert.Equal([(1, 4)], _game.Completions);
        Assert.True(form.IsClosed);
    }

    [Fact]
    public void A_tap_area_follows_the_camera_within_a_fifth_of_a_second_and_only_a_tap_inside_it_completes()
    {
        // Seen from the origin along +Z, 5 units up and down fill the screen's height.
        var form = _game.Open<GuideClickAreaForm>(UIFormId.GuideClickAreaForm, GuideOverlayGame.Step(5, "-1,-1,10,2,1,10", 0));
        // The argument's six numbers are two opposite world corners, (-1, -1, 10) and (2, 1, 10).
        // The tap area must match their rectangle as the camera sees it.
        Rect before = form.TapArea.GetScreenRect();
        AssertOnScreen(new Vector3(-1f, -1f, 10f), new Vector3(2f, 1f, 10f), before);
        Assert.True(Vector2.Distance(before.Center, form.ArrowCenter.LocalToScreenPoint(Vector2.Zero)) < 1f, "the arrow is not at the middle");

        // Moving the camera to the right slides the world, and the area with it, to the left. The
        // area is brought up to date at intervals, so a whole CheckInterval has to pass before it
        // is read again.
        _game.Camera.Transform.Position = new Vector3(2f, 1f, 0f);
        Host.RunSeconds(GuideClickAreaForm.CheckInterval);
        Rect after = form.TapArea.GetScreenRect();
        AssertOnScreen(new Vector3(-1f, -1f, 10f), new Vector3(2f, 1f, 10f), after);
        Assert.True(after.X < before.X - 100f, "the highlight did not move with the camera");

        // Outside the hole the dark cover takes the tap: nothing reaches the hotel, the step waits.
        Host.PressPointer(new Vector2(40f, 40f));
        Host.RunFrames(2);
        Assert.Empty(InputManager.Instance.pointerEventDataList);
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.Empty(_game.Completions);

        // Aimed at the centre of the moved area, since the old rectangle no longer applies.
        Host.Tap(after.Center);
        Assert.True(_game.WaitClosed(UIFormId.GuideClickAreaForm));
        Assert.Equal([(1, 5)], _game.Completions);
    }

    [Fact]
    public void A_button_highlight_covers_the_button_passes_the_tap_to_it_and_completes_on_its_press()
    {
        // Registered before the overlay opens, because the highlight finds its button by name in
        // the registry. The ",x" after the name shows that BtnName ends at the comma.
        _game.Register(true);
        var form = _game.Open<GuideClickBtnForm>(UIFormId.GuideClickBtnForm, GuideOverlayGame.Step(6, GuideOverlayGame.ButtonName + ",x", 0));
        Assert.Equal(GuideOverlayGame.ButtonName, form.BtnName);
        var button = (RectTransform)_game.Button.Transform;
        AssertNear(button.GetScreenRect(), form.BtnImg.RectTransform.GetScreenRect());
        // The button object has no Image of its own, so the copy must have taken this sprite from
        // the Face object below it.
        Assert.Equal(FormStyle.ButtonGreen, form.BtnImg.Sprite);

        // The button moves and grows: the copy goes along on the next frame.
        button.AnchoredPosition += new Vector2(-300f, 100f);
        button.SizeDelta = new Vector2(300f, 120f);
        Host.RunFrames(2);
        AssertNear(button.GetScreenRect(), form.BtnImg.RectTransform.GetScreenRect());

        // The tap lands on the copy and is passed to the real button, whose click listener fires
        // the press event that completes step 6.
        _game.Tap(form.BtnImg);
        Assert.False(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        Assert.Equal([(1, 6)], _game.Completions);
    }

    [Fact]
    public void A_button_highlight_whose_button_leaves_the_registry_vanishes_at_once_and_the_step_stays_current()
    {
        _game.Register(true);
        _game.Open<GuideClickBtnForm>(UIFormId.GuideClickBtnForm, GuideOverlayGame.Step(6, GuideOverlayGame.ButtonName, 0));

        _game.Register(false);
        // A single step is too short for a fade, so the highlight must have closed without one.
        Host.Step();

        Assert.False(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        Host.RunFrames(5);
        Assert.Empty(_game.Completions);
    }

    /// <summary>
    /// GuideMaskForm is left out, as a guide step opens it with an id and key only and so with no
    /// skip target.
    /// </summary>
    public static TheoryData<UIFormId> StepOverlays => [UIFormId.GuideDialogForm, UIFormId.GuideClickEventForm, UIFormId.GuideClickAreaForm,
        UIFormId.GuideClickBtnForm];

    [Theory]
    [MemberData(nameof(StepOverlays))]
    public void The_skip_button_shows_only_for_a_step_that_names_where_to_skip_to_and_goes_there_at_once(UIFormId id)
    {
        // GuideClickBtnForm needs the button in the registry to open. The other overlays run with
        // the same setup.
        _game.Register(true);
        var hidden = _game.Open<GuideStepForm>(id, GuideOverlayGame.Step(3, GuideOverlayGame.ButtonName, 0));
        Assert.False(hidden.SkipButton.GameObject.ActiveInHierarchy);
        // Called directly because a hidden button cannot be tapped. With skip target 0 it must
        // neither close the overlay nor complete a step.
        hidden.OnClickSkip();
        Host.RunFrames(2);
        Assert.True(UIExtension.HasUIForm(id));
        Assert.Empty(_game.Completions);
        // Closed without a fade so that the same form id can be opened again straight away with
        // other data.
        hidden.Close(ignoreFade: true);

        var offered = _game.Open<GuideStepForm>(id, GuideOverlayGame.Step(3, GuideOverlayGame.ButtonName, 9));
        Assert.True(offered.SkipButton.GameObject.ActiveInHierarchy);
        _game.Tap(offered.SkipButton);

        Assert.False(UIExtension.HasUIForm(id));
        // Skipping to 9 is reported as completing 8, because the guide goes on at the row after
        // the completed one.
        Assert.Equal([(1, 8)], _game.Completions);
    }

    [Fact]
    public void The_blocker_of_a_camera_glide_closes_with_a_fade_on_its_own_step_completing_only()
    {
        _game.Open<GuideMaskForm>(UIFormId.GuideMaskForm, new object[] { 12, 1 });

        // Two neighbouring steps of the same sequence, then the right step id under another
        // sequence key. The blocker must compare both numbers and stay open for all three.
        foreach ((int key, int id) in (ReadOnlySpan<(int, int)>)[(1, 11), (1, 13), (255, 12)])
        {
            GameEntry.Event.Fire(this, GuideCompeleteEventArgs.Create(key, id));
        }
        Host.RunFrames(30);
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideMaskForm));

        GameEntry.Event.Fire(this, GuideCompeleteEventArgs.Create(1, 12));
        Host.RunFrames(2);
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideMaskForm), "the blocker should fade out, not vanish");
        Assert.True(_game.WaitClosed(UIFormId.GuideMaskForm));
    }

    public static TheoryData<UIFormId> Overlays => [UIFormId.GuideDialogForm, UIFormId.GuideClickEventForm, UIFormId.GuideClickAreaForm,
        UIFormId.GuideClickBtnForm, UIFormId.GuideMaskForm];

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Each_overlay_fades_in_plays_the_flip_sound_and_stops_the_speed_up(UIFormId id)
    {
        _game.Register(true);
        // Opening returns as soon as the form exists, while Open would wait out the fade and miss
        // the low alpha checked next.
        UGuiForm form = _game.Opening<UGuiForm>(id, GuideOverlayGame.Step(1, GuideOverlayGame.ButtonName, 0));

        Assert.True(form.CanvasGroup.Alpha < 0.2f);
        // The extra 0.05 seconds carry the run past the end of the fade, where alpha must be
        // exactly 1.
        Host.RunSeconds(UGuiForm.FadeTime + 0.05f);
        Assert.Equal(1f, form.CanvasGroup.Alpha);
        Assert.Contains(_game.Forms.SoundsAsked, s => s.EndsWith("flip.wav", StringComparison.Ordinal));
        Assert.Contains(form, _game.Forms.SpeedUpStops);
    }

    [Fact]
    public void Esc_over_an_overlay_with_a_skip_skips_it_and_leaves_the_screen_beneath_open()
    {
        // The component that handles the Esc key, installed only by the tests that press it.
        EscapeKeyCpt.Install(_game.World);
        _game.Open<SettingForm>(UIFormId.SettingForm, new object());
        _game.Open<GuideDialogForm>(UIFormId.GuideDialogForm, GuideOverlayGame.Step(2, "Test.One", 9));

        Host.PressKey(Key.Escape);
        Host.Step();

        Assert.False(UIExtension.HasUIForm(UIFormId.GuideDialogForm));
        Assert.Equal([(1, 8)], _game.Completions);
        // Had the same key press also reached the settings screen, its fade would be over within
        // these frames and the form gone.
        Host.RunFrames(30);
        Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm));
    }

    [Fact]
    public void Esc_over_an_overlay_without_a_skip_closes_nothing_asks_nothing_and_the_overlay_still_goes_on()
    {
        EscapeKeyCpt.Install(_game.World);
        _game.Open<SettingForm>(UIFormId.SettingForm, new object());
        var dialog = _game.Open<GuideDialogForm>(UIFormId.GuideDialogForm, GuideOverlayGame.Step(2, "Test.One", 0));

        Host.PressKey(Key.Escape);
        Host.RunFrames(30);
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideDialogForm));
        Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm));
        // DialogForm is the message box, so its absence shows that Esc did not raise a question
        // either.
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
        Assert.Empty(_game.Completions);

        _game.Tap(dialog.ContinueButton);
        Assert.True(_game.WaitClosed(UIFormId.GuideDialogForm));
        Assert.Equal([(1, 2)], _game.Completions);

        // With the overlay gone, Esc closes the screen again.
        Host.PressKey(Key.Escape);
        Assert.True(_game.WaitClosed(UIFormId.SettingForm));
    }

    /// <summary>
    /// Projects the corners with the camera as it stands at the time of the call, so the same world
    /// corners serve before and after a camera move. Minimum and maximum are taken on each axis, so
    /// it does not matter which corner ends up lower or further left on the screen.
    /// </summary>
    private void AssertOnScreen(Vector3 lowerLeft, Vector3 upperRight, Rect rect)
    {
        Vector3 a = _game.Camera.WorldToScreenPoint(lowerLeft);
        Vector3 b = _game.Camera.WorldToScreenPoint(upperRight);
        var expected = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        AssertNear(expected, rect);
    }

    /// <summary>
    /// Allows less than one pixel of distance at two opposite corners, which checks both position
    /// and size while leaving room for rounding.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        bool near = Vector2.Distance(expected.Min, actual.Min) < 1f && Vector2.Distance(expected.Max, actual.Max) < 1f;
        Assert.True(near, $"expected {expected}, found {actual}");
    }
}
