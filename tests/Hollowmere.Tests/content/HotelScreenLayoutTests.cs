using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The hotel's windows as laid out on screen: nothing spills out of its window, and the parts a stack or a
/// list lines up neither overlap nor leave their container.</summary>
public sealed class HotelScreenLayoutTests : IDisposable
{
    private readonly HotelFormGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<UIFormId> Screens =>
        [UIFormId.RoomInfoForm, UIFormId.BuildForm, UIFormId.AutoCleanForm, UIFormId.SatisfactionForm, UIFormId.OfflineForm];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_lies_inside_the_window_and_lined_up_parts_do_not_overlap(UIFormId id)
    {
        // A dirty bedroom shows the room screen's repair button too.
        HotelFormGame.Room(1).StoreCoin(100f, out _);
        HotelFormGame.Room(1).SetCleanTarget();
        Assert.NotNull(UIExtension.OpenUIForm(id, id == UIFormId.OfflineForm ? new[] { 5400f, 5400f } : (object)new[] { 1, 1 }));
        _game.Host.RunFrames(20);
        UGuiForm form = UIExtension.GetUIForm(id)!;
        if (form is SatisfactionForm satisfaction)
        {
            _game.Tap(satisfaction.FilterButton);
            Assert.True(satisfaction.FilterPopup.ActiveSelf);
        }
        var window = (RectTransform)form.Transform.Find("Card")!;

        List<string> faults = [];
        WindowLayout.CheckInside(window, window.GetScreenRect(), faults);
        int containers = WindowLayout.CheckLinedUp(form.Transform, faults);

        Assert.Empty(faults);
        Assert.True(containers >= 2, $"only {containers} stacks or lists were checked");
    }
}
