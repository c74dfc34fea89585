using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class HomeFormTests : IDisposable
{
    private readonly HotelFormGame _game = new();
    private readonly HomeForm _form;

    public HomeFormTests()
    {
        Assert.True(GameEntry.DataTable.GetDataTable<DRUIForm>()!.AddDataRow($"\t{(int)UIFormId.HomeForm}\tHomeForm\tHomeForm\tDefault\tFalse\tFalse"));
        _game.Fixture.AddTable<DRTitleConfig>("1\t0\tTitleName_1", "2\t40\tTitleName_2", "3\t170\tTitleName_3");
        foreach ((string key, string value) in (ReadOnlySpan<(string, string)>)[("HomeForm.LvT", "Lv.{0}"), ("TitleName_1", "Trainee"),
            ("TitleName_2", "Innkeeper"), ("TitleName_3", "Manager"), ("Task_Desc", "Upgrade a {0}")])
        {
            GameEntry.Localization.AddRawString(key, value);
        }
        _form = _game.Open<HomeForm>(UIFormId.HomeForm);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_counters_follow_the_account_while_open_and_stop_listening_once_closed()
    {
        UserProxy user = UserProxy.Instance;
        user.Coin = 1234.6f;
        user.Diamond = 7.9f;
        user.Flower = 3f;
        Assert.Equal(("1235", "7", "3"), (_form.CoinText.Content, _form.DiamondText.Content, _form.FlowerText.Content));
        user.ReduceCoin(1000f);
        Assert.Equal("235", _form.CoinText.Content);

        _form.Close(ignoreFade: true);
        Assert.True(_game.WaitClosed(UIFormId.HomeForm));
        user.Coin = 5f;
        Assert.Equal("235", _form.CoinText.Content);
    }

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(4f, 1, 0.5f)]
    [InlineData(20f, 2, 100f / 170f)]
    [InlineData(40f, 3, 1f)]
    public void The_title_bar_fills_at_a_fifth_of_the_next_titles_threshold_and_is_full_at_the_last_title(float exp, int title, float fill)
    {
        UserProxy.Instance.Exp = exp;

        Assert.Equal(title, UserProxy.Instance.TitleLv);
        Assert.Equal(fill, _form.ExpBar.Value, 4);
        Assert.Equal("Lv." + title, _form.LvText.Content);
        Assert.Equal(title == 1 ? "Trainee" : title == 2 ? "Innkeeper" : "Manager", _form.TitleText.Content);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i == title), _form.TitleIcons.Select(icon => icon.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(300f, 0f, 1f, 0f)] // right
    [InlineData(0f, -300f, 0f, 1f)] // up the screen (screen y grows downwards) is +y
    public void Dragging_the_joystick_steers_through_the_input_manager_and_closing_gives_the_keyboard_back(float dragX, float dragY, float x, float y)
    {
        Assert.Same(_form.Joystick, InputManager.Instance.Joystick);
        Vector2 heard = Vector2.Zero;
        Joystick? from = null;
        InputManager.Instance.onJoyDrag += joystick =>
        {
            from = joystick;
            heard = joystick.Direction;
        };

        Vector2 centre = FormGame.Centre(_form.Joystick.Background!);
        _game.Host.PressPointer(centre);
        _game.Host.RunFrames(2);
        _game.Host.MovePointer(centre + new Vector2(dragX, dragY));
        _game.Host.RunFrames(3);
        Assert.Same(_form.Joystick, from);
        Assert.True(Vector2.Distance(heard, new Vector2(x, y)) < 0.1f, $"direction {heard}");

        _game.Host.ReleasePointer();
        _game.Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, heard);

        _form.Close(ignoreFade: true);
        Assert.True(_game.WaitClosed(UIFormId.HomeForm));
        Assert.NotNull(InputManager.Instance.Joystick);
        Assert.NotSame(_form.Joystick, InputManager.Instance.Joystick);
    }

    [Theory]
    [InlineData(nameof(HomeForm.BuildButton), UIFormId.BuildForm)]
    [InlineData(nameof(HomeForm.StatisticsButton), UIFormId.StatisticsForm)]
    [InlineData(nameof(HomeForm.SettingButton), UIFormId.SettingForm)]
    public void Each_button_opens_its_screen(string button, UIFormId screen)
    {
        var target = (Button)typeof(HomeForm).GetProperty(button)!.GetValue(_form)!;
        _game.Tap(target);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(screen), 10), $"{screen} did not open");
    }

    [Fact]
    public void The_task_panel_walks_to_the_room_until_the_task_is_done_and_then_pays_its_reward()
    {
        TaskProxy task = TaskProxy.Instance;
        Assert.NotEqual(TaskProxy.NoTask, task.TaskId);
        string room = GameEntry.Localization.GetString(GameEntry.DataTable.GetDataTable<DRRoom>()!.GetDataRow(task.TaskId)!.Name);
        Assert.True(_form.TaskButton.GameObject.ActiveSelf);
        Assert.Equal(("Upgrade a " + room, "(0/1)"), (_form.TaskDescText.Content, _form.TaskProgressText.Content));
        // The first task pays the starting reward of the home tuning.
        Assert.Equal("100", _form.TaskRewardText.Content);
        Assert.Equal(0.5f, _form.TaskBackground.Color.A);
        Func<int> walks = _game.Fixture.CountEvents(PlayerAITargetPosEventArgs.EventId);
        float coins = UserProxy.Instance.Coin;

        _game.Tap(_form.TaskButton);
        Assert.Equal(coins, UserProxy.Instance.Coin);
        Assert.Equal(1, walks());

        RoomModel target = MapProxy.Instance.GetRoomModelList().First(r => (int)r.RoomType == task.TaskId);
        target.StoreCoin(100000f, out _);
        _game.Host.RunFrames(2);
        Assert.Equal("(1/1)", _form.TaskProgressText.Content);
        Assert.Equal(1f, _form.TaskBackground.Color.A);
        coins = UserProxy.Instance.Coin;

        _game.Tap(_form.TaskButton);
        Assert.Equal(coins + 100f, UserProxy.Instance.Coin);
        Assert.Contains((UserProxy.ItemCoin, 100f), _game.ItemFx);
        Assert.Equal(1, walks());
    }
}
