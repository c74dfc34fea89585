/*
 * Checks the hint flags and the one-shot tips held by the shared HintProxy instance. The
 * constructor initialises the proxy and records what onUpdate and onTips report, so the tests can
 * compare what listeners heard with what hintDic and tipsDic hold afterwards.
 */
namespace Hollowmere.Tests;

public sealed class HintProxyTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<(int Id, bool Value)> _updates = new();
    private readonly List<int> _tips = new();

    public HintProxyTests()
    {
        Hints.Init();
        Hints.onUpdate += (id, value) => _updates.Add((id, value));
        Hints.onTips += id => _tips.Add(id);
    }

    private static HintProxy Hints => HintProxy.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Init_knows_every_hint_but_the_record_hint_and_all_are_off()
    {
        Hints.SetHint(HintProxy.AdId, true);
        Hints.Init();

        // Id 5, the record hint, has no entry after Init, and AdId is off again although it was
        // set just before.
        Assert.Equal([1, 2, 3, 4, 6, 7, 8], Hints.hintDic.Keys.Order());
        Assert.All(Hints.hintDic.Values, Assert.False);
        Assert.Equal([8], Hints.tipsDic.Keys);
    }

    [Fact]
    public void Setting_an_unknown_hint_adds_it_and_tells_the_listeners()
    {
        Hints.SetHint(HintProxy.RecordId, true);
        Hints.SetHint(HintProxy.RecordId, false);

        Assert.Equal([(5, true), (5, false)], _updates);
        Assert.True(Hints.hintDic.ContainsKey(HintProxy.RecordId));
        Assert.False(Hints.GetHint(HintProxy.RecordId));
    }

    [Fact]
    public void A_tip_fires_once_until_it_is_cleared_and_unknown_tips_never_fire()
    {
        Hints.SetTips(HintProxy.AutoCleanId);
        Hints.SetTips(HintProxy.AutoCleanId);
        // Clearing the value arms the tip again, so of the three AutoCleanId calls the first and
        // the third fire. For AdId, which Init leaves out of tipsDic, clearing adds no entry.
        Hints.SetTipsValue(HintProxy.AutoCleanId, false);
        Hints.SetTips(HintProxy.AutoCleanId);
        Hints.SetTipsValue(HintProxy.AdId, false);
        Hints.SetTips(HintProxy.AdId);

        Assert.Equal([8, 8], _tips);
        Assert.False(Hints.tipsDic.ContainsKey(HintProxy.AdId));
    }
}
