/*
 * Builds the shop panel, hidden, and attaches a KnifeShop to the owner with the controls, the
 * prices and the list of skins. Build lays out the preview on the left and a column with the grid
 * and the two PriceButton results on the right. The grid is left empty here: BuildItem is wrapped
 * in a prefab and handed over as the template for its cells. The scene builder later takes the
 * first skin of the returned shop's list as the game manager's knife.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife shop: the knife in view with its glow on the left, the skins in a grid on the right, and below them the
/// two ways to buy, each with its price in apples.
/// </summary>
internal static class BladeTossShopBuilder
{
    /// <summary>Prices in apples: the skin in view, and a random locked one.</summary>
    public const int UnlockPrice = 250;
    /// <summary>
    /// Both prices are copied into KnifeShop when the panel is built. The labels on the buttons
    /// start at 0 and are handed over with them, so the amounts are not written in this class.
    /// </summary>
    public const int UnlockRandomPrice = 150;

    /// <summary>
    /// Four cells of 150 with three gaps of 22 make the grid 666 wide. With the 360 wide preview
    /// and the gap of 40 the body takes 1066 of the panel's 1260, so a fifth column of 172 would
    /// still fit, but with only 22 to spare.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 CellSize = new(150f, 200f);
    private static readonly Vector2 PanelSize = new(1260f, 860f);

    /// <summary>
    /// The list must hold at least one skin, since the preview takes its first picture from entry 0
    /// and an empty list would throw.
    /// </summary>
    public static KnifeShop Build(Transform canvas, Transform owner, IReadOnlyList<KnifeSkin> skins)
    {
        LocalizationComponent strings = GameEntry.Localization;
        RectTransform root = FormWidgets.Node(canvas, "Shop", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        BladeTossWidgets.Shade(root, "Shade");
        VerticalStack panel = BladeTossWidgets.Panel(root, "Panel", PanelSize);
        Transform p = panel.Transform;
        BladeTossWidgets.Label(p, "Title", strings.GetString("BladeToss.ShopTitle"), new Vector2(700f, 90f), BladeTossArt.HeadingSize + 8f,
            BladeTossArt.Gold, bold: true);
        HorizontalStack body = BladeTossWidgets.Row(p, "Body", 40f);

        RectTransform preview = BladeTossWidgets.Slot(body.Transform, "Preview", new Vector2(360f, 560f));
        Image glow1 = BladeTossWidgets.Picture(preview, "Glow1", BladeTossArt.Glow, new Vector2(360f, 360f));
        Image glow2 = BladeTossWidgets.Picture(preview, "Glow2", BladeTossArt.Glow, new Vector2(240f, 240f));
        // Both glows use the same picture, so the smaller one is turned by 15 degrees to keep
        // their shapes from lining up.
        glow2.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 15f * MathUtil.Deg2Rad);
        Image unlocked = BladeTossWidgets.Picture(preview, "Knife", skins[0].Sprite, new Vector2(96f, 336f));
        // Same place, size and sprite as the image before it, differing just in colour, so the
        // knife does not jump when one is shown in place of the other.
        Image locked = BladeTossWidgets.Picture(preview, "Locked", skins[0].Sprite, new Vector2(96f, 336f));
        locked.Color = BladeTossArt.Silhouette;
        // Offsets count from the slot's middle: the text spans −278 to −222, just inside the
        // slot's lower edge at −280 and clear of the knife, which ends at −168.
        Text counter = FormWidgets.Label(preview, "Counter", "", new Vector2(0f, -250f), new Vector2(300f, 56f), BladeTossArt.BodySize,
            BladeTossArt.Cream, TextAnchor.MiddleCenter);
        counter.Bold = true;

        VerticalStack right = body.GameObject.World.CreateUiObject("Right", body.Transform).AddComponent<VerticalStack>();
        right.Spacing = 36f;
        right.ChildAlignment = TextAnchor.UpperCenter;
        RectTransform grid = BladeTossWidgets.Slot(right.Transform, "Grid", Vector2.Zero);
        GridLayout cells = grid.GameObject.AddComponent<GridLayout>();
        cells.Columns = Columns;
        cells.CellSize = CellSize;
        cells.Spacing = new Vector2(22f, 22f);
        HorizontalStack buttons = BladeTossWidgets.Row(right.Transform, "Buttons", 28f);
        Button unlockNow = PriceButton(buttons.Transform, "UnlockNow", strings.GetString("BladeToss.Unlock"), BladeTossArt.ButtonOrange, out Text nowPrice);
        Button unlockRandom = PriceButton(buttons.Transform, "UnlockRandom", strings.GetString("BladeToss.UnlockRandom"), BladeTossArt.ButtonGreen,
            out Text randomPrice);

        Button close = BladeTossWidgets.RoundButton(panel.Transform, "Close", FormStyle.Icon("icon_close"), 96f);
        // The button is a child of the panel's vertical stack, which would otherwise place it as
        // one more row under the body and undo the pinning below.
        close.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Inside the corner: over it, the button would slip under the apple counter in the screen's corner.
        ((RectTransform)close.Transform).Pin(TextAnchor.UpperRight, new Vector2(-24f, -24f));
        // KnifeShop sits on the owner, outside this root, so it stays active while the panel is
        // hidden.
        root.GameObject.SetActive(false);

        return owner.GameObject.AddComponent(new KnifeShop
        {
            shopUIParent = root.GameObject,
            shopKnifePrefab = new Prefab("ShopItem", BuildItem),
            shopPageContent = grid,
            unlockKnifeCounterLbl = counter,
            unlockNowBtn = unlockNow,
            unlockRandomBtn = unlockRandom,
            selectedKnifeImageUnlock = unlocked,
            selectedKnifeImageLock = locked,
            knifeBackeffect1 = glow1.GameObject,
            knifeBackeffect2 = glow2.GameObject,
            UnlockPrice = UnlockPrice,
            UnlockRandomPrice = UnlockRandomPrice,
            shopKnifeList = skins,
            UnlockPriceLabel = nowPrice,
            UnlockRandomPriceLabel = randomPrice,
            CloseButton = close,
        });
    }

    /// <summary>A buying button: its name over a line with an apple and the price.</summary>
    private static Button PriceButton(Transform parent, string name, string text, Sprite face, out Text price)
    {
        Button button = BladeTossWidgets.Face(parent, name, new Vector2(300f, 150f), face, out RectTransform content);
        // The column shrinks to its children both ways, so name and price stay together as one
        // block in the middle of the button, whatever the length of the text.
        VerticalStack column = content.GameObject.AddComponent<VerticalStack>();
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.FitWidthToContent = true;
        column.FitHeightToContent = true;
        BladeTossWidgets.Label(content, "Label", text, Vector2.Zero, BladeTossArt.BodySize, BladeTossArt.Cream, bold: true);
        HorizontalStack cost = BladeTossWidgets.Row(content, "Price", 8f);
        BladeTossWidgets.Picture(cost.Transform, "Apple", BladeTossArt.AppleIcon, new Vector2(44f, 44f));
        // Returned through the out parameter because the amount is filled in later; the name above
        // it is final.
        price = BladeTossWidgets.Label(cost.Transform, "Amount", "0", Vector2.Zero, BladeTossArt.BodySize, BladeTossArt.Cream, bold: true);
        return button;
    }

    /// <summary>
    /// Runs for each cell made from the template. Each one starts with the picture of skin 0 in
    /// both knife images, and ShopItem gets the parts and the locked and unlocked colours to adapt
    /// it.
    /// </summary>
    private static GameObject BuildItem(World world)
    {
        GameObject cell = world.CreateUiObject("ShopItem");
        ((RectTransform)cell.Transform).SizeDelta = CellSize;
        Image back = cell.AddComponent<Image>();
        back.Sprite = BladeTossArt.ShopCell;
        back.Type = ImageType.Sliced;
        Button button = cell.AddComponent<Button>();
        button.TargetGraphic = back;
        Image knife = BladeTossWidgets.Picture(cell.Transform, "Knife", BladeTossArt.KnifeIconOf(0), new Vector2(46f, 160f));
        // A child of the knife and stretched over it, so the silhouette follows the knife's size
        // and position. The zero size passed here is replaced by that stretch.
        Image silhouette = BladeTossWidgets.Picture(knife.Transform, "Lock", BladeTossArt.KnifeIconOf(0), Vector2.Zero);
        silhouette.RectTransform.StretchToParent();
        Image frame = BladeTossWidgets.Picture(cell.Transform, "Select", BladeTossArt.ShopSelect, Vector2.Zero);
        frame.Type = ImageType.Sliced;
        // The frame has to fill its whole rectangle; keeping the sprite's own proportions would
        // leave it short of the cell's edges on one axis.
        frame.PreserveAspect = false;
        // Negative insets reach outwards, so the frame around a 150 by 200 cell is 166 by 216. The
        // grid's gap of 22 leaves 14 units between a frame and the next cell.
        frame.RectTransform.StretchToParent(new Insets(-8f));
        cell.AddComponent(new ShopItem
        {
            bgImage = back,
            knifeImage = knife,
            lockImage = silhouette,
            selectIamge = frame.GameObject,
            unlockKnifeBGColor = BladeTossArt.CellOn,
            lockKnifeBGColor = BladeTossArt.CellOff,
            unlockKnifeColor = Color.White,
            lockKnifeColor = BladeTossArt.Silhouette,
            Button = button,
        });
        return cell;
    }
}
