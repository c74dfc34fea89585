/*
 * Drives the handbook's paid roll through the real screen for four purchases in a row. Prices and
 * bonus go in before HandbookForm opens; each pass then compares the price label, the coins taken
 * and the single friend given.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class RollCostTests
{
    /// <summary>
    /// The bonus is a percentage off the step, while the first price stays whole: with 100, 50 and
    /// 10 the step becomes 45, giving 100, 145, 190, 235.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0f, new[] { 200, 300, 400, 500 })]
    [InlineData(200, 100, 50f, new[] { 200, 250, 300, 350 })]
    [InlineData(100, 50, 10f, new[] { 100, 145, 190, 235 })]
    public void Each_paid_roll_takes_its_price_and_raises_the_next_by_the_step_cut_by_the_roll_cost_bonus(int first, int step, float bonus,
        int[] prices)
    {
        using var game = new CollectionGame(null, (Constant.Tuning.RollInitCost.Name, first.ToString(CultureInfo.InvariantCulture)),
            (Constant.Tuning.RollAddCost.Name, step.ToString(CultureInfo.InvariantCulture)));
        GlobalValueProxy.Instance.AddGlobalValueBySkillId(GlobalValueProxy.SkillRollCost, bonus);
        UserProxy.Instance.Coin = 10000f;
        HandbookForm form = game.Open<HandbookForm>(UIFormId.HandbookForm);

        float coins = UserProxy.Instance.Coin;
        foreach (int price in prices)
        {
            Assert.Equal(price.ToString(CultureInfo.InvariantCulture), form.CostText.Content);
            game.Tap(form.RollButton);
            Assert.True(game.WaitOpen(UIFormId.RollForm));
            Assert.Equal(coins - price, UserProxy.Instance.Coin);
            coins -= price;
            var roll = (RollForm)UIExtension.GetUIForm(UIFormId.RollForm)!;
            Assert.Equal(1, roll.Groups.Sum(g => g.Count));
            // With the result closed, the next pass's WaitOpen can only be satisfied by a new
            // roll.
            roll.Close(ignoreFade: true);
            game.Host.RunFrames(2);
        }
        Assert.Equal(prices.Length, StatisticsProxy.Instance.GetRollCount());
        Assert.True(HandbookProxy.Instance.GetFirstTime);
    }
}
