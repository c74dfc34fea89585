using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The free roll a room level-up gives (user data: the drawn character id): the character with its name, and whether it
/// is new to the hotel or gave a piece towards its next level. When the window closes the character flies to the
/// handbook button and the handbook's hint dot is checked.
/// </summary>
public sealed class RollRewardForm : UGuiForm
{
#pragma warning disable IDE1006 // names the room model and the reward overlay share
    public int characterId { get; private set; }
#pragma warning restore IDE1006

    public required Button CloseButton { get; init; }

    public required Button OkButton { get; init; }

    public required Image Icon { get; init; }

    public required Text NameText { get; init; }

    /// <summary>Shown when the roll brought the character to the hotel.</summary>
    public required GameObject NewText { get; init; }

    /// <summary>Shown when the character was already collected: the piece it gave and its pieces against the next level.</summary>
    public required Text PieceText { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.OnClick.AddListener(OnClickClose);
        OkButton.OnClick.AddListener(OnClickClose);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        characterId = userData is int id ? id : 0;
        HandbookProxy handbook = HandbookProxy.Instance;
        HandbookCharacter? character = handbook.GetCharacter(characterId);
        Icon.GameObject.SetActive(character != null);
        if (character != null)
        {
            LocalizationComponent strings = GameEntry.Localization;
            Icon.Sprite = FormArt.CharacterIcon(character.Row.Icon);
            NameText.Content = strings.GetString(character.Row.Name);
            bool collected = handbook.WasCollectedByDraws(characterId, 1);
            NewText.SetActive(collected);
            PieceText.GameObject.SetActive(!collected);
            int lv = handbook.GetCharacterHandbookLv(characterId);
            int cost = character.LvCostAt(lv);
            int pieces = handbook.GetCharacterHandbookExp(characterId);
            PieceText.Content = strings.GetString("RollRewardForm.PieceT",
                cost >= 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pieces, cost) : pieces.ToString(CultureInfo.InvariantCulture));
        }
        Icon.Transform.DOKill();
        Icon.Transform.LocalScale = new Vector3(0.3f);
        Icon.Transform.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        PlayUISound(Constant.UISoundID.UI_Reward);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Icon.Transform.DOKill();
        if (!isShutdown && HandbookProxy.Instance.GetCharacter(characterId) != null)
        {
            FlyToHandbook();
        }
        HandbookProxy.Instance.CheckHint();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Sends the character's icon from this window to the HUD's handbook button.</summary>
    private void FlyToHandbook() => GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(characterId, 1f, Icon.Transform.Position));

    private void OnClickClose()
    {
        PlayClickSound();
        Close();
    }
}
