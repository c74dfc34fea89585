using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hook of the reward-tip animation's showing state: entering it shows the coin and satisfaction tips under the
/// animated element, leaving it hides them.
/// </summary>
public sealed class HomeFormGetRewardHIde : Behaviour
{
    public const string CoinTipsItem = "CoinTipsItem";
    public const string SatisfactionTipsItem = "SatisfactionTipsItem";

    public void OnStateEnter() => ShowTips(true);

    public void OnStateExit() => ShowTips(false);

    private void ShowTips(bool show)
    {
        Transform.Find(CoinTipsItem)?.GameObject.SetActive(show);
        Transform.Find(SatisfactionTipsItem)?.GameObject.SetActive(show);
    }
}
