/*
 * Checks the button highlight against a button that a real screen registers, not one made for the
 * test. The constructor readies the highlight's table row, the skip text and the guide registry,
 * then records step completions from the event bus. HighlightOnRoomScreen opens both forms, and
 * each test then acts on one of them and looks at the open forms and the recorded completions.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The button highlight over a real screen of the hotel: the room screen, which offers its close and upgrade buttons.</summary>
public sealed class GuideClickBtnFormTests : IDisposable
{
    private readonly HotelFormGame _game = new();
    private readonly List<(int Key, int Id)> _completions = new();

    public GuideClickBtnFormTests()
    {
        Assert.True(GameEntry.DataTable.GetDataTable<DRUIForm>()!.AddDataRow($"\t251\tbutton highlight\tGuideClickBtnForm\t{FormGroups.Guide}\tFalse\tFalse"));
        GameEntry.Localization.AddRawString("GuideForm.Skip", "Skip");
        // The tutorial itself keeps the registry, with no steps of its own.
        GuideProxy.Instance.Init();
        GameEntry.Event.Subscribe(GuideCompeleteEventArgs.EventId, (_, e) =>
        {
            var complete = (GuideCompeleteEventArgs)e;
            _completions.Add((complete.GuideKey, complete.GuideId));
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The room screen has to open first, because the highlight looks up a button which that screen
    /// offers. The highlight's data is step 11, the button's name, skip target 0 and sequence key
    /// 1, so its completion is recorded as (1, 11).
    /// </summary>
    private (RoomInfoForm Room, GuideClickBtnForm Highlight) HighlightOnRoomScreen(string btnName)
    {
        RoomInfoForm room = _game.Open<RoomInfoForm>(UIFormId.RoomInfoForm, new[] { 1, 1 });
        GuideClickBtnForm highlight = _game.Open<GuideClickBtnForm>(UIFormId.GuideClickBtnForm, new object[] { 11, btnName, 0, 1 });
        return (room, highlight);
    }

    [Fact]
    public void A_tap_on_the_highlighted_close_button_closes_the_room_screen_and_completes_the_step_once()
    {
        (RoomInfoForm room, GuideClickBtnForm highlight) = HighlightOnRoomScreen(RoomInfoForm.ClsBtnGuideName);
        float apart = System.Numerics.Vector2.Distance(((RectTransform)room.clsBtn.Transform).GetScreenRect().Center,
            highlight.BtnImg.RectTransform.GetScreenRect().Center);
        Assert.True(apart < 1f, $"the copy lies {apart} pixels off the button");

        _game.Tap(highlight.BtnImg);
        _game.Tap(highlight.BtnImg);

        Assert.False(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        Assert.True(_game.WaitClosed(UIFormId.RoomInfoForm));
        Assert.Equal([(1, 11)], _completions);
    }

    [Fact]
    public void Closing_the_room_screen_under_a_highlight_of_its_button_takes_the_highlight_away_at_once_and_the_step_stays()
    {
        (RoomInfoForm room, _) = HighlightOnRoomScreen(RoomInfoForm.LvUpBtnGuideName);

        room.Close(ignoreFade: true);
        _game.Host.RunFrames(2);

        Assert.False(UIExtension.HasUIForm(UIFormId.GuideClickBtnForm));
        // The extra frames give a late completion time to arrive before the list is found empty.
        _game.Host.RunFrames(30);
        Assert.Empty(_completions);
    }
}
