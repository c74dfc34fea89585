/*
 * Tests the build list's countdown labels and its reaction to the account's teaching level, on a
 * real BuildForm opened in a test game. Countdown starts a timer on labels borrowed from the
 * form's own items; the tests then run frames and read the labels back.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class BuildFormTests : IDisposable
{
    private readonly HotelFormGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Blanks both labels first, so text found later was written by the countdown.
    /// </summary>
    private (Text Time, Text Cost) Countdown(BuildForm form, float seconds)
    {
        Text time = form.buildingItemTransArray[3].GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        Text cost = form.buildingItemTransArray[2].GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        time.Content = "";
        cost.Content = "";
        form.AddCountdown(time, cost, seconds);
        return (time, cost);
    }

    [Fact]
    public void A_countdown_runs_on_real_time_with_its_diamond_cost_and_stops_at_zero()
    {
        BuildForm form = _game.Open<BuildForm>(UIFormId.BuildForm);
        Assert.Equal(0.1f, form.completeDiamondCost);
        // Real time counts even while the game is paused.
        GameEntry.Base.PauseGame();
        (Text time, Text cost) = Countdown(form, 3665f);
        _game.Host.RunFrames(60);
        // 3665 seconds are 1 hour, 1 minute and 5 seconds, shown as hours and minutes. At 0.1
        // diamonds a second, the 3660 to 3665 seconds left cost 366.
        Assert.Equal("01:01", time.Content);
        Assert.Equal("366", cost.Content);

        (Text shortTime, _) = Countdown(form, 0.5f);
        _game.Host.RunFrames(40);
        // A marker: a countdown still running would overwrite it within the next frames.
        shortTime.Content = "done";
        _game.Host.RunFrames(5);
        Assert.Equal("done", shortTime.Content);
        GameEntry.Base.ResumeGame();
    }

    [Fact]
    public void Closing_the_list_drops_its_countdowns_and_stops_following_the_account()
    {
        BuildForm form = _game.Open<BuildForm>(UIFormId.BuildForm);
        (Text time, _) = Countdown(form, 3665f);
        form.Close();
        Assert.True(_game.WaitClosed(UIFormId.BuildForm));
        form = _game.Open<BuildForm>(UIFormId.BuildForm);
        // Blanked after reopening, so a countdown left from the first opening would show by
        // writing here again.
        time.Content = "";
        _game.Host.RunFrames(5);
        Assert.Equal("", time.Content);

        form.buildingItemTransArray[2].GameObject.SetActive(true);
        UserProxy.Instance.TeachingLv = 2;
        // No frame runs in between: the open form hides the item as soon as the level changes.
        Assert.False(form.buildingItemTransArray[2].GameObject.ActiveSelf);

        form.Close();
        Assert.True(_game.WaitClosed(UIFormId.BuildForm));
        form.buildingItemTransArray[3].GameObject.SetActive(true);
        UserProxy.Instance.TeachingLv = 3;
        // After closing, the level change leaves the item as it was set, so the form no longer
        // listens.
        Assert.True(form.buildingItemTransArray[3].GameObject.ActiveSelf);
    }
}
