/*
 * Plays the shipped hotel's tutorial and checks which lessons show, what gets saved and which
 * modules unlock. A test opens a hotel, wraps it in a GuidePlayer and calls PlayUntil with a
 * condition; the player then answers overlays, or plays on between them, until the condition holds
 * or the limit of played seconds passes. Results are read from the player's records, such as Lines
 * and Pointings, and from the static proxies of the running game. A prepared save has to be
 * written before Open, and a restart is Relaunch followed by another Open.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The shipped tutorial played as a new player meets it, a restart in its middle, and a hotel older than it.</summary>
public sealed class GuidePlayThroughTests : IDisposable
{
    private const float FrameTime = 0.1f;
    /// <summary>
    /// A seed under which the first task asks for BedroomR. It depends on how the game draws tasks,
    /// so a change there may call for another number; the theory's first assertion shows whether it
    /// still fits.
    /// </summary>
    private const int SeedOfTaskForBedroom2 = 2;

    /// <summary>The lessons every new player is given, in order; the others depend on how the first task falls.</summary>
    private static readonly string[] s_lessons =
    [
        "Guide.Welcome1", "Guide.Welcome2", "Guide.BuildRoom1", "Guide.WalkToSpot", "Guide.FirstGuest", "Guide.CollectCoins",
        "Guide.Clean", "Guide.Task", "Guide.TaskReward", "Guide.Handbook", "Guide.FreeRoll", "Guide.HandbookDone", "Guide.Level2", "Guide.AutoClean",
        "Guide.AutoCollect", "Guide.Done",
    ];

    /// <summary>The buttons a new player is shown, by name.</summary>
    private static readonly string[] s_pointedAt = new[]
    {
        HomeForm.TaskGuideName, HomeForm.HandbookGuideName, HomeForm.AutoCleanGuideName, HomeForm.AutoCollectGuideName,
        RoomInfoForm.LvUpBtnGuideName, HandbookForm.FreeBtnGuideName, AutoCleanForm.NormalBtnGuideName,
    }.Order().ToArray();

    /// <summary>
    /// xUnit builds a new instance of this class for every case, so each test has its own hotel.
    /// The theory leaves this one unopened and makes another, because it needs a seed.
    /// </summary>
    private readonly ShippedHotel _hotel = new(FrameTime, tutorial: true);

    public void Dispose() => _hotel.Dispose();

    /// <summary>
    /// The step in the save, which is where a restart goes on. Model.guideId is the step the
    /// running tutorial has reached, so the two are asserted separately.
    /// </summary>
    private static int SavedStep => LocalSavUtils.Instance.Get(Constant.Save.GuideId[GuideConfigKey.Home]);

    private static bool Unlocked(int module) => ModuleProxy.Instance.ModuleIsUnlock(module);

    /// <summary>The first task names either bedroom (building either does it), and the seeds play different guests.</summary>
    [Theory]
    [InlineData(1, RoomType.BedroomL)]
    [InlineData(SeedOfTaskForBedroom2, RoomType.BedroomR)]
    public void A_new_player_who_does_what_each_overlay_asks_is_walked_from_bedroom_1_to_automatic_cleaning_and_the_tutorial_ends_saved(int seed, RoomType firstTask)
    {
        using var hotel = new ShippedHotel(FrameTime, seed, tutorial: true);
        hotel.Open();
        // Checks that the seed gave the intended task before the long play starts, so a changed
        // draw fails here and not somewhere in the tutorial.
        Assert.Equal((int)firstTask, TaskProxy.Instance.TaskId);
        var guide = new GuidePlayer(hotel);
        Assert.False(Unlocked(ModuleProxy.HANDBOOK));

        // The hour is a limit in played seconds, not a wait: PlayUntil tests the condition before
        // every action and returns as soon as it holds.
        bool finished = guide.PlayUntil(() => GuidePlayer.Model.guideId >= ShippedHotel.TutorialEnd, 3600f);

        Assert.True(finished, $"the tutorial stopped at step {GuidePlayer.Model.guideId} after {string.Join(", ", guide.Answered)}");
        // Intersect keeps the order of guide.Lines and drops repeats and lines not in s_lessons.
        // Welcome1, a task-dependent line, Welcome2 becomes Welcome1, Welcome2, so extra lines
        // pass while a missing or misplaced lesson fails.
        Assert.Equal(s_lessons, guide.Lines.Intersect(s_lessons));
        Assert.Equal(ShippedHotel.TutorialEnd, SavedStep);
        Assert.All([ModuleProxy.TIME_REWARD, ModuleProxy.HANDBOOK, ModuleProxy.AutoClean], module => Assert.True(Unlocked(module), $"module {module}"));
        Assert.True(MapProxy.Instance.GetRoomModel(1)!.RoomLv >= 1);
        Assert.True(HandbookProxy.Instance.GetFirstTime, "the free ten-roll was not taken");
        Assert.True(TaskProxy.Instance.TaskCompleteCount > 1, "no task reward was taken");
        Assert.True(UserProxy.Instance.Lv >= 2);
        // Cleaning is only started with cleaners in the staff room to send round.
        Assert.True(MapProxy.Instance.GetRoomModel((int)RoomType.CleaningStaff)!.RoomLv >= 1, $"no staff room after {string.Join(", ", guide.Lines)}");
        // Stays empty only if no skip button on a highlight covered a visible label by more than a
        // pixel both ways.
        Assert.Empty(guide.HiddenBySkip);
        // The free roll's cards are seen whole before the lesson goes on.
        Assert.NotEqual(nameof(RollForm), guide.ShownOver["Guide.HandbookDone"]);
        // Both sides are sorted and free of repeats, so the order of pointing does not matter, but
        // a button left out or an unexpected one fails.
        Assert.Equal(s_pointedAt, guide.Pointings.Select(p => p.Button).Distinct().Order());
        Assert.All(guide.Pointings, p => AssertArrowPointsAt(p.Button, p.Target, p.Tip, hotel.World.Input.ScreenSize));

        // Done is done: the next visit shows no overlay.
        hotel.Game.Relaunch(TimeSpan.FromMinutes(5));
        hotel.Open();
        // Gives an overlay five seconds to appear; counting straight after Open could find none
        // merely because it was too early.
        hotel.RunFrames(hotel.Frames(5f));
        Assert.Equal(0, GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount);
    }

    /// <summary>The arrow shows on the screen just off the button, wherever the button's pivot lies and whether it
    /// points down from above or up from below.</summary>
    private static void AssertArrowPointsAt(string button, Rect target, Vector2? tip, Vector2 screen)
    {
        Assert.True(tip.HasValue, $"no arrow over {button}");
        Vector2 at = tip.Value;
        Assert.True(new Rect(0f, 0f, screen.X, screen.Y).Contains(at), $"the arrow over {button} points from off the screen, at {at}");
        Assert.False(target.Contains(at), $"the arrow's tip at {at} lies on {button} at {target}");
        // Clamping the tip to the rectangle gives the rectangle's nearest point. For a target of x
        // 100 to 200 and y 50 to 90, a tip at (150, 110) clamps to (150, 90), a gap of 20 pixels.
        float gap = Vector2.Distance(at, Vector2.Clamp(at, target.Min, target.Max));
        Assert.True(gap < 60f, $"the arrow's tip at {at} lies {gap} pixels off {button} at {target}");
        // With the tip already known to lie outside the target, an x within its width leaves only
        // above or below; an arrow beside the button fails.
        Assert.InRange(at.X, target.X, target.XMax);
    }

    [Fact]
    public void Esc_skips_the_welcome_over_the_basics_to_the_handbook_and_then_the_handbook_lesson_alone()
    {
        _hotel.Open();
        var guide = new GuidePlayer(_hotel);
        // RunUntil only lets time pass. PlayUntil would tap the welcome's continue button and
        // leave nothing to skip.
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.GuideDialogForm) is GuideDialogForm { Content: "Guide.Welcome1" }, 5f));
        _hotel.RunFrames(_hotel.Frames(0.5f));
        _hotel.Host.PressKey(Engine.Key.Escape);

        // The welcome was never answered through the guide, so Lines is still empty and its first
        // entry is the lesson the skip landed on.
        Assert.True(guide.PlayUntil(() => guide.Lines.Count > 0, 10f));
        Assert.Equal("Guide.Handbook", guide.Lines[0]);
        Assert.True(Unlocked(ModuleProxy.HANDBOOK));
        // Bedroom 1 is still unbuilt, which shows that the building lesson was passed over and not
        // played.
        Assert.Equal(0, MapProxy.Instance.GetRoomModel(1)!.RoomLv);

        // The handbook button's highlight offers its own skip, past the free roll to the next lesson.
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.GuideClickBtnForm) is GuideClickBtnForm { CanSkip: true }, 5f));
        _hotel.RunFrames(_hotel.Frames(0.5f));
        _hotel.Host.PressKey(Engine.Key.Escape);
        // Finds the step by its line, so renumbering the table does no harm; Single throws if the
        // row is missing or doubled.
        Assert.True(_hotel.RunUntil(() => GuidePlayer.Model.guideId > ShippedContent.Table("GuideMainConfig").Rows.Single(r => r.Text("Args") == "Guide.HandbookDone").Id, 5f));
    }

    [Fact]
    public void The_first_start_key_hint_stands_aside_while_a_lesson_is_up_and_shows_while_the_player_plays_between_lessons()
    {
        _hotel.Open();
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.GuideDialogForm) is GuideDialogForm { Content: "Guide.Welcome1" }, 5f));
        var hud = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        _hotel.RunFrames(_hotel.Frames(0.5f));
        Assert.False(hud.KeyHint.ActiveInHierarchy, "the key hint shows under the welcome");

        var guide = new GuidePlayer(_hotel);
        // Act notes a line before tapping it away, so the line alone is not enough: the empty
        // group shows that the overlay has gone. On success PlayUntil also switches the scripted
        // player off.
        Assert.True(guide.PlayUntil(() => guide.Lines.Contains("Guide.FirstGuest") && GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount == 0, 120f));
        _hotel.RunFrames(2);
        Assert.True(hud.KeyHint.ActiveInHierarchy, "the key hint stayed away while the player waits for the first guest");
    }

    [Fact]
    public void At_level_2_a_hotel_without_a_staff_room_is_shown_to_build_it_before_cleaning_is_started()
    {
        int levelStep = ShippedContent.Table("GuideMainConfig").Rows.Single(r => r.Text("Type") == "lv").Id;
        // Puts the save at the step that waits for a level, with level 2 already reached, coins in
        // hand and bedrooms 1 and 2 built, but no entry for the staff room.
        File.WriteAllLines(_hotel.Game.SavPath,
        [
            $"{Constant.Save.GameVersion.Name}=2", $"{Constant.Save.GuideId[GuideConfigKey.Home].Name}={levelStep}",
            $"{Constant.Save.UserLv.Name}=2", $"{Constant.Save.UserExp.Name}=8", $"{Constant.Save.UserCoin.Name}=500",
            $"{Constant.Save.RoomLv[1].Name}=1", $"{Constant.Save.RoomLv[2].Name}=1",
        ]);
        _hotel.Open();
        var guide = new GuidePlayer(_hotel);

        Assert.True(guide.PlayUntil(() => GameProxy.Instance.AutoCleanTimer > 0f, 120f), $"no cleaning after {string.Join(", ", guide.Lines)}");

        // Compares the whole list, unlike the full play-through, where Intersect would drop
        // Guide.StaffRoom.
        Assert.Equal(["Guide.Level2", "Guide.StaffRoom", "Guide.AutoClean"], guide.Lines);
        // The scripted player is off by now, so the building has to finish by itself within 30
        // seconds.
        Assert.True(_hotel.RunUntil(() => MapProxy.Instance.GetRoomModel((int)RoomType.CleaningStaff)!.RoomLv >= 1, 30f), "the staff room was not built");
    }

    [Fact]
    public void The_cleaning_lesson_waits_for_bedroom_1_to_be_swept_before_the_task_lesson()
    {
        _hotel.Open();
        var guide = new GuidePlayer(_hotel);
        RoomModel bedroom = MapProxy.Instance.GetRoomModel(1)!;
        Assert.True(guide.PlayUntil(() => guide.Lines.Contains("Guide.Clean") && GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount == 0, 600f));
        Assert.False(bedroom.Ready, "the guest left no dust to sweep");

        // Left alone, the dust stays and so does the lesson.
        int waiting = GuidePlayer.Model.guideId;
        // Runs frames without the guide, whose scripted player PlayUntil has switched off, so
        // nobody sweeps.
        _hotel.RunFrames(_hotel.Frames(30f));
        Assert.Equal(waiting, GuidePlayer.Model.guideId);
        Assert.Equal(0, GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount);

        // Playing on lets the scripted player act again between overlays, and the dust gets swept.
        Assert.True(guide.PlayUntil(() => guide.Lines.Contains("Guide.Task"), 120f), $"stopped at step {GuidePlayer.Model.guideId}");
        Assert.True(bedroom.Ready, "the task lesson came with dust still in bedroom 1");
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_tutorial_goes_on_at_its_last_save_step()
    {
        _hotel.Open();
        var guide = new GuidePlayer(_hotel);
        int cleanLesson = ShippedContent.Table("GuideMainConfig").Rows.Single(r => r.Text("Args") == "Guide.Clean").Id;
        // Waits on the saved step, not the running one, because only what is saved survives the
        // relaunch.
        Assert.True(guide.PlayUntil(() => SavedStep > cleanLesson, 600f), $"stopped at step {GuidePlayer.Model.guideId}");
        Assert.Contains("Guide.Clean", guide.Lines);

        // Long enough away for the welcome back to greet the player.
        _hotel.Game.Relaunch(TimeSpan.FromMinutes(5));
        _hotel.Open();
        // A new guide starts with empty records, so Lines[0] is the first lesson after the
        // restart. While no overlay is up, it closes an open screen such as the welcome back with
        // Esc.
        var after = new GuidePlayer(_hotel);
        Assert.True(after.PlayUntil(() => after.Lines.Count > 0, 60f), "no lesson after the restart");

        Assert.Equal("Guide.Task", after.Lines[0]);
        Assert.True(after.ShownOver["Guide.Task"] == null, $"the lesson on the task showed over {after.ShownOver["Guide.Task"]}, which hides the task");
    }

    [Fact]
    public void A_hotel_played_before_the_tutorial_existed_gets_every_module_and_one_word_on_them_and_no_lessons()
    {
        File.WriteAllText(_hotel.Game.SavPath, PlayedSaves.Level2);
        _hotel.Open();
        var guide = new GuidePlayer(_hotel);

        // The guide group is also empty before the first overlay, so a line must have been shown
        // as well.
        Assert.True(guide.PlayUntil(() => guide.Lines.Count > 0 && GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount == 0, 30f));

        Assert.Equal(["Guide.WhatsNew"], guide.Lines);
        Assert.Equal(ShippedHotel.TutorialEnd, SavedStep);
        Assert.All([ModuleProxy.TIME_REWARD, ModuleProxy.HANDBOOK, ModuleProxy.AutoClean], module => Assert.True(Unlocked(module), $"module {module}"));
        _hotel.Game.Relaunch(TimeSpan.FromMinutes(1));
        _hotel.Open();
        _hotel.RunFrames(_hotel.Frames(5f));
        Assert.Equal(0, GameEntry.UI.GetUIGroup(FormGroups.Guide)!.UIFormCount);
    }
}
