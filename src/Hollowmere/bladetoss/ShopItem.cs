using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One skin in the knife shop: a cell with the knife's picture, dark while locked, framed while chosen.</summary>
public sealed class ShopItem : Behaviour
{
#pragma warning disable IDE1006 // names every part of the game uses
    public required Image bgImage { get; init; }

    public required Image knifeImage { get; init; }

    /// <summary>The knife's dark silhouette laid over its picture while the skin is locked.</summary>
    public required Image lockImage { get; init; }

    /// <summary>The frame shown while the entry is chosen.</summary>
    public required GameObject selectIamge { get; init; }

    public required Color unlockKnifeBGColor { get; init; }

    public required Color lockKnifeBGColor { get; init; }

    public required Color unlockKnifeColor { get; init; }

    public required Color lockKnifeColor { get; init; }

    public int unlockKnifesfx { get; init; } = BladeTossSound.SelectUnlocked;

    public int lockKnifesfx { get; init; } = BladeTossSound.SelectLocked;

    public int confirmKnifeSfx { get; init; } = BladeTossSound.SelectUnlocked;

    public int index { get; private set; }

    public KnifeShop? shopRef { get; private set; }

    public KnifeSkin? knifeRef { get; private set; }
#pragma warning restore IDE1006

    public required Button Button { get; init; }

    public bool IsUnlocked => GameManager.IsKnifeUnlocked(index);

    public bool IsSelected => selectIamge.ActiveSelf;

    protected override void Awake() => Button.OnClick.AddListener(OnClick);

    /// <summary>Makes this the entry of skin <paramref name="skinIndex"/> in <paramref name="shop"/>.</summary>
    public void Bind(KnifeShop shop, int skinIndex, KnifeSkin skin)
    {
        shopRef = shop;
        index = skinIndex;
        knifeRef = skin;
        knifeImage.Sprite = skin.Sprite;
        lockImage.Sprite = skin.Sprite;
        selectIamge.SetActive(false);
        Recolor();
    }

    /// <summary>Colours the entry for its lock state.</summary>
    public void Recolor()
    {
        bool unlocked = IsUnlocked;
        bgImage.Color = unlocked ? unlockKnifeBGColor : lockKnifeBGColor;
        knifeImage.Color = unlockKnifeColor;
        lockImage.Color = lockKnifeColor;
        lockImage.GameObject.SetActive(!unlocked);
    }

    public void SetSelected(bool selected) => selectIamge.SetActive(selected);

    /// <summary>A tap: confirms a chosen unlocked skin (closing the shop), or chooses this one, for play if it is unlocked.</summary>
    public void OnClick()
    {
        KnifeShop shop = shopRef!;
        bool unlocked = IsUnlocked;
        if (unlocked && IsSelected)
        {
            shop.Close();
            BladeTossSound.Play(confirmKnifeSfx);
        }
        else
        {
            if (!IsSelected)
            {
                shop.Select(this);
                if (!unlocked)
                {
                    BladeTossSound.Play(lockKnifesfx);
                }
            }
            if (unlocked)
            {
                GameManager.SelectedKnifeIndex = index;
                BladeTossSound.Play(unlockKnifesfx);
            }
        }
        shop.Refresh();
    }
}
