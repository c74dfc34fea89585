/*
 * Plays the tutorial's step types one at a time through the real guide model, with bare forms in
 * place of its overlays. A test writes its rows with GuideGame.Table, calls Start, then fires
 * events, opens or closes forms, or drives the one-second check. Events reach their subscribers
 * when frames run, so frames come between an action and most assertions. Many tables place
 * addEvent after the step under test: the guide does not leave such a row by itself, so guideId
 * shows where it came to rest.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The tutorial's rules, each step played on a table of the test's own with stand-in overlays.</summary>
public sealed class GuideHomeModelTests : IDisposable
{
    private readonly GuideGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the local save, so it may differ from the model's guideId, which is the live step.
    /// </summary>
    private static int SavedStep => LocalSavUtils.Instance.Get(Constant.Save.GuideId[GuideConfigKey.Home]);

    [Fact]
    public void A_new_game_starts_at_row_1_with_its_overlay_given_the_step_id_argument_skip_target_and_key()
    {
        // Table numbers this row 1 by its position. The overlay must then receive step 1, the
        // argument text uncut, skip target 9 and sequence key 1, in that order.
        GuideGame.Table("dialog\tGuide.A,Guide.B\t9");
        GuideHomeModel model = _game.Start();
        _game.Frames(2);

        Assert.Equal(1, model.guideId);
        Assert.Equal(new object[] { 1, "Guide.A,Guide.B", 9, 1 }, Assert.IsType<object[]>(_game.StepData(UIFormId.GuideDialogForm)));
    }

    [Theory]
    [InlineData("", 13)]
    [InlineData("20", 20)]
    [InlineData("soon", 13)]
    public void A_save_step_keeps_its_number_or_else_the_next_row_and_a_restart_goes_on_there(string args, int resumed)
    {
        // Ids run from 1 to 25 and row 12 alone saves. Its argument is stored if it reads as a
        // number, so "20" saves 20, while the empty text and "soon" both save 13, the row after
        // it.
        GuideGame.Table([.. Enumerable.Range(1, 25).Select(id => id == 12 ? $"save\t{args}\t0" : "addEvent\t\t0")]);
        _game.Start(savedStep: 12);
        _game.Frames(3);
        // The live guide goes on to 13 in each case, even where 20 was saved.
        Assert.Equal(13, GuideGame.Model.guideId);
        Assert.Equal(resumed, SavedStep);

        // Steps after the save live in memory only.
        GuideGame.Fire(GuideCompeleteEventArgs.Create(GuideConfigKey.Home, 16));
        _game.Frames(1);
        Assert.Equal(17, GuideGame.Model.guideId);
        // This second Start passes no saved step, so the id it returns can come only from what row
        // 12 saved and not from the live step 17.
        _game.Fixture.Restart();
        Assert.Equal(resumed, _game.Start(hud: false).guideId);
    }

    [Fact]
    public void A_coin_step_met_while_a_screen_is_open_waits_for_the_first_check_after_it_closes()
    {
        GuideGame.Table("coin\t30\t0", "addEvent\t\t0");
        _game.Open(UIFormId.RoomInfoForm);
        // Fifty coins already exceed the 30 asked, so the open room screen is all that holds the
        // step back.
        UserProxy.Instance.AddCoin(50f);
        GuideHomeModel model = _game.Start();
        _game.Frames(2);
        _game.Second();
        _game.Second();
        Assert.Equal(1, model.guideId);

        _game.Close(UIFormId.RoomInfoForm);
        // Frames alone must not complete the step, since the coins are looked at again only in the
        // one-second check that Second drives.
        _game.Frames(5);
        Assert.Equal(1, model.guideId);
        _game.Second();
        Assert.Equal(2, model.guideId);
        // The check removed itself: more seconds complete nothing more.
        _game.Second();
        Assert.Equal([1], _game.Completed);
    }

    [Fact]
    public void Floating_tips_and_message_boxes_leave_the_screen_empty_but_a_tutorial_overlay_does_not()
    {
        GuideGame.Table("uiEmpty\t\t0", "addEvent\t\t0");
        _game.Open(UIFormId.TipsFloatForm);
        _game.Open(UIFormId.DialogForm);
        _game.Open(UIFormId.GuideMaskForm);
        // Start also opens the HUD, so four forms are open when the step begins. Closing the mask
        // alone lets it complete, which shows that the other three do not count.
        GuideHomeModel model = _game.Start();
        _game.Frames(2);
        Assert.True(model.checkUIEmpty);

        _game.Close(UIFormId.GuideMaskForm);
        _game.Frames(1);
        Assert.Equal(2, model.guideId);
    }

    [Theory]
    [InlineData("lv\t3\t0")]
    [InlineData("flower\t5\t0")]
    public void A_level_or_flowers_already_reached_complete_at_once_even_with_screens_open(string row)
    {
        GuideGame.Table(row, "addEvent\t\t0");
        _game.Open(UIFormId.RoomInfoForm);
        UserProxy.Instance.Init();
        // Both rows are met beforehand, with level 4 against 3 and 10 flowers against 5. No Second
        // follows, so completion cannot come from the periodic check.
        UserProxy.Instance.Lv = 4;
        UserProxy.Instance.AddFlower(10f);
        GuideHomeModel model = _game.Start();
        _game.Frames(2);
        Assert.Equal(2, model.guideId);
    }

    [Fact]
    public void A_level_step_not_yet_reached_completes_at_the_first_check_with_the_level_and_an_empty_screen()
    {
        GuideGame.Table("lv\t2\t0", "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        // This first check finds the level still too low. The HUD opened by Start does not stop
        // the second check from completing the step.
        _game.Second();
        Assert.Equal(1, model.guideId);
        UserProxy.Instance.Lv = 2;
        _game.Second();
        Assert.Equal(2, model.guideId);
    }

    /// <summary>
    /// With the guide at 10, completing 14 leads to 15 and completing 10 leads to 11. Completing 9
    /// leads to 10, where the guide already stands, and completing 2 would lead back to 3, so it is
    /// ignored. A skip uses the same path by completing the row before its target.
    /// </summary>
    [Theory]
    [InlineData(10, 14, 15)]
    [InlineData(10, 10, 11)]
    [InlineData(10, 9, 10)]
    [InlineData(10, 2, 10)]
    public void A_completion_or_skip_moves_the_guide_to_the_row_after_it_and_one_behind_the_current_step_is_ignored(int current, int completed, int expected)
    {
        GuideGame.Table([.. Enumerable.Range(1, 20).Select(_ => "addEvent\t\t0")]);
        GuideHomeModel model = _game.Start(savedStep: current);
        GuideGame.Fire(GuideCompeleteEventArgs.Create(GuideConfigKey.Home, completed));
        // Another sequence's completion is not this one's.
        GuideGame.Fire(GuideCompeleteEventArgs.Create(GuideConfigKey.Casual, 18));
        // Had the Casual completion of 18 been taken as this sequence's own, the guide would stand
        // at 19, which none of the cases expects.
        _game.Frames(2);
        Assert.Equal(expected, model.guideId);
    }

    [Fact]
    public void A_button_step_waits_until_a_form_registers_the_button_then_highlights_it_and_again_when_it_comes_back()
    {
        // Only the part before the comma names the button. The overlay still gets the whole
        // argument, "walk" included.
        GuideGame.Table("clickBtn\tRoomInfoForm.LvUpBtn,walk\t0", "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        _game.Frames(2);
        // lightBtnName holds a name only while the step waits for that button. It is emptied once
        // the highlight is shown and filled again when the button leaves the registry, which is
        // how the highlight can come back without the step changing.
        Assert.Equal("RoomInfoForm.LvUpBtn", model.lightBtnName);
        Assert.False(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));

        RectTransform button = GameEntry.World.CreateUiObject("LvUpBtn").GetComponent<RectTransform>()!;
        GuideGame.Fire(GuideBtnRegisterEventArgs.Create("RoomInfoForm.ClsBtn", button));
        GuideGame.Fire(GuideBtnRegisterEventArgs.Create("RoomInfoForm.LvUpBtn", button));
        _game.Frames(3);
        Assert.Same(button, GuideProxy.Instance.GetBtnRect("RoomInfoForm.LvUpBtn"));
        Assert.Equal(string.Empty, model.lightBtnName);
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        Assert.Equal(new object[] { 1, "RoomInfoForm.LvUpBtn,walk", 0, 1 }, _game.StepData(UIFormId.GuideClickBtnForm));

        // The screen goes (its overlay with it) and comes back: the step shows its highlight again.
        GuideGame.Fire(GuideBtnDeRegisterEventArgs.Create("RoomInfoForm.LvUpBtn"));
        _game.Close(UIFormId.GuideClickBtnForm);
        _game.Frames(1);
        Assert.Null(GuideProxy.Instance.GetBtnRect("RoomInfoForm.LvUpBtn"));
        Assert.Equal("RoomInfoForm.LvUpBtn", model.lightBtnName);
        GuideGame.Fire(GuideBtnRegisterEventArgs.Create("RoomInfoForm.LvUpBtn", button));
        _game.Frames(3);
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        Assert.Equal(1, model.guideId);
    }

    [Fact]
    public void A_button_step_whose_button_is_registered_already_highlights_it_at_once()
    {
        GuideGame.Table("dialog\tGuide.A\t0", "clickBtn\tHomeForm.TaskBtn\t0");
        GuideHomeModel model = _game.Start();
        // Registered while row 1 is still current, so no register event will come during row 2.
        // That step has to find the button in the registry by itself.
        GuideGame.Fire(GuideBtnRegisterEventArgs.Create("HomeForm.TaskBtn", GameEntry.World.CreateUiObject("Task").GetComponent<RectTransform>()!));
        _game.Frames(2);
        GuideGame.Fire(GuideCompeleteEventArgs.Create(GuideConfigKey.Home, 1));
        _game.Frames(3);
        Assert.Equal((2, string.Empty), (model.guideId, model.lightBtnName));
        Assert.True(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
    }

    [Fact]
    public void A_goto_starts_its_target_within_the_same_call_and_completes_nothing()
    {
        // Rows of four fields bring their own ids, which lets the table leave gaps.
        GuideGame.Table("1\taddEvent\t\t0", "5\tgoto\t9\t0", "9\tspecial\t3\t0", "10\taddEvent\t\t0");
        GuideHomeModel model = _game.Start(savedStep: 5);
        // Checked before any frame runs, so the jump from 5 to 9 cannot have gone through a
        // delivered event. Row 9's argument 3 is already held in specialId.
        Assert.Equal((9, 3), (model.guideId, model.specialId));
        _game.Frames(3);
        Assert.Empty(_game.Completed);

        // AutoCollect is a different special event from the one row 9 waits for, so the guide must
        // stay. FirstMoney is the one that moves it on.
        GuideGame.Fire(GuideSpecialEventArgs.Create((int)GuideSpecialId.AutoCollect));
        _game.Frames(2);
        Assert.Equal(9, model.guideId);
        GuideGame.Fire(GuideSpecialEventArgs.Create((int)GuideSpecialId.FirstMoney));
        _game.Frames(2);
        Assert.Equal(10, model.guideId);
    }

    /// <summary>
    /// Each row leaves the guide at 1 for its own reason: addEvent has nothing that ends it,
    /// waitForever is no known type, "two" is not a number, and the goto points at its own row, so
    /// following it must end and not run on for good.
    /// </summary>
    [Theory]
    [InlineData("addEvent\t\t0")]
    [InlineData("waitForever\t\t0")]
    [InlineData("lv\ttwo\t0")]
    [InlineData("goto\t1\t0")]
    public void An_unknown_step_addEvent_an_unreadable_argument_or_a_goto_loop_stalls_the_guide(string row)
    {
        GuideGame.Table(row, "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        _game.Frames(5);
        _game.Second();
        Assert.Equal(1, model.guideId);
        Assert.Empty(_game.Completed);
    }

    [Fact]
    public void Steps_that_act_at_once_advance_a_row_a_frame_and_the_guide_ends_silently_after_the_last_row()
    {
        var hands = new List<int>();
        GameEntry.Event.Subscribe(GuideEventEventArgs.EventId, (_, e) => hands.Add(((GuideEventEventArgs)e).GuideEventId));
        GuideGame.Table("guideEvent\t5\t0", "unlockMode\t2\t0", "if\t1\t0", "mainTaskId\t0\t0", "save\t\t0");
        // Set before Start, so that the mainTaskId step in row 4 finds the reward flag of task 0
        // and can be one of the steps that finish at once.
        LocalSavUtils.Instance.Set(Constant.Save.TaskGetReward[0], true);
        GuideHomeModel model = _game.Start();
        // At a row a frame, five rows fit into eight frames with some to spare.
        _game.Frames(8);

        Assert.Equal([1, 2, 3, 4, 5], _game.Completed);
        // Six is one past the last row, so no step follows and nothing more is completed. The save
        // in row 5 has no argument and therefore stores the same 6.
        Assert.Equal(6, model.guideId);
        Assert.Equal([(int)GuideEventId.ShowHandbookHand], hands);
        Assert.True(ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.HANDBOOK));
        Assert.Equal(6, SavedStep);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void An_if_step_goes_on_at_its_target_where_its_condition_holds_and_at_the_next_row_otherwise(bool autoCleaning, int expected)
    {
        _game.Fixture.AddConfig(Constant.Tuning.CleanTimeMin.Name, "600");
        _game.Fixture.AddConfig(Constant.Tuning.CleanTimeRatio.Name, "2");
        // Row 1 names the condition and then its target, 5. The range adds five resting rows with
        // ids 2 to 6, so the guide stops at 5 when auto cleaning runs and at the next row, 2, when
        // it does not.
        GuideGame.Table([$"if\t{(int)GuideIfCondition.AutoCleanRunning},5\t0", .. Enumerable.Range(2, 5).Select(_ => "addEvent\t\t0")]);
        if (autoCleaning)
        {
            GameProxy.Instance.AutoCleanStart(false);
        }
        GuideHomeModel model = _game.Start();
        _game.Frames(3);
        Assert.Equal(expected, model.guideId);
    }

    [Fact]
    public void Form_steps_wait_for_the_form_named_to_open_or_close()
    {
        GuideGame.Table("openUIForm\tRoomInfoForm\t0", "closeUIForm\tRoomInfoForm\t0", "openUIForm\tRoomInfoForm\t0", "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        // Another form opens first, to show that the step compares names and does not take just
        // any opening. Closing the same form later tests the close step in the same way.
        _game.Open(UIFormId.HandbookForm);
        _game.Frames(2);
        Assert.Equal((1, "RoomInfoForm"), (model.guideId, model.openUIFormName));

        _game.Open(UIFormId.RoomInfoForm);
        _game.Frames(2);
        Assert.Equal((2, "RoomInfoForm"), (model.guideId, model.closeUIFormName));
        _game.Close(UIFormId.HandbookForm);
        _game.Frames(2);
        Assert.Equal(2, model.guideId);

        _game.Close(UIFormId.RoomInfoForm);
        _game.Frames(2);
        Assert.Equal(3, model.guideId);
        // Open already: done at once.
        _game.Open(UIFormId.RoomInfoForm);
        model.CheckCurGuide();
        _game.Frames(2);
        Assert.Equal(4, model.guideId);
    }

    [Fact]
    public void A_focus_step_asks_the_camera_to_hold_still_blocks_input_and_completes_when_the_camera_is_done()
    {
        var focus = new List<Vector3>();
        GameEntry.Event.Subscribe(MapFocusSlowlyEventArgs.EventId, (_, e) => focus.Add(((MapFocusSlowlyEventArgs)e).MapPosition));
        GuideGame.Table("focusArea\t-4.5,12\t0", "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        _game.Frames(3);
        // The two numbers of the argument become X and Z, with Y at 0, so "-4.5,12" asks for
        // (-4.5, 0, 12).
        Assert.Equal([new Vector3(-4.5f, 0f, 12f)], focus);
        // The mask gets only the step id and the sequence key, with no argument or skip target.
        Assert.Equal(new object[] { 1, 1 }, _game.StepData(UIFormId.GuideMaskForm));
        Assert.Equal(1, model.guideId);

        GuideGame.Fire(MapFocusSlowlyCompeleteEventArgs.Create(Vector3.Zero));
        _game.Frames(2);
        // A second report from the camera comes when the step is already over and must not add
        // another completion.
        GuideGame.Fire(MapFocusSlowlyCompeleteEventArgs.Create(Vector3.Zero));
        _game.Frames(2);
        Assert.Equal([1], _game.Completed);
    }

    [Fact]
    public void Consecutive_dialogs_each_get_their_overlay_even_while_the_last_one_fades_out()
    {
        GuideGame.Table("dialog\tGuide.A\t0", "dialog\tGuide.B\t0", "addEvent\t\t0");
        _game.Start();
        _game.Frames(2);
        ((UGuiForm)UIExtension.GetUIForm(UIFormId.GuideDialogForm)!).Close();
        // Fired while the first dialog is still fading, so row 2 has to open a form with the same
        // id as the one on its way out.
        GuideGame.Fire(GuideCompeleteEventArgs.Create(GuideConfigKey.Home, 1));
        _game.Frames(3);

        UGuiForm overlay = UIExtension.GetUIForm(UIFormId.GuideDialogForm)!;
        Assert.Equal(new object[] { 2, "Guide.B", 0, 1 }, _game.StepData(UIFormId.GuideDialogForm));
        // Enough frames for the first dialog's fade to end. Its closing must not take along the
        // second dialog, held in overlay.
        _game.Frames(30);
        Assert.True(overlay.Available, "the last dialog's fade closed the next one");
    }

    [Fact]
    public void Leaving_the_hotel_drops_the_step_s_wait_so_it_completes_nothing_later()
    {
        GuideGame.Table("special\t1\t0", "coin\t0\t0", "addEvent\t\t0");
        GuideHomeModel model = _game.Start();
        // Disposed empties GuideModels, so GuideGame.Model could no longer index it. The test
        // therefore keeps the model that Start returned and reads guideId from there.
        GuideProxy.Instance.Disposed();
        GuideGame.Fire(GuideSpecialEventArgs.Create((int)GuideSpecialId.FirstBuilding));
        _game.Frames(2);
        // The special event above tries the step's event path, and this second tries its timed
        // check. Neither may complete anything after Disposed.
        _game.Second();
        Assert.Empty(_game.Completed);
        Assert.Equal(1, model.guideId);
        Assert.Empty(GuideProxy.Instance.GuideModels);
    }
}
