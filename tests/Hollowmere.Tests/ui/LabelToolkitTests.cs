/*
 * Checks three small UI components on a bare toolkit canvas: the label that fills a Text from a
 * localization key, the state hook that shows and hides reward tips, and the pulse animation. Each
 * test builds its own elements on the shared canvas, calls the component directly and runs frames
 * only where the effect needs them.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class LabelToolkitTests : IDisposable
{
    private readonly ToolkitCanvas _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_keyed_label_shows_its_text_when_it_starts_and_whenever_its_key_changes()
    {
        GameEntry.Localization.AddRawString("Greeting", "Welcome");
        GameEntry.Localization.AddRawString("Farewell", "See you");
        Text text = _ui.Box("Label", 0, 0, 300, 60).GameObject.AddComponent<Text>();
        LocalizationCpt label = text.GameObject.AddComponent<LocalizationCpt>();
        label.SetKey("Greeting");
        // Overwritten before the first frame, so the "Welcome" seen below can only come from the
        // label writing its text as it starts.
        text.Content = "scribbled over";

        _ui.Host.RunFrames(1);
        Assert.Equal("Welcome", text.Content);
        // Once started, SetKey writes the new text itself; no frame runs before the check.
        label.SetKey("Farewell");
        Assert.Equal(("Farewell", "See you"), (label.key, text.Content));
    }

    [Fact]
    public void The_reward_tip_hook_shows_the_coin_and_satisfaction_tips_only_while_its_state_plays()
    {
        Image tips = _ui.Box("Tips", 0, 0, 300, 100);
        GameObject coin = _ui.Box(HomeFormGetRewardHIde.CoinTipsItem, 0, 0, 10, 10, tips.Transform).GameObject;
        GameObject satisfaction = _ui.Box(HomeFormGetRewardHIde.SatisfactionTipsItem, 0, 0, 10, 10, tips.Transform).GameObject;
        // A sibling under neither tip name, active from the start, shows that the hook touches
        // only the two named children.
        GameObject other = _ui.Box("Other", 0, 0, 10, 10, tips.Transform).GameObject;
        coin.SetActive(false);
        satisfaction.SetActive(false);
        HomeFormGetRewardHIde hook = tips.GameObject.AddComponent<HomeFormGetRewardHIde>();

        hook.OnStateEnter();
        Assert.Equal((true, true, true), (coin.ActiveSelf, satisfaction.ActiveSelf, other.ActiveSelf));
        hook.OnStateExit();
        Assert.Equal((false, false, true), (coin.ActiveSelf, satisfaction.ActiveSelf, other.ActiveSelf));
    }

    [Fact]
    public void A_pulse_breathes_in_its_start_state_even_while_the_game_is_paused_and_rests_when_stopped_or_hidden()
    {
        Image light = _ui.Box("Light", 0, 0, 50, 50);
        PulseAnimation pulse = light.GameObject.AddComponent<PulseAnimation>();
        Assert.Throws<ArgumentException>(() => pulse.Play("Spin"));
        // The frames below run with the game paused, so a pulse driven by game time would stay at
        // scale 1 and fail the range check.
        GameEntry.Base.PauseGame();

        pulse.Play(PulseAnimation.StartState);
        var scales = new HashSet<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            _ui.Host.RunFrames(1);
            scales.Add(light.Transform.LocalScale.X);
        }
        // The peak must pass 1.1 to prove the light really grew, and may not exceed 1 + Swell
        // beyond a rounding margin of 0.001.
        Assert.InRange(scales.Max(), 1.1f, 1f + pulse.Swell + 0.001f);
        Assert.True(scales.Min() >= 1f);

        // Hiding resets the scale at once, without a frame; showing it again resumes the pulse
        // without another Play.
        light.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, light.Transform.LocalScale);
        light.GameObject.SetActive(true);
        _ui.Host.RunFrames(10);
        Assert.NotEqual(Vector3.One, light.Transform.LocalScale);

        pulse.Play(PulseAnimation.StopState);
        _ui.Host.RunFrames(10);
        Assert.Equal(Vector3.One, light.Transform.LocalScale);
    }
}
