using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// A headless game entered into the home procedure on the small test hotel, with the form and sound groups and the
/// collection's screens: a small roster of its own (two teams, four characters with weights 1, 3, 0 and 4), or the
/// shipped roster, quiz and strings of a language. The mini-game screen and the floating tip are stand-ins that record
/// that they opened and what they were given. Records the tutorial's announcements and every reward flight.
/// </summary>
internal sealed class CollectionGame : IDisposable
{
    public const int Cat = 101;
    public const int Dog = 102;
    public const int Fox = 103;
    public const int Pig = 201;
    public const int IncomeSkill = 1;
    public const int PriceSkill = 4;

    /// <summary>Cat and Pig are collected from the start; Fox is never drawn. Level costs 1, 2; three levels; Cat raises
    /// the income by 10, 20, 30 %, the others by 2, 3, 4 (Fox the price discount).</summary>
    private static readonly string[] s_characters =
    [
        $"{Cat}\t1\t1\t1\tName.Cat\tDesc.Cat\tcat\t1\t1,2\t{IncomeSkill}\t10,20,30\t1",
        $"{Dog}\t2\t1\t2\tName.Dog\tDesc.Dog\tdog\t0\t1,2\t{IncomeSkill}\t2,3,4\t3",
        $"{Fox}\t3\t1\t3\tName.Fox\tDesc.Fox\tfox\t0\t1,2\t{PriceSkill}\t1,2,3\t0",
        $"{Pig}\t4\t2\t1\tName.Pig\tDesc.Pig\tpig\t1\t1,2\t{IncomeSkill}\t2,3,4\t4",
    ];

    private static readonly (string Key, string Value)[] s_strings =
    [
        ("Name.Cat", "Cat"), ("Name.Dog", "Dog"), ("Name.Fox", "Fox"), ("Name.Pig", "Pig"), ("Team.1", "Pets"), ("Team.2", "Farm"),
        ("Skill.Income", "Income +{0}%"), ("Skill.Price", "Price -{0}%"), ("Handbook.TeamSkill", "Team Lv.{0}: {1}"),
        ("HandbookForm.Lv", "Lv.{0}"), ("HandbookForm.ChanceT", "Chance {0}"), ("HandbookForm.CollectedT", "{0}/{1}"),
        ("HandbookLvForm.PieceT", "Pieces {0}"), ("RollForm.CountT", "x{0}"), ("RollRewardForm.PieceT", "+1 ({0})"),
("QuestForm.RightT", "Right!"), ("QuestForm.WrongT", "Wrong!"),
        ("Q.1", "Which animal says moo?"), ("A.1", "Cow"), ("W.1", "Duck"), ("Q.2", "What do bees make?"), ("A.2", "Honey"), ("W.2", "Milk"),
    ];

    private static readonly UIFormId[] s_screens =
        [UIFormId.HandbookForm, UIFormId.HandbookLvForm, UIFormId.RollForm, UIFormId.RollRewardForm, UIFormId.QuestForm, UIFormId.SuperAdRewardForm];

    private readonly string? _shippedLanguage;
    private readonly (string Key, string Value)[] _tuning;

    public CollectionGame(string? shippedLanguage = null, params (string Key, string Value)[] tuning)
    {
        _shippedLanguage = shippedLanguage;
        _tuning = tuning;
        Fixture = new GameFixture();
        SetUp();
    }

    /// <summary>Lets the store write what was saved at once, quits and starts the game again after <paramref name="away"/>
    /// on the same save, in the same hotel.</summary>
    public void Relaunch(TimeSpan away)
    {
        Host.RunFrames(1);
        Fixture.Relaunch(away);
        SetUp();
    }

