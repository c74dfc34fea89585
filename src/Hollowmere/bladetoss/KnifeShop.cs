/*
 * Runs the knife shop on entries made once in Start, while GameManager holds the apples, the
 * unlocks and the chosen index. A tap, a purchase or a hop of the random pick moves the frame
 * through Select, then calls Refresh to bring the display and the skin in play into line. Both
 * kinds of purchase end in Grant. showShop indexes the entries, so it has to run after Start.
 */
using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife shop: a grid of skins bought with apples, one at a chosen price or a random locked one at another. The
/// chosen skin is kept and thrown in play. It sets itself up when the scene starts, whether or not its panel shows.
/// </summary>
public sealed class KnifeShop : Behaviour
{
    public const string NotEnoughKey = "Game.ItemNotEnough";
    public const string AlreadyUnlockedKey = "Game.IsUnlock";

    /// <summary>Seconds between the hops of a random unlock.</summary>
    public const float HopSeconds = 0.2f;

    private const float ToastSeconds = 1.5f;

#pragma warning disable IDE1006 // names every part of the game uses
    public required GameObject shopUIParent { get; init; }

    public required Prefab shopKnifePrefab { get; init; }

    /// <summary>The container the entries are made in; its layout places them.</summary>
    public required RectTransform shopPageContent { get; init; }

    public required Text unlockKnifeCounterLbl { get; init; }

    public required Button unlockNowBtn { get; init; }

    public required Button unlockRandomBtn { get; init; }

    public required Image selectedKnifeImageUnlock { get; init; }

    public required Image selectedKnifeImageLock { get; init; }

    public required GameObject knifeBackeffect1 { get; init; }

    public required GameObject knifeBackeffect2 { get; init; }

    public required int UnlockPrice { get; init; }

    public required int UnlockRandomPrice { get; init; }

    public required IReadOnlyList<KnifeSkin> shopKnifeList { get; init; }

    public int onUnlocksfx { get; init; } = BladeTossSound.Unlock;

    public int RandomUnlockSfx { get; init; } = BladeTossSound.RandomUnlock;

    /// <summary>
    /// Filled in the order of shopKnifeList, so one index serves both lists.
    /// </summary>
    public List<ShopItem> shopItems { get; } = new();

    /// <summary>
    /// True from the first hop until the purchase completes; a further press meanwhile starts no
    /// second run.
    /// </summary>
    public bool unlockingRandom { get; private set; }

    /// <summary>
    /// The entry in view, which may be locked and so differ from the skin in play.
    /// </summary>
    public ShopItem? selectedItem { get; private set; }
#pragma warning restore IDE1006

    public required Text UnlockPriceLabel { get; init; }

    public required Text UnlockRandomPriceLabel { get; init; }

    public required Button CloseButton { get; init; }

    public bool IsOpen => shopUIParent.ActiveSelf;

    /// <summary>
    /// Counted afresh from each entry's saved state, so there is no stored total to keep in step
    /// with unlocks.
    /// </summary>
    public int UnlockedCount
    {
        get
        {
            int count = 0;
            foreach (ShopItem item in shopItems)
            {
                count += item.IsUnlocked ? 1 : 0;
            }
            return count;
        }
    }

    protected override void Awake()
    {
        // The first shop to wake keeps the slot; a later one leaves it alone but still wires its
        // own buttons.
        BladeTossState.Current.Shop ??= this;
        unlockNowBtn.OnClick.AddListener(UnlockKnife);
        unlockRandomBtn.OnClick.AddListener(UnlockRandomKnife);
        CloseButton.OnClick.AddListener(() =>
        {
            BladeTossSound.Play(BladeTossSound.Button);
            Close();
        });
    }

