using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The screens' game (<see cref="FormGame"/>) entered into the home procedure on the small test hotel
/// (bedroom 1, restaurant 3, counter 10), with the hotel screens' table rows and the strings they format.
/// Records the tutorial's button announcements and presses.
/// </summary>
internal sealed class HotelFormGame : IDisposable
{
    private static readonly (string Key, string Value)[] s_strings =
    [
        ("Game.IncomeT", "Income {0}/min"),
        ("RoomInfoForm.LvT", "Level {0} of {1}"),
        ("RoomInfoForm.NotBuilt", "Not built"),
        ("RoomInfoForm.PlacesT", "{0} guests"),
        ("RoomInfoForm.PriceT", "{0} left"),
        ("RoomInfoForm.NeedStarT", "Needs {0} stars"),
        ("RoomInfoForm.MaxLv", "Highest level"),
        ("RoomInfoForm.ItemLvT", "Level {0}"),
        ("RoomInfoForm.Reached", "Reached"),
        ("RoomInfoForm.CostT", "Costs {0}"),
        ("RoomInfoForm.LvUpBtn", "Upgrade"),
        ("BuildForm.Title", "Build"),
        ("BuildForm.BuildT", "Build: {0}"),
        ("BuildForm.UpgradeT", "Upgrade: {0}"),
        ("BuildForm.Complete", "Complete"),
        ("OfflineForm.TimeT", "Away {0} min"), ("OfflineForm.TimeAwayT", "Earned while away"),
        ("OfflineForm.DescT", "Up to {0} min"),
        ("OfflineForm.AdBtn", "Video x{0}"),
        ("AutoCleanForm.Desc", "Cleaners clean"),
        ("Time.Min", "{0} min"),
        ("Time.Sec", "{0} s"),
        ("StatisticsForm.ConfigurationT", "Built {0}%"),
        ("SatisfactionForm.Text2", "Keep guests [color=#2E9E5B]happy[/color]."),
        ("Room.Bedroom", "Bedroom"),
        ("Room.Restaurant", "Restaurant"),
        ("Room.Counter", "Reception"),
    ];

    public HotelFormGame(params (string Key, string Value)[] tuning)
    {
        Forms = new FormGame();
        DataTable<DRUIForm> forms = GameEntry.DataTable.GetDataTable<DRUIForm>()!;
        foreach (UIFormId id in (UIFormId[])[UIFormId.BuildForm, UIFormId.RoomInfoForm, UIFormId.OfflineForm, UIFormId.StatisticsForm,
            UIFormId.SatisfactionForm, UIFormId.AutoCleanForm])
        {
            Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\tDefault\tFalse\tFalse"));
        }
        foreach ((string key, string value) in s_strings)
        {
            GameEntry.Localization.AddRawString(key, value);
        }
        Fixture.AddTable<DRRoomItem>(TestMap.Rows);
        Fixture.AddTable<DRRoom>("1\tRoom.Bedroom\troom_1", "3\tRoom.Restaurant\troom_3", "10\tRoom.Counter\troom_10");
        TestMap.Build(Host.World);
        GameEntry.Event.Subscribe(GuideBtnRegisterEventArgs.EventId, (_, e) => Guide.Add("register " + ((GuideBtnRegisterEventArgs)e).GuideBtnName));
        GameEntry.Event.Subscribe(GuideBtnDeRegisterEventArgs.EventId, (_, e) => Guide.Add("deregister " + ((GuideBtnDeRegisterEventArgs)e).GuideBtnName));
        GameEntry.Event.Subscribe(GuideBtnClickEventArgs.EventId, (_, e) => Guide.Add("click " + ((GuideBtnClickEventArgs)e).GuideBtnName));
        GameEntry.Event.Subscribe(GetItemFxEventArgs.EventId, (_, e) =>
        {
            var fx = (GetItemFxEventArgs)e;
            ItemFx.Add((fx.ItemId, fx.ItemNum));
        });
        // The caller's values come first, so they win over these defaults.
        Fixture.EnterHome([.. tuning, (Constant.Tuning.CompleteBuildCost.Name, "0.1"), (Constant.Tuning.OfflineIncomeAdRatio.Name, "3")]);
        Host.RunFrames(3);
    }

    public FormGame Forms { get; }

    public GameFixture Fixture => Forms.Fixture;

    public HeadlessHost Host => Forms.Host;

    /// <summary>The tutorial events in delivery order, as "register NAME", "deregister NAME", "click NAME".</summary>
    public List<string> Guide { get; } = new();

    /// <summary>Every reward fly effect asked for: item id and amount.</summary>
    public List<(int ItemId, float ItemNum)> ItemFx { get; } = new();

    public static RoomModel Room(int roomId) => MapProxy.Instance.GetRoomModel(roomId)!;

    /// <summary>Opens the screen and waits until its fade-in has ended, so taps reach it.</summary>
    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm
    {
        T form = Forms.Open<T>(id, userData);
        Host.RunFrames(20);
        return form;
    }

    public void Tap(Component element)
    {
        Forms.Tap(element);
        Host.RunFrames(2);
    }

    public bool WaitClosed(UIFormId id) => Host.RunUntil(() => !UIExtension.HasUIForm(id), 40);

    public void Dispose() => Forms.Dispose();
}
