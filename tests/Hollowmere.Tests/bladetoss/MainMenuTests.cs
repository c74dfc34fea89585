/*
 * Checks that the menu holds back the game until play is tapped, and that its gift pays out and
 * then counts down. The tests enter with the menu kept open, tap its buttons and compare the label
 * with the time of the next gift. That time is saved, so relaunching the game with hours passed in
 * between stands for a player who comes back later.
 */
using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The knife game's menu panel: play, and its apple gift every eight hours with the time left.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private static MainMenu Menu => BladeTossState.Current.Menu!;

    [Fact]
    public void The_menu_covers_the_field_until_play_is_tapped()
    {
        _visit.Open(keepMenu: true);
        Knife waiting = _visit.Play.currentKnife!;
        // Gives the knife time to get into place, so that it is the menu that stops the throw. The
        // same knife must fly once the menu is gone.
        _visit.RunSeconds(0.5f);

        _visit.Host.PressKey(Key.Space);
        Assert.False(waiting.isFire);
        Assert.False(_visit.Play.CanThrow);

        _visit.Tap(Menu.PlayButton);
        Assert.False(Menu.IsOpen);
        _visit.Host.PressKey(Key.Space);
        Assert.True(waiting.isFire);
    }

    [Fact]
    public void The_first_gift_is_ready_and_pays_forty_to_sixty_nine_apples_then_counts_down_eight_hours()
    {
        _visit.Open(keepMenu: true);
        _visit.RunSeconds(1f);
        Assert.Equal(GameEntry.Localization.GetString(MainMenu.ReadyKey), Menu.GiftLabel.Content);
        Assert.True(Menu.GiftButton.Interactable);

        _visit.Tap(Menu.GiftButton);

        int apples = GameManager.Apple;
        Assert.InRange(apples, 40, 69);
        Assert.Equal(GameEntry.Localization.GetString(MainMenu.GiftToastKey, apples), BladeTossState.Current.Toast!.Message);
        // The saved value is the moment the next gift is due, 480 minutes ahead, stored as a UTC
        // file time; it is not the moment of collecting.
        Assert.Equal(UtcDay.Now.AddMinutes(480), DateTime.FromFileTimeUtc(LocalSavUtils.Instance.Get(Constant.Save.MiniBTLastBonusTime)),
            TimeSpan.FromSeconds(0.1));
        Assert.False(Menu.GiftButton.Interactable);
        Assert.True(Menu.BlackOverlay.ActiveSelf && Menu.GiftEffect.ActiveSelf);
        _visit.RunSeconds(1f);
        Assert.Equal("07:59:59", Menu.GiftLabel.Content);
        // The label stops pulsing and stays fully opaque while the time runs down.
        Assert.Equal(1f, Menu.GiftLabelGroup.Alpha);
        // Brings the wait to 2.1 seconds after the tap, by when the overlay and the effect must be
        // gone.
        _visit.RunSeconds(1.1f);
        Assert.False(Menu.BlackOverlay.ActiveSelf || Menu.GiftEffect.ActiveSelf);
        Assert.Equal(apples.ToString(CultureInfo.InvariantCulture), BladeTossState.Current.General!.AppleLabel.Content);
    }

    [Fact]
    public void A_collected_gift_keeps_its_time_across_a_restart_and_is_ready_again_after_eight_hours()
    {
        _visit.Open(keepMenu: true);
        _visit.Tap(Menu.GiftButton);
        int apples = GameManager.Apple;
        DateTime next = GameManager.NextGiftTime;

        // Three of the eight hours pass, and the seconds played bring the rest just under five,
        // hence 04:59.
        _visit.Game.Relaunch(TimeSpan.FromHours(3));
        _visit.Open(keepMenu: true);
        _visit.RunSeconds(1f);
        Assert.Equal(MainMenu.FormatLeft(next - UtcDay.Now), Menu.GiftLabel.Content);
        Assert.StartsWith("04:59:", Menu.GiftLabel.Content, StringComparison.Ordinal);
        Assert.False(Menu.GiftButton.Interactable);

        // Three and five hours make up the eight, so the gift is ready again.
        _visit.Game.Relaunch(TimeSpan.FromHours(5));
        _visit.Open(keepMenu: true);
        _visit.RunSeconds(1f);
        Assert.True(Menu.GiftButton.Interactable);
        _visit.Tap(Menu.GiftButton);
        Assert.InRange(GameManager.Apple - apples, 40, 69);
    }

    /// <summary>
    /// Part seconds are cut, not rounded, so 59.9 reads as 59; 28799 is one second short of eight
    /// hours; a time already past reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(28799, "07:59:59")]
    [InlineData(-5, "00:00:00")]
    public void The_time_left_reads_as_hours_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, MainMenu.FormatLeft(TimeSpan.FromSeconds(seconds)));
}