    protected override void Start()
    {
        UnlockPriceLabel.Content = UnlockPrice.ToString(CultureInfo.InvariantCulture);
        UnlockRandomPriceLabel.Content = UnlockRandomPrice.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < shopKnifeList.Count; i++)
        {
            GameObject entry = shopKnifePrefab.Instantiate(World, shopPageContent);
            entry.Name = i.ToString(CultureInfo.InvariantCulture);
            ShopItem item = entry.GetComponent<ShopItem>()!;
            // Bind comes before any click, because OnClick reads the shop and index set here.
            item.Bind(this, i, shopKnifeList[i]);
            shopItems.Add(item);
        }
        // Acts as a tap on the saved skin. Bind left its frame off, so OnClick chooses it instead
        // of closing the shop, then refreshes. The skin list must not be empty.
        shopItems[ChosenIndex].OnClick();
    }

    protected override void OnDestroy()
    {
        if (BladeTossState.Current.Shop == this)
        {
            BladeTossState.Current.Shop = null;
        }
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Opens the shop on the chosen skin.</summary>
    public void showShop()
    {
        shopUIParent.SetActive(true);
        ShopItem chosen = shopItems[ChosenIndex];
        // The frame may still be on a locked skin viewed before closing; this brings it back to
        // the skin in play.
        if (!chosen.IsSelected)
        {
            Select(chosen);
        }
        Refresh();
    }
#pragma warning restore IDE1006

    public void Close() => shopUIParent.SetActive(false);

    /// <summary>Frames <paramref name="item"/> as the one entry chosen.</summary>
    public void Select(ShopItem item)
    {
        // The old frame goes off before the new one comes on; in the reverse order, selecting the
        // same entry again would leave it unframed.
        selectedItem?.SetSelected(false);
        selectedItem = item;
        item.SetSelected(true);
    }

    /// <summary>Brings the previews, the counter, the buttons and the skin in play up to date.</summary>
    public void Refresh()
    {
        if (selectedItem?.knifeRef is KnifeSkin shown)
        {
            bool unlocked = selectedItem.IsUnlocked;
            selectedKnifeImageUnlock.Sprite = shown.Sprite;
            selectedKnifeImageLock.Sprite = shown.Sprite;
            selectedKnifeImageUnlock.GameObject.SetActive(unlocked);
            knifeBackeffect1.SetActive(unlocked);
            knifeBackeffect2.SetActive(unlocked);
            selectedKnifeImageLock.GameObject.SetActive(!unlocked);
        }
        int count = UnlockedCount;
        unlockKnifeCounterLbl.Content = count.ToString(CultureInfo.InvariantCulture) + "/" + shopItems.Count.ToString(CultureInfo.InvariantCulture);
        bool anyLocked = count < shopItems.Count;
        unlockNowBtn.Interactable = anyLocked;
        unlockRandomBtn.Interactable = anyLocked;
        // Taken from the saved index, not the entry in view, so looking at a locked skin does not
        // change the knife thrown.
        KnifeSkin skin = shopKnifeList[ChosenIndex];
        GameManager.selectedKnifePrefab = skin.Template;
        BladeTossState.Current.Menu?.ShowSkin(skin.Sprite);
    }

    /// <summary>Buys the skin in view at <see cref="UnlockPrice"/>.</summary>
    public void UnlockKnife()
    {
        ShopItem? item = selectedItem;
        if (item == null)
        {
            return;
        }
        // The price is tested before the lock state, so a player short of apples gets the
        // not-enough message even on an owned skin.
        if (GameManager.Apple < UnlockPrice)
        {
            Refuse(NotEnoughKey);
        }
        else if (item.IsUnlocked)
        {
            Refuse(AlreadyUnlockedKey);
        }
        else
        {
            GameManager.Apple -= UnlockPrice;
            Grant(item);
        }
    }

    /// <summary>Buys a random locked skin at <see cref="UnlockRandomPrice"/>: the choice hops over the locked ones first.</summary>
    public void UnlockRandomKnife()
    {
        if (GameManager.Apple < UnlockRandomPrice)
        {
            Refuse(NotEnoughKey);
            return;
        }
        if (unlockingRandom)
        {
            return;
        }
        unlockingRandom = true;
        List<ShopItem> locked = shopItems.FindAll(static item => !item.IsUnlocked);
        // Two hops per locked entry: with 3 locked, 6 hops of 0.2 seconds pass, so the purchase
        // lands after 1.2 seconds.
        Hop(locked, 2 * locked.Count, null);
    }

    /// <summary>
    /// Keeps a saved index inside the list: with 10 skins, 12 gives 9 and -1 gives 0.
    /// </summary>
    private int ChosenIndex => Math.Clamp(GameManager.SelectedKnifeIndex, 0, shopKnifeList.Count - 1);

    /// <summary>
    /// Each call makes one pick and schedules the next with one hop fewer; at zero the price is
    /// taken and the last pick granted.
    /// </summary>
    private void Hop(List<ShopItem> locked, int hopsLeft, ShopItem? last)
    {
        if (hopsLeft == 0)
        {
            GameManager.Apple -= UnlockRandomPrice;
            unlockingRandom = false;
            Grant(last!);
            return;
        }
        // Draws are independent, so the same entry can come twice running; the frame then stays
        // put, but the sound and the wait still happen.
        ShopItem pick = locked[World.Random.Range(0, locked.Count)];
        if (!pick.IsSelected)
        {
            Select(pick);
            Refresh();
        }
        BladeTossSound.Play(RandomUnlockSfx);
        World.Tweens.CreateSequence().AppendInterval(HopSeconds).OnComplete(() => Hop(locked, hopsLeft - 1, pick)).SetTarget(this);
    }

    /// <summary>Unlocks the entry and makes it the skin in play.</summary>
    private void Grant(ShopItem item)
    {
        // The unlock is stored first because Recolor and Refresh read the lock state back from
        // GameManager.
        GameManager.UnlockKnife(item.index);
        item.Recolor();
        if (!item.IsSelected)
        {
            Select(item);
        }
        // Must precede Refresh, which picks the skin in play by this index.
        GameManager.SelectedKnifeIndex = item.index;
        Refresh();
        BladeTossSound.Play(onUnlocksfx);
    }

    private static void Refuse(string key)
    {
        Toast.Show(GameEntry.Localization.GetString(key), ToastSeconds);
        BladeTossSound.Play(BladeTossSound.Button);
    }
}
