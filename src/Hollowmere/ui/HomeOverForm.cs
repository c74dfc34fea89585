using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The layer above the home HUD where rewards fly home: on every <see cref="GetItemFxEventArgs"/> coins and diamonds
/// pop up around the place the reward came from and fly to their counters, a flower bursts and fades, and a new
/// guest's picture bounces to the handbook button. Opened and closed with the HUD; the coin and diamond icons are
/// kept for the next flight.
/// </summary>
public sealed class HomeOverForm : UGuiForm
{
    public const int MaxCoinIcons = 20;
    public const float CoinsPerIcon = 5f;

    /// <summary>Icons pop up at most this far (canvas units) from the reward's position on each axis.</summary>
    public const float Scatter = 100f;

    public const float MaxPopTime = 0.5f;
    public const float FlyTime = 0.5f;
    public const float FlowerTime = 1f;
    public const float CharacterTime = 0.75f;

    /// <summary>Pixels per canvas unit of a flying guest picture.</summary>
    public const float CharacterPixelsPerUnit = 240f;

    private readonly Stack<Image> _coinPool = new();
    private readonly Stack<Image> _diamondPool = new();
    private readonly List<(Image Icon, Stack<Image> Pool)> _flying = new();
    private readonly EventHandler<GameEventArgs> _onGetItemFx;
    private Action? _hideFlower;

    public HomeOverForm() => _onGetItemFx = (_, e) => OnGetItemFx((GetItemFxEventArgs)e);

    public override bool FlipSound => false;

    /// <summary>Coin and diamond icons on their way to a counter.</summary>
    public int FlyingCount => _flying.Count;

    /// <summary>The shape every coin icon is copied from; hidden itself.</summary>
    public required Image CoinTemplate { get; init; }

    public required Image DiamondTemplate { get; init; }

    public required Image FlowerImage { get; init; }

    public required Image CharacterImage { get; init; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Event.Subscribe(GetItemFxEventArgs.EventId, _onGetItemFx);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        EventComponent events = GameEntry.Event;
        if (events.Check(GetItemFxEventArgs.EventId, _onGetItemFx))
        {
            events.Unsubscribe(GetItemFxEventArgs.EventId, _onGetItemFx);
        }
        while (_flying.Count > 0)
        {
            Land(_flying[^1].Icon);
        }
        foreach (Image single in (ReadOnlySpan<Image>)[FlowerImage, CharacterImage])
        {
            single.Transform.DOKill();
            World.Tweens.KillTweens(single);
            single.GameObject.SetActive(false);
        }
        base.OnClose(isShutdown, userData);
    }

    private static HomeForm? Hud => UIExtension.GetUIForm(UIFormId.HomeForm) as HomeForm;

    /// <summary>Where the middle of an element is, whatever its pivot: icons land on the middle of their counter.</summary>
    private static Vector3 CentreOf(Transform element) =>
        element is RectTransform rt ? rt.TransformPoint(new Vector3(rt.Rect.Center, 0f)) : element.Position;

    private void OnGetItemFx(GetItemFxEventArgs e)
    {
        switch (e.ItemId)
        {
            case UserProxy.ItemCoin:
                PlayUISound(Constant.UISoundID.UI_Reward);
                Fly(CoinTemplate, _coinPool, Math.Clamp((int)(e.ItemNum / CoinsPerIcon), 1, MaxCoinIcons), e.Position, Hud?.CoinIcon.Transform);
                break;
            case UserProxy.ItemDiamond:
                PlayUISound(Constant.UISoundID.UI_Reward);
                Fly(DiamondTemplate, _diamondPool, (int)MathF.Max(e.ItemNum, 1f), e.Position, Hud?.DiamondIcon.Transform);
                break;
            case UserProxy.ItemFlower:
                PlayUISound(Constant.UISoundID.UI_Reward);
                BurstFlower(e.Position);
                break;
            case > 0:
                PlayUISound(Constant.UISoundID.UI_Reward);
                BounceCharacter(e.ItemId, e.Position);
                break;
        }
    }

    private void Fly(Image template, Stack<Image> pool, int count, Vector3 from, Transform? to)
    {
        IRandom random = GameEntry.World.Random;
        Vector3 target = to == null ? from : CentreOf(to);
        for (int i = 0; i < count; i++)
        {
            Image icon = pool.Count > 0 ? pool.Pop() : Copy(template);
            Transform t = icon.Transform;
            t.Position = from + new Vector3(random.Range(-Scatter, Scatter), random.Range(-Scatter, Scatter), 0f);
            t.LocalScale = Vector3.Zero;
            icon.GameObject.SetActive(true);
            _flying.Add((icon, pool));
            float pop = random.Range(0f, MaxPopTime);
            t.DOScale(1f, pop).SetUpdate(true);
            t.DOMove(target, FlyTime).SetDelay(pop).SetUpdate(true).OnComplete(() => Land(icon));
        }
    }

    /// <summary>An icon arrived (or the layer closes): it hides and waits in its pool.</summary>
    private void Land(Image icon)
    {
        icon.Transform.DOKill();
        icon.GameObject.SetActive(false);
        int index = _flying.FindIndex(flight => flight.Icon == icon);
        if (index >= 0)
        {
            _flying[index].Pool.Push(icon);
            _flying.RemoveAt(index);
        }
    }

    private static Image Copy(Image template)
    {
        var source = (RectTransform)template.Transform;
        GameObject copy = template.World.CreateUiObject(template.Name, source.Parent);
        var rt = (RectTransform)copy.Transform;
        rt.AnchorMin = source.AnchorMin;
        rt.AnchorMax = source.AnchorMax;
        rt.Pivot = source.Pivot;
        rt.SizeDelta = source.SizeDelta;
        Image image = copy.AddComponent<Image>();
        image.Sprite = template.Sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private void BurstFlower(Vector3 at)
    {
        Transform t = FlowerImage.Transform;
        t.DOKill();
        World.Tweens.KillTweens(FlowerImage);
        t.Position = at;
        t.LocalScale = Vector3.One;
        FlowerImage.Color = Color.White;
        FlowerImage.GameObject.SetActive(true);
        t.DOPunchScale(new Vector3(1.5f), FlowerTime, vibrato: 1, elasticity: 1f).SetUpdate(true)
            .OnComplete(_hideFlower ??= () => FlowerImage.GameObject.SetActive(false));
        FlowerImage.DOFade(0f, FlowerTime).SetUpdate(true);
    }

    private void BounceCharacter(int characterId, Vector3 at)
    {
        DRCharacter? row = GameEntry.DataTable.GetDataTable<DRCharacter>()?.GetDataRow(characterId);
        if (row == null)
        {
            return;
        }
        UIUtility.SetImg(CharacterImage, AssetUtility.GetCharacterIcon(row.Icon), loaded =>
        {
            if (loaded && Available)
            {
                ShowCharacter(at);
            }
        }, Vector2.Zero, CharacterPixelsPerUnit, nativeSize: true);
    }

    private void ShowCharacter(Vector3 at)
    {
        Transform t = CharacterImage.Transform;
        t.DOKill();
        t.Position = at;
        CharacterImage.GameObject.SetActive(true);
        t.LocalScale = new Vector3(0.5f);
        t.DOPunchScale(new Vector3(2f), CharacterTime, vibrato: 1, elasticity: 1f).SetEase(Ease.Linear).SetUpdate(true);
        Vector3 target = Hud is { } hud ? CentreOf(hud.HandbookButton.Transform) : at;
        t.DOMove(target, CharacterTime).SetUpdate(true).OnComplete(() => CharacterImage.GameObject.SetActive(false));
    }
}
