/*
 * Builds the mini-game window from a table of games, so its cards share one layout and differ by
 * their entry in s_games. Build makes the backdrop, the window and a row inside it; Card then runs
 * once per entry, adds a card to that row and returns the parts the form will need. Line,
 * StatusLine and AdBadge make pieces of a card. Counts, times and rewards are not set here: the
 * form receives the texts that show them.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The mini-game window: three game cards side by side, each a column of picture, name, coins, description
/// and the lines of plays left and cool-down, with its play button along the card's foot.</summary>
internal static class MiniGameFormBuilder
{
    /// <summary>
    /// Three cards and two gaps of 34 take 1170 + 68 = 1238 of the 1260 that the 1340 window leaves
    /// between its side insets, so a fourth card would not fit at this width.
    /// </summary>
    private static readonly Vector2 s_cardSize = new(390f, 600f);
    /// <summary>
    /// Just under the 342 that a card of 390 leaves between its side insets of 24.
    /// </summary>
    private const float TextWidth = 340f;

    /// <summary>
    /// The order here is the order of the cards from left to right. The Id is copied into
    /// MiniGameCard, so a card can be matched to its game without relying on its position.
    /// </summary>
    private static readonly (int Id, string Icon, string NameKey, string DescKey)[] s_games =
    [
        (MiniGameProxy.GAME_ID_TIME_REWARD, "icon_timereward", "MiniGameForm.TimeReward", "MiniGameForm.TimeRewardDesc"),
        (MiniGameProxy.GAME_ID_BLADETOSS, "icon_minigame", "MiniGameForm.BladeToss", "MiniGameForm.BladeTossDesc"),
        (MiniGameProxy.GAME_ID_SUPER_REWARD, "icon_superreward", "MiniGameForm.SuperReward", "MiniGameForm.SuperRewardDesc"),
    ];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(MiniGameForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1340f, 820f), "MiniGameForm.Title", out Button close);
        HorizontalStack row = ScreenParts.Fill<HorizontalStack>(window, "Games", new Insets(40f, 120f, 40f, 50f), 34f, TextAnchor.MiddleCenter);
        // The spread runs the lazy Select at once, so the cards already stand in the row, in table
        // order, when the form is attached.
        root.AddComponent(new MiniGameForm
        {
            Cards = [.. s_games.Select(game => Card(row.Transform, game.Id, game.Icon, game.NameKey, game.DescKey))],
            CloseButton = close,
        });
        return root;
    }

    /// <summary>
    /// The stack follows the order in which the parts are created, so moving a call here moves that
    /// part on the card.
    /// </summary>
    private static MiniGameCard Card(Transform row, int id, string icon, string nameKey, string descKey)
    {
        Image card = ScreenParts.Sized(FormArt.Picture(row, "Game" + id, FormArt.CellBg, Vector2.Zero, Vector2.Zero, sliced: true), s_cardSize.X,
            s_cardSize.Y);
        ScreenParts.StackOn<VerticalStack>(card, 6f, TextAnchor.UpperCenter, new Insets(24f, 26f, 24f, 0f));
        Image picture = FormArt.Picture(card.Transform, "Picture", FormArt.Icon(icon), Vector2.Zero, new Vector2(130f, 130f));
        Line(card.Transform, "NameT", nameKey, 56f, FormStyle.HeadingSize - 4f, FormArt.Dark).Bold = true;

        HorizontalStack reward = ScreenParts.Line(card.Transform, "Reward", 8f);
        FormArt.Picture(reward.Transform, "CoinIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(50f, 50f));
        Text rewardText = ScreenParts.Tall(FormArt.Value(reward.Transform, "RewardT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Coin,
            TextAnchor.MiddleLeft), 52f);

        // The text has a fixed 340 by 80 to wrap into; a longer description does not push the
        // lines below it down.
        Text desc = Line(card.Transform, "DescT", descKey, 80f, FormStyle.SmallSize, FormArt.Soft);
        desc.Wrap = true;
        desc.LineSpacing = 1.1f;

        // The two status lines and the badge go to the form as whole objects, so hiding one takes
        // its caption or icon along with its text.
        GameObject counter = StatusLine(card.Transform, "Counter", "MiniGameForm.PlaysLeft", FormArt.Good, out Text countText);
        GameObject cooldown = StatusLine(card.Transform, "Cooldown", "MiniGameForm.ReadyIn", FormArt.Soft, out Text cdText);
        GameObject adBadge = AdBadge(card.Transform);

        Button play = FormArt.ArtButton(card.Transform, "PlayBtn", "MiniGameForm.Play", Vector2.Zero, new Vector2(290f, 100f), FormArt.ButtonGreen,
            out _, FormArt.Icon("icon_play"));
        // Pinned 34 above the card's foot instead of stacked, so the button stays put when a line
        // above it is hidden.
        ScreenParts.Apart(play, TextAnchor.LowerCenter, new Vector2(0f, 34f));
        return new MiniGameCard
        {
            Id = id,
            Button = play,
            Picture = picture,
            RewardText = rewardText,
            Counter = counter,
            CountText = countText,
            AdBadge = adBadge,
            Cooldown = cooldown,
            CdText = cdText,
        };
    }

    /// <summary>
    /// Returns the label itself, so a caller can go on to set Bold or Wrap.
    /// </summary>
    private static Text Line(Transform parent, string name, string key, float height, float fontSize, Color color) =>
        ScreenParts.Sized(FormWidgets.Label(parent, name, key, Vector2.Zero, Vector2.Zero, fontSize, color, TextAnchor.MiddleCenter), TextWidth, height);

    /// <summary>A line of a static caption followed by a value the form fills.</summary>
    private static GameObject StatusLine(Transform parent, string name, string captionKey, Color color, out Text value)
    {
        HorizontalStack line = ScreenParts.Line(parent, name, 10f);
        ScreenParts.Tall(FormWidgets.Label(line.Transform, "CaptionT", captionKey, Vector2.Zero, Vector2.Zero, FormStyle.SmallSize, color,
            TextAnchor.MiddleRight), 44f).Bold = true;
        // Caption and value share a height of 44 and a colour, but the value is 2 larger to stand
        // out. It leaves through the out parameter because the form rewrites it, while the
        // returned object is for showing or hiding the line.
        value = ScreenParts.Tall(FormArt.Value(line.Transform, "ValueT", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize + 2f, color,
            TextAnchor.MiddleLeft), 44f);
        return line.GameObject;
    }

    /// <summary>A dark pill under the status lines: a video gives the day's plays back.</summary>
    private static GameObject AdBadge(Transform card)
    {
        Image pill = ScreenParts.Sized(FormArt.Picture(card, "AdBadge", FormStyle.PanelTip, Vector2.Zero, Vector2.Zero, sliced: true), TextWidth, 56f);
        ScreenParts.StackOn<HorizontalStack>(pill, 8f, TextAnchor.MiddleCenter, new Insets(16f, 0f));
        FormArt.Picture(pill.Transform, "Icon", FormArt.Icon("icon_play"), Vector2.Zero, new Vector2(34f, 34f));
        // The label is 340 - 90 = 250 wide, so with the icon of 34, the gap of 8 and two insets of
        // 16 the pill uses 324 of its 340.
        ScreenParts.Sized(FormWidgets.Label(pill.Transform, "LabelT", "MiniGameForm.AdBadge", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 4f,
            FormStyle.OnTip, TextAnchor.MiddleLeft), TextWidth - 90f, 44f).Bold = true;
        return pill.GameObject;
    }
}
