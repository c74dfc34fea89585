using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The player's account: coins, diamonds, flowers, offline coins, experience (stars), player level, title level,
/// teaching level and quiz help items. Every change is saved with an immediate write and told through
/// <see cref="onValueChange"/>.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established value id names.")]
public sealed class UserProxy
{
    public const int ID_Coin = 1;
    public const int ID_Diamond = 2;
    public const int ID_Flower = 3;
    public const int ID_OfflineCoin = 4;
    public const int ID_LV = 5;
    public const int ID_EXP = 6;
    public const int ID_TeachingLv = 7;
    public const int ID_QuestHelpItem = 8;
    public const int ID_Title_LV = 9;

    public const int ItemCoin = 1;
    public const int ItemDiamond = 2;
    public const int ItemFlower = 3;


    private float _coin;
    private float _diamond;
    private float _flower;
    private int _questHelpItem;
    private int _lv = 1;
    private float _exp;
    private int _titleLv;
    private float _offlineCoin;
    private int _teachingLv = 1;

    internal UserProxy()
    {
    }

    /// <summary>
    /// Called with (value id, new value) after each change. Coins, diamonds, flowers, offline coins and
    /// experience arrive as they are; the levels and the help item count are whole numbers passed as floats.
    /// </summary>
    public event Action<int, float>? onValueChange;

    public static UserProxy Instance => GameSession.Current.UserProxy;

    public float Coin
    {
        get => _coin;
        set
        {
            _coin = value;
            SaveAndNotify(Constant.Save.UserCoin, ID_Coin, value);
        }
    }

    public float Diamond
    {
        get => _diamond;
        set
        {
            _diamond = value;
            SaveAndNotify(Constant.Save.UserDiamond, ID_Diamond, value);
        }
    }

    public float Flower
    {
        get => _flower;
        set
        {
            _flower = value;
            SaveAndNotify(Constant.Save.UserFlower, ID_Flower, value);
        }
    }

    public float OfflineCoin
    {
        get => _offlineCoin;
        set
        {
            _offlineCoin = value;
            SaveAndNotify(Constant.Save.UserOfflineCoin, ID_OfflineCoin, value);
        }
    }

    public int QuestHelpItem
    {
        get => _questHelpItem;
        set
        {
            _questHelpItem = value;
            SaveAndNotify(Constant.Save.UserQuestHelpItem, ID_QuestHelpItem, value);
        }
    }

    public int Lv
    {
        get => _lv;
        set
        {
            _lv = value;
            SaveAndNotify(Constant.Save.UserLv, ID_LV, value);
        }
    }

    public int TeachingLv
    {
        get => _teachingLv;
        set
        {
            _teachingLv = value;
            SaveAndNotify(Constant.Save.UserTeachingLv, ID_TeachingLv, value);
        }
    }

    /// <summary>Setting experience may raise the level by one step and the title by any number of steps.</summary>
    public float Exp
    {
        get => _exp;
        set
        {
            _exp = value;
            LocalSavUtils.Instance.Set(Constant.Save.UserExp, value, saveNow: true);
            DRLvConfig? next = GameEntry.DataTable.GetDataTable<DRLvConfig>()?.GetDataRow(_lv + 1);
            if (next != null && _exp >= next.Exp)
            {
                Lv = _lv + 1;
            }
            CheckTitleLv();
            onValueChange?.Invoke(ID_EXP, _exp);
        }
    }

    /// <summary>Derived from experience, never saved, never lowered.</summary>
    public int TitleLv => _titleLv;

    /// <summary>Loads the account from the save store; called at each home entry. A damaged amount (not a finite
    /// number, or beyond any play) reads as absent; a level below 1 as 1.</summary>
    public void Init()
    {
        LocalSavUtils sav = LocalSavUtils.Instance;
        _coin = sav.Get(Constant.Save.UserCoin, GameEntry.Config.Get(Constant.Tuning.InitCoin));
        if (_coin < 0f)
        {
            Coin = 0f;
        }
        _diamond = sav.Get(Constant.Save.UserDiamond);
        _flower = sav.Get(Constant.Save.UserFlower);
        _exp = sav.Get(Constant.Save.UserExp);
        _offlineCoin = sav.Get(Constant.Save.UserOfflineCoin);
        _lv = sav.Get(Constant.Save.UserLv);
        _teachingLv = sav.Get(Constant.Save.UserTeachingLv);
        _questHelpItem = sav.Get(Constant.Save.UserQuestHelpItem);
        CheckTitleLv();
    }

    /// <summary>Nothing to release: listeners remove their own callbacks.</summary>
    public void Disposed()
    {
    }

    public void AddCoin(float value) => Coin = _coin + value;

    /// <summary>Spends coins. While automatic cleaning is unlocked but not running, spending offers it.</summary>
    public void ReduceCoin(float value)
    {
        Coin = _coin - value;
        if (ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.AutoClean) && GameProxy.Instance.AutoCleanTimer <= 0f)
        {
            UIExtension.OpenUIForm(UIFormId.AutoCleanForm);
        }
    }

    public void AddDiamond(float value) => Diamond = _diamond + value;

    public void ReduceDiamond(float value) => Diamond = _diamond - value;

    public void AddFlower(float value) => Flower = _flower + value;

    public void ReduceFlower(float value) => Flower = _flower - value;

    public void AddExp(float value) => Exp = _exp + value;

    public void AddOfflineCoin(float value) => OfflineCoin = _offlineCoin + value;

    public void ClearOfflineCoin() => OfflineCoin = 0f;

    public void AddQuestHelpItem(int value) => QuestHelpItem = _questHelpItem + value;

    public void ReduceQuestHelpItem(int value) => QuestHelpItem = _questHelpItem - value;

    /// <summary>Item 1 adds coins, 2 diamonds, 3 flowers; any other item id is not an account value.</summary>
    public void AddItem(int itemId, float itemNum)
    {
        switch (itemId)
        {
            case ItemCoin:
                AddCoin(itemNum);
                break;
            case ItemDiamond:
                AddDiamond(itemNum);
                break;
            case ItemFlower:
                AddFlower(itemNum);
                break;
        }
    }

    /// <summary>Walks up the title rows while five times the experience reaches their threshold.</summary>
    public void CheckTitleLv()
    {
        DataTable<DRTitleConfig>? titles = GameEntry.DataTable.GetDataTable<DRTitleConfig>();
        if (titles == null)
        {
            return;
        }
        int before = _titleLv;
        float reach = 5f * _exp;
        for (DRTitleConfig? row = titles.GetDataRow(_titleLv + 1); row != null && row.Exp <= reach; row = titles.GetDataRow(_titleLv + 1))
        {
            _titleLv = row.Id;
        }
        if (_titleLv != before)
        {
            onValueChange?.Invoke(ID_Title_LV, _titleLv);
        }
    }

    private void SaveAndNotify(SaveKey<float> key, int valueId, float value)
    {
        LocalSavUtils.Instance.Set(key, value, saveNow: true);
        onValueChange?.Invoke(valueId, value);
    }

    private void SaveAndNotify(SaveKey<int> key, int valueId, int value)
    {
        LocalSavUtils.Instance.Set(key, value, saveNow: true);
        onValueChange?.Invoke(valueId, value);
    }
}
