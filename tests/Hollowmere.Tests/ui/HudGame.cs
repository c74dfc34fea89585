using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The home HUD open over the small test hotel (<see cref="HotelFormGame"/>), with its reward-flight layer, the
/// floating tip, the rows and strings they read, and the screens it opens.
/// </summary>
internal sealed class HudGame : IDisposable
{
    /// <summary>Screens the HUD opens, built for real.</summary>
    public static readonly UIFormId[] RealScreens =
    [
        UIFormId.RecordForm, UIFormId.AdGiftForm, UIFormId.TimeRewardForm, UIFormId.SuperAdRewardForm, UIFormId.MiniGameForm,
        UIFormId.TiktokEnterRewardForm, UIFormId.HandbookForm,
    ];

    private static readonly (string Key, string Value)[] s_strings =
    [
        ("HomeForm.LvT", "Lv.{0}"), ("TitleName_1", "Trainee"), ("TitleName_2", "Innkeeper"), ("TitleName_3", "Manager"),
        ("Task_Desc", "Upgrade a {0}"), (HomeForm.TaskAnyBedroomKey, "Bedroom"), (HomeForm.SpeedUpOnKey, "Speed x1"), (HomeForm.SpeedUpOffKey, "Speed x3"),
        (HomeForm.OfflineCoinKey, "Earned {0}"),
    ];

    public HudGame(params (string Key, string Value)[] tuning)
    {
        // The handbook prices its roll when it opens.
        Hotel = new HotelFormGame([.. tuning, (Constant.Tuning.RollInitCost.Name, "200"), (Constant.Tuning.RollAddCost.Name, "100")]);
        DataTable<DRUIForm> forms = GameEntry.DataTable.GetDataTable<DRUIForm>()!;
        AddForm(forms, UIFormId.HomeForm, FormGroups.Home);
        AddForm(forms, UIFormId.HomeOverForm, FormGroups.Top);
        Assert.True(forms.AddDataRow($"\t{(int)UIFormId.TipsFloatForm}\tTipsFloatForm\tTipsFloatForm\t{FormGroups.Tips}\tTrue\tFalse"));
        foreach (UIFormId screen in RealScreens)
        {
            AddForm(forms, screen, FormGroups.Default);
        }
        Hotel.Fixture.AddTable<DRTitleConfig>("1\t0\tTitleName_1", "2\t40\tTitleName_2", "3\t170\tTitleName_3");
        // The wheel: ten spins a day, five minutes apart; the knives: five throws a day; the quiz: five a day, two minutes apart.
        Hotel.Fixture.AddTable<DRMiniGameRewardConfig>("1\t1\t10\t1\t3\tFalse\t10\t300", "2\t0\t1\t1\t2\tTrue\t5\t0",
            "3\t0\t20\t1\t3\tFalse\t5\t120");
        Hotel.Fixture.AddTable<DRSound>($"{HomeForm.AutoCollectSoundId}\tcoins\tcoin_pickup.wav\t0\tFalse\t1\t0\t100");
        Assert.True(GameEntry.DataTable.GetDataTable<DRUISound>()!.AddDataRow($"\t{Constant.UISoundID.UI_Reward}\treward\treward.wav\t0\t1"));
        foreach ((string key, string value) in s_strings)
        {
            GameEntry.Localization.AddRawString(key, value);
        }
        Hud = Hotel.Open<HomeForm>(UIFormId.HomeForm);
    }

    public HotelFormGame Hotel { get; }

    public HeadlessHost Host => Hotel.Host;

    public HomeForm Hud { get; }

    public HomeOverForm Over => Assert.IsType<HomeOverForm>(UIExtension.GetUIForm(UIFormId.HomeOverForm));

    public void Tap(Component element) => Hotel.Tap(element);

    /// <summary>Closes the HUD and opens it again, as a new visit to the hotel does.</summary>
    public void Reopen()
    {
        Hud.Close(ignoreFade: true);
        Assert.True(Hotel.WaitClosed(UIFormId.HomeForm));
        Assert.Same(Hud, Hotel.Open<HomeForm>(UIFormId.HomeForm));
    }

    public void Dispose() => Hotel.Dispose();

    private static void AddForm(DataTable<DRUIForm> forms, UIFormId id, string group) =>
        Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\t{group}\tFalse\tFalse"), id.ToString());
}
