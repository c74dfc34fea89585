/*
 * Covers the floating tip: its life from growing in to closing itself, its use by the platform
 * bridge, and its place on screen over other windows. Every test drives a HudGame, opening forms
 * through UIExtension and then running the host until they appear, because opening takes frames to
 * complete. The tip's text is passed as user data in a one-element string array.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class TipsFloatFormTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no forms or recorded calls
    /// carry over between cases.
    /// </summary>
    private readonly HudGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tip_grows_in_stays_a_second_shrinks_away_and_closes_without_a_sound_or_stopping_the_speed_up()
    {
        // Drops whatever was recorded before the tip opens, so the checks at the end concern the
        // tip's own lifetime.
        _game.Hotel.Forms.SoundsAsked.Clear();
        _game.Hotel.Forms.SpeedUpStops.Clear();
        Assert.NotNull(UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { "Sharing failed." }));
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.TipsFloatForm), 10));
        TipsFloatForm tip = Assert.IsType<TipsFloatForm>(UIExtension.GetUIForm(UIFormId.TipsFloatForm));
        Assert.Equal("Sharing failed.", tip.TipText.Content);
        Assert.True(tip.Window.LocalScale.X < 0.5f);

        _game.Host.RunSeconds(TipsFloatForm.GrowTime + 0.05f);
        Assert.Equal(Vector3.One, tip.Window.LocalScale);
        // The earlier run ended about 0.05 s into the stay, so this one stops about 0.05 s before
        // it ends, with the tip still at full size.
        _game.Host.RunSeconds(TipsFloatForm.StayTime - 0.1f);
        Assert.Equal(Vector3.One, tip.Window.LocalScale);

        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.TipsFloatForm), 60), "the tip never closed");
        Assert.Empty(_game.Hotel.Forms.SoundsAsked);
        Assert.DoesNotContain(tip, _game.Hotel.Forms.SpeedUpStops);
    }

    [Fact]
    public void The_platform_bridge_floats_its_tips_over_the_screen_and_several_may_float_at_once()
    {
        var activity = new ScriptedActivity();
        SDKInterface.PlatformActivity = activity;
        SDKInterface bridge = SDKInterface.Instance;
        activity.Bridge = bridge;
        GameEntry.Localization.AddRawString("AdTips.AdRewardDiscomplete", "Watch it all.");
        GameEntry.Localization.AddRawString("Tiktok.RecordShareFail", "Sharing failed.");

        bridge.SendMessage("OnRewardVedioAd", "0");
        bridge.SendMessage("OnShareVideoFailedCallback", "offline");
        Assert.True(_game.Host.RunUntil(() => GameEntry.UI.GetUIGroup(FormGroups.Tips)!.UIFormCount == 2, 10), "the tips did not open");

        // Sorted by text, so the check does not depend on which tip sits in front.
        var texts = GameEntry.UI.GetUIGroup(FormGroups.Tips)!.UIForms.Select(f => ((TipsFloatForm)f.Logic).TipText.Content).Order();
        Assert.Equal(["Sharing failed.", "Watch it all."], texts);
    }

    [Theory]
    [InlineData(UIFormId.TimeRewardForm)]
    [InlineData(UIFormId.SuperAdRewardForm)]
    [InlineData(UIFormId.MiniGameForm)]
    [InlineData(UIFormId.AdGiftForm)]
    public void A_tip_over_a_window_floats_in_the_lower_part_of_the_screen_clear_of_the_window_title(UIFormId window)
    {
        UIExtension.OpenUIForm(window);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(window), 20));
        _game.Host.RunFrames(20);
        UGuiForm form = UIExtension.GetUIForm(window)!;
        UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { "No video to watch right now, try again later." });
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.TipsFloatForm), 10));
        TipsFloatForm tip = Assert.IsType<TipsFloatForm>(UIExtension.GetUIForm(UIFormId.TipsFloatForm));
        _game.Host.RunSeconds(TipsFloatForm.GrowTime + 0.05f);

        Rect tipRect = tip.Window.GetScreenRect();
        Rect title = ((RectTransform)Ribbon(form.Transform)!).GetScreenRect();
        Rect both = tipRect.Intersect(title);
        // Two rectangles are apart once their intersection has no extent along one axis, so either
        // side being zero or negative is enough.
        Assert.True(both.Width <= 0f || both.Height <= 0f, $"the tip {tipRect} covers the title {title}");
        // Screen Y grows downwards, so the tip's top edge must lie below the middle.
        Assert.True(tipRect.Y > _game.Host.World.Input.ScreenSize.Y / 2f, $"the tip {tipRect} floats in the upper half");
    }

    /// <summary>The window's title banner.</summary>
    private static Transform? Ribbon(Transform parent)
    {
        // Searches depth first in child order and returns the first match, or null when the
        // subtree has none. The parent's own name is not tested.
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if ((child.GameObject.Name == "Ribbon" ? child : Ribbon(child)) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
