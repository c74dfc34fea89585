using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The parts of the continue offer and the game-over panel that the play loop drives.</summary>
internal sealed record ResultParts(
    GameObject Offer, Image OfferTimer, Text OfferScore, Button Continue, Button Decline,
    GameObject GameOver, Text Score, Text Stage, GameObject NewBest, Transform Coin, Text Reward, Text AdReward,
    Button Receive, Button AdReceive, Button Shop, Button Settings, GameObject ShareButton, Button Share, GameObject ShareReward,
    GameObject RankButton);
