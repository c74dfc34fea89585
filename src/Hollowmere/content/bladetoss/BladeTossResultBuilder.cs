/*
 * Builds the two end-of-run views under the canvas, the continue offer first and the game-over
 * panel second. Each is a full-canvas root with a shade and a stacked panel, and each is hidden
 * once complete, so neither shows until its root is activated. No component is attached here: the
 * changing parts go back in a ResultParts, which the scene builder copies into the game manager's
 * fields. Scores, stage and coin amounts hold placeholders until then.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The end of a run: the continue offer with its running-down ring, and the game-over panel with the score, the stage,
/// the coins to collect (more with a video), the shop and the settings.
/// </summary>
internal static class BladeTossResultBuilder
{
    private static readonly Vector2 WideButton = new(460f, 124f);

    public static ResultParts Build(Transform canvas)
    {
        LocalizationComponent strings = GameEntry.Localization;

        RectTransform offer = FormWidgets.Node(canvas, "ContinueOffer", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        BladeTossWidgets.Shade(offer, "Shade");
        Transform o = BladeTossWidgets.Panel(offer, "Panel", new Vector2(640f, 820f)).Transform;
        BladeTossWidgets.Label(o, "Title", strings.GetString("BladeToss.ContinueTitle"), new Vector2(540f, 90f), BladeTossArt.HeadingSize + 8f,
            BladeTossArt.Gold, bold: true);
        // A slot and not a stack, so the track, the fill, the caption and the number can lie over
        // one another. Later children draw on top, so the two texts must come after the rings.
        RectTransform ring = BladeTossWidgets.Slot(o, "Timer", new Vector2(280f, 280f));
        // The same ring at the same size as the fill but at a fifth of its opacity, so a faint
        // full circle stays visible where the fill has run out.
        BladeTossWidgets.Picture(ring, "Track", BladeTossArt.TimerRing, new Vector2(280f, 280f)).Color = new Color(1f, 1f, 1f, 0.2f);
        Image timer = BladeTossWidgets.Picture(ring, "Fill", BladeTossArt.TimerRing, new Vector2(280f, 280f));
        // The Filled type makes the image draw just a part of itself, here swept around its
        // centre. Without it the ring would stay whole and the fill settings below would have no
        // effect.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        // Named as the score, so the number in the running-down ring does not read as the seconds left.
        FormWidgets.Label(ring, "ScoreCaption", strings.GetString("BladeToss.ScoreCaption"), new Vector2(0f, 58f), new Vector2(200f, 44f),
            BladeTossArt.SmallSize, BladeTossArt.Muted, TextAnchor.MiddleCenter).Bold = true;
        Text offerScore = FormWidgets.Label(ring, "Score", "0", new Vector2(0f, -14f), new Vector2(200f, 110f), BladeTossArt.TitleSize + 10f,
            BladeTossArt.Cream, TextAnchor.MiddleCenter);
        offerScore.Bold = true;
        BladeTossWidgets.Paragraph(o, "Hint", strings.GetString("BladeToss.ContinueHint"), 500f, BladeTossArt.SmallSize, BladeTossArt.Muted);
        Button resume = BladeTossWidgets.Button(o, "Continue", strings.GetString("BladeToss.Continue"), WideButton, BladeTossArt.ButtonGreen,
            FormStyle.IconPlay, out _);
        Button decline = BladeTossWidgets.TextButton(o, "NoThanks", strings.GetString("BladeToss.NoThanks"), new Vector2(400f, 70f));
        // Hidden through the root, which takes the shade and the panel with it. The references
        // returned below stay valid while the view is inactive.
        offer.GameObject.SetActive(false);

        RectTransform over = FormWidgets.Node(canvas, "GameOver", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        BladeTossWidgets.Shade(over, "Shade");
        Transform g = BladeTossWidgets.Panel(over, "Panel", new Vector2(660f, 960f), spacing: 16f).Transform;
        BladeTossWidgets.Label(g, "Title", strings.GetString("BladeToss.GameOver"), new Vector2(560f, 90f), BladeTossArt.HeadingSize + 8f,
            BladeTossArt.Cream, bold: true);
        // The text is final here. The caller gets the label's object instead of the Text, since
        // the line is only shown or hidden.
        Text newBest = BladeTossWidgets.Label(g, "NewBest", strings.GetString("BladeToss.NewBest"), new Vector2(400f, 56f), BladeTossArt.BodySize,
            BladeTossArt.Gold, bold: true);
        Text score = BladeTossWidgets.Label(g, "Score", "0", new Vector2(400f, 140f), 130f, BladeTossArt.Cream, bold: true);
        Text stage = BladeTossWidgets.Label(g, "Stage", "", new Vector2(400f, 56f), BladeTossArt.BodySize, BladeTossArt.Muted, bold: true);
        HorizontalStack reward = BladeTossWidgets.Row(g, "Reward", 12f);
        Image coin = BladeTossWidgets.Picture(reward.Transform, "Coin", FormStyle.Icon("icon_coin"), new Vector2(76f, 76f));
        Text coins = BladeTossWidgets.Label(reward.Transform, "Coins", "x0", Vector2.Zero, BladeTossArt.HeadingSize, BladeTossArt.Gold, bold: true);
        Button receive = BladeTossWidgets.Button(g, "Collect", strings.GetString("BladeToss.Collect"), WideButton, BladeTossArt.ButtonGreen,
            FormStyle.Icon("icon_home"), out _);
        // The button is made without a text, and its label comes back through the out parameter
        // for the amount. The coin added next lands behind that label at first; moving it to index
        // 1 puts it ahead of the amount and leaves the first child in place.
        Button adReceive = BladeTossWidgets.Button(g, "CollectMore", "", WideButton, BladeTossArt.ButtonOrange, FormStyle.Icon("icon_record"),
            out Text adCoins);
        // The video's coins: a coin before the amount.
        BladeTossWidgets.Picture(adCoins.Transform.Parent!, "Coin", FormStyle.Icon("icon_coin"), new Vector2(64f, 64f)).Transform.SetSiblingIndex(1);
        HorizontalStack tools = BladeTossWidgets.Row(g, "Tools", 24f);
        Button shop = BladeTossWidgets.RoundButton(tools.Transform, "Shop", FormStyle.Icon("icon_shop"), 104f);
        Button settings = BladeTossWidgets.RoundButton(tools.Transform, "Settings", FormStyle.IconSetting, 104f);
        Button share = BladeTossWidgets.RoundButton(tools.Transform, "Share", FormStyle.Icon("icon_share"), 104f);
        // A child of the share button, so it moves and hides with it, yet it is also returned by
        // itself so that the badge can go while the button stays.
        Image shareReward = BladeTossWidgets.Picture(share.Transform, "Reward", BladeTossArt.AppleIcon, new Vector2(48f, 48f));
        // Positive offsets push the badge 8 units out over the button's upper right corner;
        // negative ones would pull it inside.
        shareReward.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(8f, 8f));
        Button rank = BladeTossWidgets.RoundButton(tools.Transform, "Rank", FormStyle.Icon("icon_rank"), 104f);
        over.GameObject.SetActive(false);

        // The arguments go by position, and neighbours often share a type, such as the four
        // buttons from receive to settings. Swapping two of those still compiles but wires the
        // wrong control, so keep this order in step with ResultParts.
        return new ResultParts(offer.GameObject, timer, offerScore, resume, decline, over.GameObject, score, stage, newBest.GameObject,
            coin.Transform, coins, adCoins, receive, adReceive, shop, settings, share.GameObject, share, shareReward.GameObject, rank.GameObject);
    }
}
