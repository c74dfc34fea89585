using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The results of a roll (user data: the drawn character ids in order): each character once, in the order it was first
/// drawn, five to a row, with how often it was drawn and a badge for a character new to the hotel. The cells grow in
/// one after another.
/// </summary>
public sealed class RollForm : UGuiForm
{
    public const string HiringNormalBtnGuideName = "HiringForm.NormalBtn";

    /// <summary>Seconds a cell takes to grow from nothing to its size.</summary>
    public const float GrowTime = 0.2f;

    /// <summary>Seconds between the starts of two neighbouring cells' growth.</summary>
    public const float GrowStagger = 0.1f;

    private readonly List<(int CharacterId, int Count)> _groups = new();

    public required Button CloseButton { get; init; }

    public required Button OkButton { get; init; }

    /// <summary>Enough cells for ten different characters; those beyond the results are hidden.</summary>
    public required RollCell[] Cells { get; init; }

    /// <summary>The characters shown, with their draws, in the order they were first drawn.</summary>
    public IReadOnlyList<(int CharacterId, int Count)> Groups => _groups;

    /// <summary>The distinct characters of <paramref name="drawn"/> in order of first appearance, each with how often it
    /// appears; failed draws (ids of no character) are left out.</summary>
    public static void Group(IReadOnlyList<int> drawn, List<(int CharacterId, int Count)> groups)
    {
        groups.Clear();
        foreach (int id in drawn)
        {
            if (HandbookProxy.Instance.GetCharacter(id) == null)
            {
                continue;
            }
            int at = groups.FindIndex(g => g.CharacterId == id);
            if (at < 0)
            {
                groups.Add((id, 1));
            }
            else
            {
                groups[at] = (id, groups[at].Count + 1);
            }
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.OnClick.AddListener(OnClickClose);
        OkButton.OnClick.AddListener(OnClickClose);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Group(userData as IReadOnlyList<int> ?? [], _groups);
        for (int i = 0; i < Cells.Length; i++)
        {
            Show(Cells[i], i);
        }
        PlayUISound(Constant.UISoundID.UI_Reward);
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        GameEntry.Event.Fire(this, GuideBtnDeRegisterEventArgs.Create(HiringNormalBtnGuideName));
        foreach (RollCell cell in Cells)
        {
            cell.Transform.DOKill();
        }
        base.OnClose(isShutdown, userData);
    }

    private void Show(RollCell cell, int index)
    {
        cell.Transform.DOKill();
        if (index >= _groups.Count || HandbookProxy.Instance.GetCharacter(_groups[index].CharacterId) is not { } character)
        {
            cell.GameObject.SetActive(false);
            return;
        }
        int count = _groups[index].Count;
        LocalizationComponent strings = GameEntry.Localization;
        cell.Icon.Sprite = FormArt.CharacterIcon(character.Row.Icon);
        cell.NameText.Content = strings.GetString(character.Row.Name);
        cell.CountText.Content = strings.GetString("RollForm.CountT", count);
        cell.NewBadge.SetActive(HandbookProxy.Instance.WasCollectedByDraws(character.Id, count));
        cell.GameObject.SetActive(true);
        cell.Transform.LocalScale = System.Numerics.Vector3.Zero;
        cell.Transform.DOScale(1f, GrowTime).SetDelay(GrowStagger * index).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void OnClickClose()
    {
        PlayClickSound();
        Close();
    }
}
