/*
 * Checks what the shop shows, what it charges and which skin ends up in play. Most tests go
 * through OpenShop, then tap items and buy buttons and compare three things: the shop's widgets,
 * the state in GameManager and, where it matters, the saved values or the knife that is thrown.
 * Two notions are kept apart throughout: the item selected in the shop, which may be locked, and
 * the skin in play, which has to be owned. Apples are set directly in GameManager after the shop
 * is open.
 */
namespace Hollowmere.Tests;

/// <summary>The knife shop of the knife game, opened from its menu and used by tapping as a player would.</summary>
public sealed class KnifeShopTests : IDisposable
{
    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    /// <summary>
    /// Looked up through Current at each use, so a test that relaunches the game gets the shop of
    /// the new scene and not the old one.
    /// </summary>
    private static KnifeShop Shop => BladeTossState.Current.Shop!;

    private static Toast Toast => BladeTossState.Current.Toast!;

    private void OpenShop()
    {
        // The menu has to stay, because the shop is reached through its button.
        _visit.Open(keepMenu: true);
        _visit.Tap(BladeTossState.Current.Menu!.ShopButton);
        Assert.True(Shop.IsOpen);
    }

    [Fact]
    public void A_new_player_owns_the_first_skin_only_and_throws_it()
    {
        OpenShop();

        Assert.Equal("1/" + Shop.shopKnifeList.Count, Shop.unlockKnifeCounterLbl.Content);
        Assert.Equal([true, .. Enumerable.Repeat(false, Shop.shopItems.Count - 1)], Shop.shopItems.Select(item => item.IsUnlocked));
        // An item's lock image is hidden exactly when the item is unlocked, so this row must match
        // the one above.
        Assert.Equal([true, .. Enumerable.Repeat(false, Shop.shopItems.Count - 1)], Shop.shopItems.Select(item => item.lockImage.GameObject.ActiveSelf == false));
        Assert.Same(Shop.shopItems[0], Shop.selectedItem);
        Assert.Same(Shop.shopKnifeList[0].Template, GameManager.selectedKnifePrefab);
        Assert.True(Shop.selectedKnifeImageUnlock.GameObject.ActiveSelf);
        Assert.False(Shop.selectedKnifeImageLock.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_locked_skin_shows_it_locked_without_changing_the_skin_in_play()
    {
        OpenShop();

        _visit.Tap(Shop.shopItems[3].Button);

        Assert.Same(Shop.shopItems[3], Shop.selectedItem);
        Assert.True(Shop.shopItems[3].IsSelected);
        Assert.False(Shop.shopItems[0].IsSelected);
        Assert.True(Shop.selectedKnifeImageLock.GameObject.ActiveSelf);
        Assert.False(Shop.selectedKnifeImageUnlock.GameObject.ActiveSelf);
        Assert.False(Shop.knifeBackeffect1.ActiveSelf);
        Assert.Same(Shop.shopKnifeList[3].Sprite, Shop.selectedKnifeImageLock.Sprite);
        // Looking at a locked skin moves only the shop's selection to item 3; the skin in play
        // stays 0.
        Assert.Equal(0, GameManager.SelectedKnifeIndex);
        Assert.Same(Shop.shopKnifeList[0].Template, GameManager.selectedKnifePrefab);
    }

    /// <summary>
    /// The cases are no apples at all, one short of the fixed price and one short of the random
    /// price.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(BladeTossShopBuilder.UnlockPrice - 1, false)]
    [InlineData(BladeTossShopBuilder.UnlockRandomPrice - 1, true)]
    public void Buying_without_the_apples_says_so_for_a_second_and_a_half_and_buys_nothing(int apples, bool random)
    {
        OpenShop();
        GameManager.Apple = apples;
        // A locked skin is selected first, so that the refusal comes from the price and not from
        // the skin being owned already.
        _visit.Tap(Shop.shopItems[2].Button);

        _visit.Tap(random ? Shop.unlockRandomBtn : Shop.unlockNowBtn);

        Assert.True(Toast.IsShown);
        Assert.Equal(GameEntry.Localization.GetString(KnifeShop.NotEnoughKey), Toast.Message);
        Assert.False(Shop.unlockingRandom);
        Assert.Equal(1, Shop.UnlockedCount);
        Assert.Equal(apples, GameManager.Apple);
        // The message lasts 1.5 seconds, so after 1.6 it must be gone.
        _visit.RunSeconds(1.6f);
        Assert.False(Toast.IsShown);
    }

    [Fact]
    public void Buying_a_skin_with_exactly_its_price_leaves_no_apples_and_the_skin_flies_next()
    {
        OpenShop();
        // Exactly the price is the boundary case: it has to be enough, and it leaves 0.
        GameManager.Apple = Shop.UnlockPrice;
        _visit.Tap(Shop.shopItems[5].Button);

        _visit.Tap(Shop.unlockNowBtn);

        Assert.Equal(0, GameManager.Apple);
        Assert.True(Shop.shopItems[5].IsUnlocked);
        // The purchase is written to the save as well as shown, with 1 marking skin 5 as unlocked.
        Assert.Equal(1, LocalSavUtils.Instance.Get(Constant.Save.MiniBTUnlock[5]));
        Assert.Equal(5, GameManager.SelectedKnifeIndex);
        Assert.Equal("2/" + Shop.shopKnifeList.Count, Shop.unlockKnifeCounterLbl.Content);
        Assert.False(Shop.shopItems[5].lockImage.GameObject.ActiveSelf);
        Assert.Same(Shop.shopKnifeList[5].Sprite, BladeTossState.Current.Menu!.SkinImage.Sprite);

        // The apples are topped up, so the second purchase can only be refused because the skin is
        // owned; the unchanged amount shows that nothing was charged.
        GameManager.Apple = Shop.UnlockPrice;
        _visit.Tap(Shop.unlockNowBtn);
        Assert.Equal(GameEntry.Localization.GetString(KnifeShop.AlreadyUnlockedKey), Toast.Message);
        Assert.Equal(Shop.UnlockPrice, GameManager.Apple);

        // Tapping the chosen skin again confirms it and closes the shop.
        _visit.Tap(Shop.shopItems[5].Button);
        Assert.False(Shop.IsOpen);
        _visit.Tap(BladeTossState.Current.Menu!.PlayButton);
        // The knife that waited under the menu was handed out again in the new skin, so the very first throw flies it,
        // and the stage still hands out its own number of knives.
        Assert.Equal(1, _visit.Play.totalSpawnKnife);
        // Both throws are made before either knife is checked. The first is the knife that waited
        // under the menu and the second one handed out later, so both ways of getting a knife are
        // covered.
        foreach (Knife thrown in (Knife[])[_visit.ThrowIntoFreeAngle(), _visit.ThrowIntoFreeAngle()])
        {
            Assert.Equal(Shop.shopKnifeList[5].Sprite.TexturePath, thrown.Renderer.Sprite!.TexturePath);
        }
    }

    [Fact]
    public void A_random_unlock_with_one_skin_left_hops_onto_it_twice_in_four_tenths_of_a_second_and_then_every_button_rests()
    {
        OpenShop();
        // Unlocks all but the first skin, which is owned from the start, and the last, so the
        // random draw has a single possible result.
        for (int skin = 1; skin < Shop.shopItems.Count - 1; skin++)
        {
            GameManager.UnlockKnife(skin);
        }
        // The 10 apples above the price must be left over at the end, which shows that the unlock
        // was paid for once.
        GameManager.Apple = Shop.UnlockRandomPrice + 10;
        var hops = new List<ShopItem?>();

        _visit.Tap(Shop.unlockRandomBtn);
        Assert.True(Shop.unlockingRandom);
        // The first hop is made on the tap itself and the second after HopSeconds. With one skin
        // left, both land on the same item, so the list holds it twice.
        hops.Add(Shop.selectedItem);
        _visit.RunSeconds(KnifeShop.HopSeconds);
        hops.Add(Shop.selectedItem);
        Assert.True(Shop.unlockingRandom);
        // The unlock completes one more HopSeconds after the second hop; the extra 0.05 leaves
        // room for whole frames.
        Assert.True(_visit.RunUntil(() => !Shop.unlockingRandom, KnifeShop.HopSeconds + 0.05f));

        ShopItem last = Shop.shopItems[^1];
        Assert.Equal([last, last], hops);
        Assert.True(last.IsUnlocked);
        Assert.Equal(10, GameManager.Apple);
        Assert.Equal(last.index, GameManager.SelectedKnifeIndex);
        // With all skins owned there is nothing left to buy, so both buttons are disabled.
        Assert.False(Shop.unlockNowBtn.Interactable);
        Assert.False(Shop.unlockRandomBtn.Interactable);
    }

    [Fact]
    public void The_chosen_skin_is_kept_for_the_next_visit_after_a_restart()
    {
        OpenShop();
        // The skin is granted without payment; tapping an owned skin puts it in play at once, with
        // no further confirmation.
        GameManager.UnlockKnife(4);
        _visit.Tap(Shop.shopItems[4].Button);
        Assert.Equal(4, GameManager.SelectedKnifeIndex);

        _visit.Game.Relaunch(TimeSpan.FromMinutes(10));
        _visit.Open(keepMenu: true);

        Assert.Same(Shop.shopItems[4], Shop.selectedItem);
        Assert.Same(Shop.shopKnifeList[4].Template, GameManager.selectedKnifePrefab);
        Assert.Same(Shop.shopKnifeList[4].Sprite, BladeTossState.Current.Menu!.SkinImage.Sprite);
        // The knife already waiting on entry wears the saved skin, so the choice is restored
        // before the first knife is handed out.
        Assert.Equal(Shop.shopKnifeList[4].Sprite.TexturePath, _visit.Play.currentKnife!.Renderer.Sprite!.TexturePath);
    }
}
