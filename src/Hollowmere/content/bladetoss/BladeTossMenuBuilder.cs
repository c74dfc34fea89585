/*
 * Builds the menu's widget tree once under the canvas and hands the parts that change at run time
 * to a MainMenu component. Inside the panel the order of the calls is the order of the rows, from
 * title to gift button; the black overlay and the gift effect are siblings of the panel instead.
 * Localized texts are read here a single time, while the best score and the gift label start with
 * placeholders. The component goes on the owner and receives the menu's root as its Panel.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's menu panel over the field as the scene starts: the game's name, the chosen knife in a glow, the
/// best score, play, the shop and the settings, and the apple gift with its timer.
/// </summary>
internal static class BladeTossMenuBuilder
{
    private static readonly Vector2 PanelSize = new(660f, 960f);
    private static readonly Vector2 WideButton = new(440f, 116f);

    public static MainMenu Build(Transform canvas, Transform owner)
    {
        LocalizationComponent strings = GameEntry.Localization;
        RectTransform root = FormWidgets.Node(canvas, "Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        BladeTossWidgets.Shade(root, "Shade");
        VerticalStack panel = BladeTossWidgets.Panel(root, "Panel", PanelSize, spacing: 18f);
        Transform p = panel.Transform;
        BladeTossWidgets.Label(p, "Title", strings.GetString("BladeToss.Title"), new Vector2(560f, 100f), BladeTossArt.TitleSize, BladeTossArt.Gold, bold: true);

        RectTransform showcase = BladeTossWidgets.Slot(p, "Showcase", new Vector2(280f, 240f));
        BladeTossWidgets.Picture(showcase, "Glow", BladeTossArt.Glow, new Vector2(290f, 290f));
        Image skin = BladeTossWidgets.Picture(showcase, "Skin", BladeTossArt.KnifeIconOf(0), new Vector2(66f, 231f));
        // A negative angle about Z turns clockwise, so the knife's top leans right. Tilted by 25
        // degrees, the 66 by 231 picture is about 237 high, which still fits the slot's 240.
        skin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -25f * MathUtil.Deg2Rad);

        HorizontalStack bestRow = BladeTossWidgets.Row(p, "BestRow", 12f);
        BladeTossWidgets.Picture(bestRow.Transform, "Icon", FormStyle.Icon("icon_rank"), new Vector2(60f, 60f));
        BladeTossWidgets.Label(bestRow.Transform, "Caption", strings.GetString("BladeToss.BestCaption"), Vector2.Zero, BladeTossArt.BodySize,
            BladeTossArt.Muted, bold: true);
        Text best = BladeTossWidgets.Label(bestRow.Transform, "Best", "0", Vector2.Zero, BladeTossArt.BodySize, BladeTossArt.Gold, bold: true);

        Button play = BladeTossWidgets.Button(p, "Play", strings.GetString("BladeToss.Play"), WideButton, BladeTossArt.ButtonGreen, FormStyle.IconPlay, out _,
            BladeTossArt.HeadingSize);
        HorizontalStack row = BladeTossWidgets.Row(p, "Row", 24f);
        Button shop = BladeTossWidgets.Button(row.Transform, "Shop", strings.GetString("BladeToss.Shop"), new Vector2(316f, 104f), BladeTossArt.ButtonOrange,
            FormStyle.Icon("icon_shop"), out _);
        Button settings = BladeTossWidgets.RoundButton(row.Transform, "Settings", FormStyle.IconSetting, 104f);
        Button gift = BladeTossWidgets.Button(p, "Gift", "", WideButton, BladeTossArt.ButtonOrange, FormStyle.Icon("icon_gift"), out Text giftLabel);
        // The group sits on the label's own object, so it covers the text and leaves the button's
        // face and icon alone.
        CanvasGroup giftGroup = giftLabel.GameObject.AddComponent<CanvasGroup>();

        // Children of the root and not of the panel, so the stack does not lay them out as rows.
        // They are created after the panel to draw over it, and the effect after the overlay so
        // that it is not darkened.
        Image overlay = FormWidgets.Cover(root, "BlackOverlay", new Color(0f, 0f, 0f, 0.7f));
        RectTransform effect = FormWidgets.Node(root, "GiftEffect", Vector2.Zero, new Vector2(520f, 520f));
        BladeTossWidgets.Picture(effect, "Glow", BladeTossArt.Glow, new Vector2(520f, 520f));
        BladeTossWidgets.Picture(effect, "Gift", FormStyle.Icon("icon_gift"), new Vector2(220f, 220f));
        // The initializer runs before AddComponent gets the instance, so the references are in
        // place by the time the component is attached.
        return owner.GameObject.AddComponent(new MainMenu
        {
            Panel = root.GameObject,
            GiftButton = gift,
            GiftLabel = giftLabel,
            GiftLabelGroup = giftGroup,
            BlackOverlay = overlay.GameObject,
            GiftEffect = effect.GameObject,
            SkinImage = skin,
            PlayButton = play,
            ShopButton = shop,
            SettingButton = settings,
            BestScoreLabel = best,
        });
    }
}
