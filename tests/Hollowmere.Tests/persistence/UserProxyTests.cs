/*
 * Drives the player's account values through UserProxy and checks the values, the change notices
 * and what is left after a restart. The constructor prepares a game with 100 starting coins and a
 * level table; a test then adds its own tables or saved values and calls Init, which loads the
 * account. A handler subscribed before Init also records changes made while loading, and one
 * subscribed after it records only what the test does. Tables and saved values therefore have to
 * be in place before Init.
 */
namespace Hollowmere.Tests;

public sealed class UserProxyTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameFixture _game;
    private readonly List<(int Id, float Value)> _changes = new();

    public UserProxyTests()
    {
        _game = new GameFixture(loggers: _log);
        _game.AddConfig(Constant.Tuning.InitCoin.Name, "100");
        // Each row holds a level and the experience that reaches it: 12 is enough for level 2, 20
        // for level 3 and 30 for level 4, the last one.
        _game.AddTable<DRLvConfig>("1\t0", "2\t10", "3\t20", "4\t30");
    }

    private static UserProxy User => UserProxy.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_start_gives_the_starting_coins_level_one_and_the_titles_that_need_no_stars()
    {
        _game.AddTable<DRTitleConfig>("1\t0\tNewcomer", "2\t0\tPorter", "3\t5\tClerk");
        User.onValueChange += (id, value) => _changes.Add((id, value));
        User.Init();

        Assert.Equal((100f, 0f, 0f, 0f, 0f), (User.Coin, User.Diamond, User.Flower, User.Exp, User.OfflineCoin));
        Assert.Equal((1, 1, 0, 2), (User.Lv, User.TeachingLv, User.QuestHelpItem, User.TitleLv));
        // The title climbs two rows that ask for 0 and stops at the one asking for 5, yet it is
        // told once, with the final 2. The starting coins raise no notice.
        Assert.Equal([(UserProxy.ID_Title_LV, 2f)], _changes);
    }

    [Fact]
    public void A_negative_saved_balance_becomes_zero_at_start_up_and_is_saved_back()
    {
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, -5f);
        User.onValueChange += (id, value) => _changes.Add((id, value));
        User.Init();

        Assert.Equal(0f, User.Coin);
        // The fallback of -1 would come back if nothing were saved, so 0 proves that the corrected
        // balance was stored.
        Assert.Equal(0f, LocalSavUtils.Instance.LoadFloat(Constant.Save.UserCoin.Name, -1f));
        Assert.Equal([(UserProxy.ID_Coin, 0f)], _changes);
    }

    /// <summary>
    /// Damaged coins fall back to the 100 starting coins, levels to 1 and the other balances to 0.
    /// Finite numbers can be damage too, such as 2e12 coins, whereas the small negative balance in
    /// the test above is corrected to zero instead.
    /// </summary>
    [Theory]
    [InlineData("User.Coin", "NaN", 100f)]
    [InlineData("User.Coin", "-Infinity", 100f)]
    [InlineData("User.Coin", "1e308", 100f)]
    [InlineData("User.Coin", "3.4e38", 100f)]
    [InlineData("User.Coin", "2e12", 100f)]
    [InlineData("User.Diamond", "Infinity", 0f)]
    [InlineData("User.Diamond", "-5e30", 0f)]
    [InlineData("User.Exp", "NaN", 0f)]
    [InlineData("User.Exp", "1e20", 0f)]
    [InlineData("User.OfflineCoin", "NaN", 0f)]
    [InlineData("User.Lv", "-3", 1f)]
    [InlineData("User.Lv", "0", 1f)]
    [InlineData("User.TeachingLv", "-1", 1f)]
    public void A_saved_value_that_is_no_finite_number_or_out_of_its_range_is_damage_logged_once_and_read_as_absent(string key, string text, float expected)
    {
        LocalSavUtils.Instance.Save(key, text);
        User.Init();
        // The second Init meets the same key again; the single log line expected below shows that
        // the warning is not repeated.
        User.Init();

        // The last arm stands for offline coins, so a new key in the rows above needs its own arm
        // or it is compared with the wrong value.
        float loaded = key switch
        {
            "User.Coin" => User.Coin,
            "User.Diamond" => User.Diamond,
            "User.Exp" => User.Exp,
            "User.Lv" => User.Lv,
            "User.TeachingLv" => User.TeachingLv,
            _ => User.OfflineCoin,
        };
        Assert.Equal(expected, loaded);
        string warning = Assert.Single(_log.Lines, line => line.Contains($"{key}={text}", StringComparison.Ordinal));
        Assert.StartsWith("Warning", warning);
    }

    [Fact]
    public void A_negative_saved_level_reads_as_level_one_so_stars_raise_it_again()
    {
        LocalSavUtils.Instance.Set(Constant.Save.UserLv, -2);
        User.Init();

        // Counting from level 1, 12 experience passes the 10 that level 2 asks for.
        User.AddExp(12f);

        Assert.Equal(2, User.Lv);
    }

    [Fact]
    public void Experience_past_two_thresholds_raises_the_level_one_step_per_change()
    {
        User.Init();
        User.onValueChange += (id, value) => _changes.Add((id, value));

        // 25 passes both 10 and 20, but one change raises the level by one only. The level is told
        // before the experience.
        User.AddExp(25f);
        Assert.Equal(2, User.Lv);
        Assert.Equal([(UserProxy.ID_LV, 2f), (UserProxy.ID_EXP, 25f)], _changes);

        // Adding nothing still counts as a change and takes the pending step, since 25 covers the
        // 20 for level 3. The next zero does nothing because 25 is under 30; 5 more reaches 30 and
        // level 4, beyond which there is no row.
        User.AddExp(0f);
        Assert.Equal(3, User.Lv);
        User.AddExp(0f);
        Assert.Equal(3, User.Lv);
        User.AddExp(5f);
        Assert.Equal(4, User.Lv);
        User.AddExp(100f);
        Assert.Equal(4, User.Lv);
    }

    /// <summary>
    /// 7.9 times five is 39.5, just under the first row's 40, while 8 gives exactly 40 and earns
    /// title 1. 12 gives 60 and title 3, and 1000 cannot go past the last row.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 0)]
    [InlineData(8f, 1)]
    [InlineData(10f, 2)]
    [InlineData(12f, 3)]
    [InlineData(1000f, 3)]
    public void The_title_walks_up_while_five_times_the_experience_reaches_the_next_row(float exp, int title)
    {
        _game.AddTable<DRTitleConfig>("1\t40\tNovice", "2\t50\tHost", "3\t60\tManager");
        User.Init();
        User.onValueChange += (id, value) => _changes.Add((id, value));

        User.Exp = exp;

        Assert.Equal(title, User.TitleLv);
        // Unlike the level, the title passes several rows in one change, and it is told once for
        // the whole climb.
        Assert.Equal(title == 0 ? 0 : 1, _changes.Count(c => c.Id == UserProxy.ID_Title_LV));
        // Losing the experience does not take an earned title back.
        User.Exp = 0f;
        Assert.Equal(title, User.TitleLv);
    }

    /// <summary>
    /// Coins start at 100, so a change of 7 gives 107 or 93; the other balances start at 0 and
    /// spending takes them to -7. 7 experience stays under the 10 for level 2, so no level notice
    /// joins it. Clearing offline coins is told even though they are already 0.
    /// </summary>
    [Theory]
    [InlineData("AddCoin", UserProxy.ID_Coin, 107f)]
    [InlineData("ReduceCoin", UserProxy.ID_Coin, 93f)]
    [InlineData("AddDiamond", UserProxy.ID_Diamond, 7f)]
    [InlineData("ReduceDiamond", UserProxy.ID_Diamond, -7f)]
    [InlineData("AddFlower", UserProxy.ID_Flower, 7f)]
    [InlineData("ReduceFlower", UserProxy.ID_Flower, -7f)]
    [InlineData("AddOfflineCoin", UserProxy.ID_OfflineCoin, 7f)]
    [InlineData("ClearOfflineCoin", UserProxy.ID_OfflineCoin, 0f)]
    [InlineData("Lv", UserProxy.ID_LV, 7f)]
    [InlineData("AddExp", UserProxy.ID_EXP, 7f)]
    [InlineData("TeachingLv", UserProxy.ID_TeachingLv, 7f)]
    [InlineData("AddQuestHelpItem", UserProxy.ID_QuestHelpItem, 7f)]
    [InlineData("ReduceQuestHelpItem", UserProxy.ID_QuestHelpItem, -7f)]
    [InlineData("AddItem1", UserProxy.ID_Coin, 107f)]
    [InlineData("AddItem2", UserProxy.ID_Diamond, 7f)]
    [InlineData("AddItem3", UserProxy.ID_Flower, 7f)]
    public void Each_change_is_told_once_with_its_value_id_and_the_new_value(string change, int id, float value)
    {
        User.Init();
        User.onValueChange += (i, v) => _changes.Add((i, v));

        Apply(change);

        Assert.Equal([(id, value)], _changes);
    }

    [Fact]
    public void An_item_that_is_not_an_account_value_changes_nothing_and_tells_nobody()
    {
        User.Init();
        User.onValueChange += (i, v) => _changes.Add((i, v));

        // Items 1 to 3 are coins, diamonds and flowers; 4 is the first id past them.
        User.AddItem(4, 7f);

        Assert.Empty(_changes);
        Assert.Equal((100f, 0f, 0f), (User.Coin, User.Diamond, User.Flower));
    }

    [Fact]
    public void Every_value_but_the_title_survives_a_restart()
    {
        _game.AddTable<DRTitleConfig>("1\t40\tNovice", "2\t50\tHost");
        User.Init();
        User.Coin = 1234.5f;
        User.Diamond = 12f;
        User.Flower = 3f;
        User.OfflineCoin = 77.25f;
        User.QuestHelpItem = 4;
        User.TeachingLv = 6;
        // 15 experience passes the 10 for level 2, and five times 15 is 75, which passes both
        // title rows.
        User.Exp = 15f;
        _game.RunFrames(1);
        _game.Restart();

        User.Init();

        Assert.Equal((1234.5f, 12f, 3f, 77.25f, 15f), (User.Coin, User.Diamond, User.Flower, User.OfflineCoin, User.Exp));
        // The title is 2 again because Init works it out from the loaded experience.
        Assert.Equal((2, 6, 4, 2), (User.Lv, User.TeachingLv, User.QuestHelpItem, User.TitleLv));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Spending_offers_automatic_cleaning_only_while_it_is_unlocked_and_not_running(bool unlocked, bool running, bool offered)
    {
        _game.AddConfig(Constant.Tuning.CleanTimeMin.Name, "60");
        _game.AddTable<DRUIForm>("140\tautomatic cleaning\tAutoCleanForm\tDefault\tFalse\tFalse");
        FormGroups.Install(GameEntry.UI);
        User.Init();
        // Both conditions are set before the spending below, because that is the moment the offer
        // is decided.
        if (unlocked)
        {
            ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.AutoClean);
        }
        if (running)
        {
            GameProxy.Instance.AutoCleanStart(ad: false);
        }

        User.ReduceCoin(10f);

        Assert.Equal(90f, User.Coin);
        // Opening a form can take time, so a form that is still loading counts as offered too.
        Assert.Equal(offered, UIExtension.HasUIForm(UIFormId.AutoCleanForm) || GameEntry.UI.IsLoadingUIForm(AutoCleanAsset));
    }

    private static string AutoCleanAsset => AssetUtility.GetUIFormAsset("AutoCleanForm");

    /// <summary>
    /// Turns the name in a theory row into a call with the amount 7. An unknown name throws, so a
    /// misspelt row fails with its own name in the message.
    /// </summary>
    private static void Apply(string change)
    {
        switch (change)
        {
            case "AddCoin": User.AddCoin(7f); break;
            case "ReduceCoin": User.ReduceCoin(7f); break;
            case "AddDiamond": User.AddDiamond(7f); break;
            case "ReduceDiamond": User.ReduceDiamond(7f); break;
            case "AddFlower": User.AddFlower(7f); break;
            case "ReduceFlower": User.ReduceFlower(7f); break;
            case "AddOfflineCoin": User.AddOfflineCoin(7f); break;
            case "ClearOfflineCoin": User.ClearOfflineCoin(); break;
            case "Lv": User.Lv = 7; break;
            case "AddExp": User.AddExp(7f); break;
            case "TeachingLv": User.TeachingLv = 7; break;
            case "AddQuestHelpItem": User.AddQuestHelpItem(7); break;
            case "ReduceQuestHelpItem": User.ReduceQuestHelpItem(7); break;
            case "AddItem1": User.AddItem(1, 7f); break;
            case "AddItem2": User.AddItem(2, 7f); break;
            case "AddItem3": User.AddItem(3, 7f); break;
            default: throw new ArgumentException(change);
        }
    }
}
