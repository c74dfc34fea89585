using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's pictures (Assets/GameMain/BladeToss) and its palette: a night-blue field, cream text and warm
/// orange and green buttons. Scene sprites are sized by their pixels per unit so targets, knives and apples keep the
/// proportions the play loop scales them by; interface sprites are in canvas units of the 1920x1080 layout.
/// </summary>
internal static class BladeTossArt
{
    public const string Folder = "Assets/GameMain/BladeToss/";

    /// <summary>Just short of opaque: every sprite of the scene draws blended, with smooth edges, and sorting orders
    /// decide what lies in front, as in a flat scene.</summary>
    public static readonly Color Tint = new(1f, 1f, 1f, 0.999f);

    public static readonly Color Night = Color.FromBytes(40, 42, 78);
    public static readonly Color Cream = Color.FromBytes(255, 246, 230);
    public static readonly Color Muted = Color.FromBytes(170, 176, 214);
    public static readonly Color Gold = Color.FromBytes(255, 204, 77);
    public static readonly Color Shade = new(0.05f, 0.05f, 0.12f, 0.72f);
    public static readonly Color KnifeUsed = Color.FromBytes(92, 96, 140);
    public static readonly Color CellOn = Color.FromBytes(96, 104, 170);
    public static readonly Color CellOff = Color.FromBytes(58, 60, 98);
    public static readonly Color Silhouette = Color.FromBytes(26, 26, 48);

    public const float TitleSize = 76f;
    public const float HeadingSize = 56f;
    public const float BodySize = 40f;
    public const float SmallSize = 30f;

    public static readonly Sprite TargetWood = Scene("target_wood", 256, 256, 100f);
    public static readonly Sprite TargetBlueWood = Scene("target_bluewood", 256, 256, 100f);

    /// <summary>The rim's radius in pixels of the 256-pixel target pictures: the collider's radius.</summary>
    public const float TargetRimPixels = 122f;

    public static readonly Sprite Apple = Scene("apple", 96, 96, 200f);
    public static readonly Sprite Background = Sprite.Whole(Folder + "bt_background.png", 256, 256);

    /// <summary>The panel picture, stretched over the play field as a band a shade lighter than the night around it.</summary>
    public static readonly Sprite FieldBand = Scene("bt_panel", 320, 400, 100f);

    public static Sprite Boss(int number) => Scene("boss_" + number, 256, 256, 100f);

    public static Sprite Knife(int skin) => Scene("knife_" + skin, 64, 224, 100f);

    /// <summary>The knife skins of the shop, in shop order.</summary>
    public const int KnifeSkins = 8;

    public static Sprite[] Sheet(string name, int frames, float frameSize, float pixelsPerUnit) =>
        [.. Enumerable.Range(0, frames).Select(i => new Sprite(Folder + name + ".png", i * frameSize, 0, frameSize, frameSize) { PixelsPerUnit = pixelsPerUnit })];

    public static readonly Sprite ChipWood = Scene("particle_chip", 32, 32, 100f);
    public static readonly Sprite ChipBlue = Scene("particle_bluechip", 32, 32, 100f);
    public static readonly Sprite ChipJuice = Scene("particle_juice", 32, 32, 100f);
    public static readonly Sprite Star = Scene("particle_star", 32, 32, 100f);

    public static readonly Sprite Panel = Sliced("bt_panel", 320, 400, new Vector4(40f, 44f, 40f, 40f));
    public static readonly Sprite Banner = Sliced("bt_banner", 512, 128, new Vector4(64f, 24f, 64f, 24f));
    public static readonly Sprite ButtonOrange = Sliced("bt_button", 240, 88, new Vector4(44f, 40f, 44f, 40f));
    public static readonly Sprite ButtonGreen = Sliced("bt_button_green", 240, 88, new Vector4(44f, 40f, 44f, 40f));
    public static readonly Sprite ButtonRound = Whole("bt_button_round", 112, 112);
    public static readonly Sprite TimerRing = Whole("bt_timer_ring", 192, 192);
    public static readonly Sprite Glow = Whole("glow", 256, 256);
    public static readonly Sprite KnifeIcon = Whole("knife_icon", 32, 96);
    public static readonly Sprite StageDot = Whole("stage_dot", 32, 32);
    public static readonly Sprite StageBoss = Whole("stage_boss", 48, 48);
    public static readonly Sprite ShopCell = Sliced("shop_cell", 128, 128, new Vector4(24f, 24f, 24f, 24f));
    public static readonly Sprite ShopSelect = Sliced("shop_select", 128, 128, new Vector4(24f, 24f, 24f, 24f));
    public static readonly Sprite AppleIcon = Whole("apple", 96, 96);

    /// <summary>A knife skin's picture for the interface.</summary>
    public static Sprite KnifeIconOf(int skin) => Whole("knife_" + skin, 64, 224);

    private static Sprite Scene(string name, float width, float height, float pixelsPerUnit) =>
        Sprite.Whole(Folder + name + ".png", width, height) with { PixelsPerUnit = pixelsPerUnit };

    private static Sprite Whole(string name, float width, float height) => Sprite.Whole(Folder + name + ".png", width, height);

    private static Sprite Sliced(string name, float width, float height, Vector4 border) => Whole(name, width, height) with { Border = border };
}
