using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The screens' game (<see cref="FormGame"/>) entered into the home procedure on the small test hotel whose counter
/// earns <see cref="Income"/> a minute, with the rows and strings the side-game, reward, quiz, record and
/// statistics screens read. Records every reward flight asked for.
/// </summary>
internal sealed class RewardFormGame : IDisposable
{
    public const float Income = 10f;

    /// <summary>"MiniGameRewardConfig": the wheel pays 100 to 300 coins and cools down 300 s (ten a day); BladeToss
    /// pays 10 a knife, 5 a day, and a video gives the plays back; the quiz pays 200, or 600 after a video, 5 a day,
    /// cooling down 120 s.</summary>
    public static readonly string[] Games =
    [
        "1\t1\t10\t1\t3\tFalse\t10\t300",
        "2\t0\t1\t1\t2\tTrue\t5\t0",
        "3\t0\t20\t1\t3\tFalse\t5\t120",
    ];

    /// <summary>"AdReward": the videos each gift needs and its hint cards.</summary>
    public static readonly string[] Gifts = ["1\t1\t4\t1", "2\t2\t4\t1", "3\t3\t4\t2", "4\t4\t4\t2", "5\t5\t4\t3", "6\t6\t4\t3", "7\t8\t4\t5"];

    private static readonly UIFormId[] s_forms =
    [
        UIFormId.MiniGameForm, UIFormId.TimeRewardForm, UIFormId.AdGiftForm, UIFormId.SuperAdRewardForm, UIFormId.RecordForm,
        UIFormId.TiktokEnterRewardForm, UIFormId.QuestForm, UIFormId.StatisticsForm, UIFormId.TipsFloatForm,
    ];

    private static readonly (string Key, string Value)[] s_strings =
    [
        ("MiniGameForm.PerKnifeT", "{0} a knife"),
        ("AdGiftForm.CurAdCountT", "Videos today: {0}"),
        ("AdGiftForm.AdCountT", "Watch {0}"),
        ("SuperAdRewardForm.DailyCountT", "Left {0}/{1}"),
        ("QuestForm.RightT", "Right"),
        ("QuestForm.WrongT", "Wrong"),
        ("Quest.Q1", "Question one"),
        ("Quest.A1", "Right one"),
        ("Quest.W1", "Wrong one"),
        ("Game.IncomeT", "Income {0}/min"),
        ("StatisticsForm.ConfigurationT", "Built {0}%"),
    ];

    public RewardFormGame()
    {
        Forms = new FormGame();
        Fixture.AddTable<DRAdReward>(Gifts);
        AddScreenData();
        DataTable<DRUISound> sounds = GameEntry.DataTable.GetDataTable<DRUISound>()!;
        foreach (string row in (string[])["\t10000\tmoney\tmoney.wav\t10\t1", "\t10005\tright\tright.wav\t10\t1", "\t10006\twrong\twrong.wav\t10\t1"])
        {
            Assert.True(sounds.AddDataRow(row), row);
        }
        Fixture.AddTable<DRRoomItem>(
            TestMap.Rows[..^1].Append("11001001\t10\t10\t1\tTrue\t1\t0\t40\t" + Income.ToString(CultureInfo.InvariantCulture) + "\t1").ToArray());
        Fixture.AddTable<DRRoom>("1\tRoom.Bedroom\troom_1", "3\tRoom.Restaurant\troom_3", "10\tRoom.Counter\troom_10");
        TestMap.Build(Host.World);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => NoteTip(((OpenUIFormSuccessEventArgs)e).UIForm.UIFormAssetName,
            ((OpenUIFormSuccessEventArgs)e).UserData));
        GameEntry.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => NoteTip(((OpenUIFormFailureEventArgs)e).UIFormAssetName,
            ((OpenUIFormFailureEventArgs)e).UserData));
        GameEntry.Event.Subscribe(GetItemFxEventArgs.EventId, (_, e) =>
        {
            var fx = (GetItemFxEventArgs)e;
            ItemFx.Add((fx.ItemId, fx.ItemNum));
        });
        Fixture.EnterHome((Constant.Tuning.QuizHelpItemAd.Name, "3"));
        Host.RunFrames(3);
        Assert.Equal(Income, MapProxy.Instance.GetRoomTotalRealIncome());
    }

    public FormGame Forms { get; }

    public GameFixture Fixture => Forms.Fixture;

    public HeadlessHost Host => Forms.Host;

    /// <summary>The text of every floating tip asked for.</summary>
    public List<string> Tips { get; } = new();

    /// <summary>Every reward flight asked for: item id and amount.</summary>
    public List<(int ItemId, float ItemNum)> ItemFx { get; } = new();

    public static MiniGameProxy Hub => MiniGameProxy.Instance;

    /// <summary>
    /// The screens' layouts, their "UIForm" rows (those the game lacks), the side games' rows, the quiz question,
    /// the coin and hint card items and the strings the screens format, added to a game that may already run.
    /// </summary>
    public static void AddScreenData()
    {
        FormPrefabs.RegisterAll(GameEntry.Resource);
        DataTable<DRUIForm> forms = GameEntry.DataTable.GetDataTable<DRUIForm>() ?? GameEntry.DataTable.CreateDataTable<DRUIForm>();
        foreach (UIFormId id in s_forms.Where(id => !forms.HasDataRow((int)id)))
        {
            Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\tDefault\tFalse\tFalse"));
        }
        AddRows<DRMiniGameRewardConfig>(Games);
        AddRows<DRQuest>("1\tQuest.Q1\tQuest.A1\tQuest.W1");
        AddRows<DRItem>("1\tItem.Name.1\tItem.Desc.1\ticon_coin\tcoin", "4\tItem.Name.4\tItem.Desc.4\ticon_hint_card\thint_card");
        foreach ((string key, string value) in s_strings)
        {
            GameEntry.Localization.AddRawString(key, value);
        }
    }

    private void NoteTip(string assetName, object? userData)
    {
        if (assetName.EndsWith(nameof(UIFormId.TipsFloatForm) + ".prefab", StringComparison.Ordinal) && userData is string[] { Length: > 0 } text)
        {
            Tips.Add(text[0]);
        }
    }

    /// <summary>Adds data lines (id and columns, tab-separated) to the table, creating it when the game has none.</summary>
    private static void AddRows<TRow>(params string[] lines) where TRow : class, IDataRow, new()
    {
        DataTable<TRow> table = GameEntry.DataTable.GetDataTable<TRow>() ?? GameEntry.DataTable.CreateDataTable<TRow>();
        foreach (string line in lines)
        {
            Assert.True(table.AddDataRow("\t" + line), line);
        }
    }

    /// <summary>Opens the screen and waits until its fade-in has ended, so taps reach it.</summary>
    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm
    {
        T form = Forms.Open<T>(id, userData);
        Host.RunFrames(20);
        return form;
    }

    /// <summary>The screen once it has opened and faded in.</summary>
    public T Shown<T>(UIFormId id) where T : UGuiForm
    {
        Assert.True(Host.RunUntil(() => UIExtension.GetUIForm(id) != null, 10), $"{id} did not open");
        Host.RunFrames(20);
        return Assert.IsType<T>(UIExtension.GetUIForm(id));
    }

    public void Tap(Component element)
    {
        Forms.Tap(element);
        Host.RunFrames(2);
    }

    public bool WaitClosed(UIFormId id) => Host.RunUntil(() => !UIExtension.HasUIForm(id), 120);

    public void Dispose() => Forms.Dispose();
}