    private void SetUp()
    {
        FormGroups.Install(GameEntry.UI);
        SoundExtension.SetUpSoundGroups();
        FormPrefabs.RegisterAll(GameEntry.Resource);
        DataTable<DRUIForm> forms = GameEntry.DataTable.CreateDataTable<DRUIForm>();
        foreach (UIFormId id in s_screens)
        {
            Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\tDefault\tFalse\tFalse"));
        }
        AddStandIn(forms, UIFormId.MiniGameForm, "Default", several: false);
        AddStandIn(forms, UIFormId.TipsFloatForm, "Tips", several: true);
        DataTable<DRUISound> sounds = GameEntry.DataTable.CreateDataTable<DRUISound>();
        foreach (int id in (int[])[Constant.UISoundID.UI_Click, Constant.UISoundID.UI_Flip, Constant.UISoundID.UI_Reward, Constant.UISoundID.UI_LvUp,
            Constant.UISoundID.UI_AnswerRight, Constant.UISoundID.UI_AnswerWrong])
        {
            Assert.True(sounds.AddDataRow($"\t{id}\tsound\tui_{id}.wav\t10\t1"));
        }
        if (_shippedLanguage == null)
        {
            Fixture.AddTable<DRSkill>($"{IncomeSkill}\tSkill.Income", $"{PriceSkill}\tSkill.Price", "7\tSkill.Roll");
            Fixture.AddTable<DRCharacterTeam>($"1\tTeam.1\t{PriceSkill}\t5,6,7", $"2\tTeam.2\t{IncomeSkill}\t10,20");
            Fixture.AddTable<DRCharacter>(s_characters);
            Fixture.AddTable<DRQuest>("1\tQ.1\tA.1\tW.1", "2\tQ.2\tA.2\tW.2");
            foreach ((string key, string value) in s_strings)
            {
                GameEntry.Localization.AddRawString(key, value);
            }
        }
        else
        {
            foreach (string table in (string[])["Skill", "CharacterTeam", "Character", "Quest"])
            {
                AddShippedTable(table);
            }
            foreach ((string key, string value) in ShippedContent.Dictionary(_shippedLanguage))
            {
                GameEntry.Localization.AddRawString(key, value);
            }
        }
        // The super reward: two plays a day and a cool-down of 30 s after a wrong answer.
        Fixture.AddTable<DRMiniGameRewardConfig>("3\t0\t1\t1\t2\tFalse\t2\t30");
        Fixture.AddTable<DRRoomItem>(TestMap.Rows);
        Fixture.AddTable<DRRoom>("1\tRoom.Bedroom\troom_1", "3\tRoom.Restaurant\troom_3", "10\tRoom.Counter\troom_10");
        TestMap.Build(Host.World);
        EventComponent events = GameEntry.Event;
        events.Subscribe(GuideBtnRegisterEventArgs.EventId, (_, e) => Guide.Add("register " + ((GuideBtnRegisterEventArgs)e).GuideBtnName));
        events.Subscribe(GuideBtnDeRegisterEventArgs.EventId, (_, e) => Guide.Add("deregister " + ((GuideBtnDeRegisterEventArgs)e).GuideBtnName));
        events.Subscribe(GuideBtnClickEventArgs.EventId, (_, e) => Guide.Add("click " + ((GuideBtnClickEventArgs)e).GuideBtnName));
        events.Subscribe(GetItemFxEventArgs.EventId, (_, e) =>
        {
            var fx = (GetItemFxEventArgs)e;
            ItemFx.Add((fx.ItemId, fx.ItemNum, fx.Position));
        });
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            if (opened.UIForm.UIFormAssetName == AssetUtility.GetUIFormAsset(nameof(UIFormId.TipsFloatForm))
                && opened.UserData is System.Collections.IList { Count: > 0 } text)
            {
                Tips.Add((string)text[0]!);
            }
        });
        events.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => SoundsAsked.Add(((PlaySoundSuccessEventArgs)e).SoundAssetName));
        events.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) => SoundsAsked.Add(((PlaySoundFailureEventArgs)e).SoundAssetName));
        // The caller's values come first, so they win over these defaults.
        Fixture.EnterHome([.. _tuning, (Constant.Tuning.RollInitCost.Name, "200"), (Constant.Tuning.RollAddCost.Name, "100"),
            (Constant.Tuning.HandbookHalfReward.Name, "300"), (Constant.Tuning.HandbookTotalReward.Name, "1000"),
            (Constant.Tuning.QuizHelpItemAd.Name, "3")]);
        Host.RunFrames(3);
    }

    public GameFixture Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    /// <summary>Every sound the game asked for (whether its file plays or fails to load).</summary>
    public List<string> SoundsAsked { get; } = new();

    /// <summary>The tutorial events in delivery order, as "register NAME", "deregister NAME", "click NAME".</summary>
    public List<string> Guide { get; } = new();

    /// <summary>Every reward flight asked for: item (a character id for a character), amount and where it starts.</summary>
    public List<(int ItemId, float ItemNum, System.Numerics.Vector3 Position)> ItemFx { get; } = new();

    /// <summary>The texts of the floating tips that opened.</summary>
    public List<string> Tips { get; } = new();

    public static HandbookProxy Handbook => HandbookProxy.Instance;

    /// <summary>Opens the screen and waits until its fade-in has ended, so taps reach it.</summary>
    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm
    {
        Assert.NotNull(UIExtension.OpenUIForm(id, userData));
        Assert.True(Host.RunUntil(() => UIExtension.GetUIForm(id) != null, 10), $"{id} did not open");
        Host.RunFrames(20);
        return Assert.IsAssignableFrom<T>(UIExtension.GetUIForm(id));
    }

    /// <summary>Taps the middle of the element where it is on the screen, as a player would.</summary>
    public void Tap(Component element)
    {
        Host.Tap(FormGame.Centre(element));
        Host.RunFrames(2);
    }

    public bool WaitOpen(UIFormId id) => Host.RunUntil(() => UIExtension.HasUIForm(id), 40);

    public bool WaitClosed(UIFormId id) => Host.RunUntil(() => !UIExtension.HasUIForm(id), 80);

    public void Dispose() => Fixture.Dispose();

    /// <summary>A bare form under the screen's row, standing in for a screen another part of the game builds.</summary>
    private static void AddStandIn(DataTable<DRUIForm> forms, UIFormId id, string group, bool several)
    {
        GameEntry.Resource.RegisterPrefab(AssetUtility.GetUIFormAsset(id.ToString()), ProbeForm.Build);
        Assert.True(forms.AddDataRow($"\t{(int)id}\t{id}\t{id}\t{group}\t{several}\tFalse"));
    }

    /// <summary>Loads a shipped table as the preload would, line by line.</summary>
    private static void AddShippedTable(string name)
    {
        DataTableBase table = GameEntry.DataTable.CreateDataTable(typeof(DRCharacter).Assembly.GetType("Hollowmere.DR" + name)!);
        foreach (string line in File.ReadLines(Path.Combine(ShippedContent.Root, "DataTables", name + ".txt")))
        {
            if (line.Length > 0 && !line.StartsWith('#'))
            {
                Assert.True(table.AddDataRow(line), line);
            }
        }
    }
}
