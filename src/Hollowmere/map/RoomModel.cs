namespace Hollowmere;

/// <summary>
/// The state and economy of one room: its level, the coins guests left in it, the coins paid towards its next
/// level, its guest slots and, for bedrooms, the dirty spots to clean before the next guest.
/// </summary>
public sealed class RoomModel
{
    /// <summary>The room id's multiplier in a room level row id.</summary>
    public const int ROOM_SAVE_INDEX = 100000;

    /// <summary>Dirty spots of a bedroom.</summary>
    public const int CleanTargetCount = 3;

    /// <summary>
    /// Pay steps are a thirtieth of the price and their float sum can fall short of it by a hair; a level that close
    /// to paid is paid, or the player would need one more whole coin for the last millionth.
    /// </summary>
    public const float PriceTolerance = 0.001f;

    private readonly SaveKey<int> _lvKey;
    private readonly SaveKey<float> _coinKey;
    private readonly SaveKey<float> _storeCoinKey;
#pragma warning disable IDE1006 // names every part of the game uses
    private List<int>? cleanTargetList;
#pragma warning restore IDE1006

    public RoomModel(int roomId, RoomType roomType)
    {
        RoomId = roomId;
        RoomType = roomType;
        _lvKey = Constant.Save.RoomLv[roomId];
        _coinKey = Constant.Save.RoomCoin[roomId];
        _storeCoinKey = Constant.Save.RoomStoreCoin[roomId];

        LocalSavUtils sav = LocalSavUtils.Instance;
        RoomLv = sav.Get(_lvKey);
        if (RoomLv == 0 && GetRow(1) is { Unlock: true })
        {
            RoomLv = 1;
            sav.Set(_lvKey, RoomLv, saveNow: true);
        }
        RoomCoin = sav.Get(_coinKey);
        RoomStoreCoin = sav.Get(_storeCoinKey);
        if (RoomStoreCoin < 0f)
        {
            RoomStoreCoin = 0f;
            sav.Set(_storeCoinKey, RoomStoreCoin, saveNow: true);
        }
        if (roomType == RoomType.Counter)
        {
            GameProxy.Instance.TrackCount = RoomLv;
        }
        if (RoomLv > 0)
        {
            InteractiveCount = GetRow(RoomLv)?.InteractiveCount ?? 0;
            EmptyCount = InteractiveCount;
        }
        LoadedLv = RoomLv;
        UpdateData();
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Invoked with the new <see cref="RoomCoin"/> after every change of it.</summary>
    public event Action<float>? onRoomCoinChange;

    /// <summary>Invoked with the new <see cref="RoomStoreCoin"/> after every payment.</summary>
    public event Action<float>? onRoomStoreCoinChange;

    /// <summary>Invoked with the spot's index when a dirty spot is added or cleaned.</summary>
    public event Action<RoomModel, int>? onCleanTargetChange;
#pragma warning restore IDE1006

    public int RoomId { get; }

    public RoomType RoomType { get; }

    /// <summary>0 while the room is not built.</summary>
    public int RoomLv { get; private set; }

    /// <summary>The level the room had when the hotel loaded; the levels above it were bought since.</summary>
    public int LoadedLv { get; }

    /// <summary>Coins lying in the room, waiting for the player.</summary>
    public float RoomCoin { get; private set; }

    /// <summary>Coins paid towards the next level.</summary>
    public float RoomStoreCoin { get; private set; }

    public float MaxProgress { get; private set; }

    public float CurProgress { get; private set; }

    /// <summary>Income of the current level; 0 while not built.</summary>
    public float Income { get; private set; }

    /// <summary>Free guest slots.</summary>
    public int EmptyCount { get; private set; }

    /// <summary>Guest slots the current level offers.</summary>
    public int InteractiveCount { get; private set; }

    public bool IsBedroom => RoomType is RoomType.BedroomL or RoomType.BedroomR;

    /// <summary>Every other room is always ready; a bedroom once its dirty spots are cleaned.</summary>
    public bool Ready => !IsBedroom || cleanTargetList == null || cleanTargetList.Count == 0;

    /// <summary>Whether the next level can be bought now: it exists and the player has its stars.</summary>
    /// <param name="roomItemId">The next level's row id, or -1.</param>
    /// <param name="price">What is left to pay (may be 0 or less), or 0.</param>
    public bool CanLvUp(out int roomItemId, out float price)
    {
        roomItemId = -1;
        price = 0f;
        DRRoomItem? next = GetRow(RoomLv + 1);
        if (next == null || UserProxy.Instance.Exp < next.NeedStar)
        {
            return false;
        }
        roomItemId = next.Id;
        price = DiscountedPrice(next) - RoomStoreCoin;
        return true;
    }

    /// <summary>The whole next-level price after the discount, or <see cref="float.MaxValue"/> when the level cannot be bought.</summary>
    public float GetPrice() => CanLvUp(out _, out _) ? DiscountedPrice(GetRow(RoomLv + 1)!) : float.MaxValue;

    /// <summary>Pays coins towards the next level.</summary>
    /// <param name="costValue">What the caller takes from the player: the value, less an overshoot that completes the level, cut to whole coins.</param>
    /// <returns>Whether the room levelled up.</returns>
    public bool StoreCoin(float value, out float costValue)
    {
        costValue = value;
        DRRoomItem? current = GetRow(RoomLv);
        DRRoomItem? next = GetRow(RoomLv + 1);
        if (next == null)
        {
            costValue = 0f;
            return false;
        }
        RoomStoreCoin += value;
        float price = DiscountedPrice(next);
        LocalSavUtils sav = LocalSavUtils.Instance;
        if (RoomStoreCoin < price - PriceTolerance)
        {
            sav.Set(_storeCoinKey, RoomStoreCoin, saveNow: true);
            onRoomStoreCoinChange?.Invoke(RoomStoreCoin);
            return false;
        }

        costValue = MathF.Truncate(value - (RoomStoreCoin - price));
        RoomStoreCoin = 0f;
        RoomLv = next.Lv;
        if (RoomLv == 1 && RoomId == 1)
        {
            GameEntry.Event.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.FirstBuilding));
        }
        if (RoomType == RoomType.Counter)
        {
            GameProxy.Instance.TrackCount = RoomLv;
        }
        int added = next.InteractiveCount - (current?.InteractiveCount ?? 0);
        InteractiveCount += added;
        EmptyCount += added;
        if (EmptyCount > 0)
        {
            GameEntry.Event.Fire(this, AddRoomEmptyCountEventArgs.Create(this));
        }
        UpdateData();
        sav.Set(_lvKey, RoomLv, saveNow: true);
        sav.Set(_storeCoinKey, RoomStoreCoin, saveNow: true);
        UserProxy.Instance.AddExp(next.Star);
        GameEntry.Event.Fire(this, RoomModelItemLvUpEventArgs.Create(RoomId, RoomLv));
        onRoomStoreCoinChange?.Invoke(0f);
        if (ModuleProxy.Instance.ModuleIsUnlock(ModuleProxy.HANDBOOK))
        {
            List<int> rolled = HandbookProxy.Instance.OneRollCharacter();
            if (rolled.Count > 0)
            {
                UIExtension.OpenUIForm(UIFormId.RollRewardForm, rolled[0]);
            }
        }
        return true;
    }

    /// <summary>A guest pays into the room.</summary>
    public void AddCoin(float value)
    {
        SetRoomCoin(RoomCoin + value);
        if (RoomId == 1)
        {
            GameEntry.Event.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.FirstMoney));
        }
        if (GameProxy.Instance.AutoCleanTimer > 0f)
        {
            GameEntry.Event.Fire(this, GuideEventEventArgs.Create((int)GuideEventId.ShowAutoCollectHand));
        }
    }

    /// <summary>Moves coins from the room to the player.</summary>
    public void ReduceCoin(float value)
    {
        RoomCoin -= value;
        LocalSavUtils.Instance.Set(_coinKey, RoomCoin, saveNow: true);
        UserProxy.Instance.AddCoin(value);
        onRoomCoinChange?.Invoke(RoomCoin);
    }

    /// <summary>Moves all of the room's coins to the player.</summary>
    /// <returns>The amount moved.</returns>
    public float GetCoin()
    {
        float coin = RoomCoin;
        RoomCoin = 0f;
        LocalSavUtils.Instance.Set(_coinKey, RoomCoin, saveNow: true);
        UserProxy.Instance.AddCoin(coin);
        onRoomCoinChange?.Invoke(RoomCoin);
        return coin;
    }

    public void UpdateData()
    {
        MaxProgress = 3f;
        CurProgress = RoomLv;
        Income = RoomLv > 0 ? GetRow(RoomLv)?.Income ?? 0f : 0f;
    }

    /// <summary>A guest left the bedroom: every dirty spot is marked again.</summary>
    public void SetCleanTarget()
    {
        cleanTargetList ??= new List<int>(CleanTargetCount);
        cleanTargetList.Clear();
        for (int i = 0; i < CleanTargetCount; i++)
        {
            cleanTargetList.Add(i);
        }
        for (int i = 0; i < CleanTargetCount; i++)
        {
            onCleanTargetChange?.Invoke(this, i);
        }
    }

    public bool HaveCleanTarget(int index) => cleanTargetList != null && cleanTargetList.Contains(index);

    /// <summary>The first spot still to clean, or -1.</summary>
    public int GetCleanTargetIndex() => cleanTargetList is { Count: > 0 } ? cleanTargetList[0] : -1;

    /// <summary>A spot was cleaned. Every call that leaves the room clean tells the waiting guests.</summary>
    /// <param name="empty">Whether the room is clean now.</param>
    public void RemoveCleanTarget(int index, out bool empty)
    {
        if (cleanTargetList != null && cleanTargetList.Remove(index))
        {
            onCleanTargetChange?.Invoke(this, index);
        }
        empty = cleanTargetList == null || cleanTargetList.Count == 0;
        if (empty)
        {
            GameEntry.Event.Fire(this, SetRoomReadyEventArgs.Create(this));
            if (RoomId == 1)
            {
                GameEntry.Event.Fire(this, GuideSpecialEventArgs.Create((int)GuideSpecialId.Room1Cleaned));
            }
        }
    }

    /// <summary>A guest takes a slot.</summary>
    public void ReduceEmptyCount() => EmptyCount--;

    /// <summary>A guest frees a slot.</summary>
    public void AddEmptyCount()
    {
        EmptyCount++;
        GameEntry.Event.Fire(this, AddRoomEmptyCountEventArgs.Create(this));
    }

    private static float DiscountedPrice(DRRoomItem row) =>
        row.Price * (100f - GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillPriceDiscount)) / 100f;

    private DRRoomItem? GetRow(int lv) =>
        GameEntry.DataTable.GetDataTable<DRRoomItem>()?.GetDataRow(MapProxy.GetRoomItemId(RoomId, (int)RoomType, lv));

    private void SetRoomCoin(float value)
    {
        RoomCoin = value;
        LocalSavUtils.Instance.Set(_coinKey, RoomCoin, saveNow: true);
        onRoomCoinChange?.Invoke(RoomCoin);
    }
}
