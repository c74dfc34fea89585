using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A character's level page, opened from its handbook cell with the character id: its icon, name, level and
/// description, the pieces it holds against the cost of its next level with the level-up button (greyed while the
/// pieces fall short, gone at the highest level), and the list of its skill's levels. A character not collected shows
/// only a lock. The level-up button is announced to the tutorial while the page is open.
/// </summary>
public sealed class HandbookLvForm : UGuiForm
{
    public const string LvUpBtnGuideName = "HandbookLvForm.LvUpBtn";

    public static readonly Color CostShortColor = new(0.659f, 0.639f, 0.624f);
    public static readonly Color CostReadyColor = new(0.584f, 0.341f, 0.082f);

    private Action<int, RectTransform>? _onItemUpdate;

#pragma warning disable IDE1006 // names the tutorial and the page's callers share
    public int characterId { get; private set; }

    public required Button lvUpBtn { get; init; }
#pragma warning restore IDE1006

    public required Button CloseButton { get; init; }

    /// <summary>Everything a collected character shows.</summary>
    public required GameObject Details { get; init; }

    /// <summary>All a character not collected shows.</summary>
    public required GameObject LockView { get; init; }

    public required Image Icon { get; init; }

    public required Text NameText { get; init; }

    public required Text LvText { get; init; }

    public required Text DescText { get; init; }

    /// <summary>The pieces, their bar and the level-up button; hidden at the highest level.</summary>
    public required GameObject LvUpGroup { get; init; }

    /// <summary>The level-up button's pictures, greyed while the pieces do not reach the cost.</summary>
    public required Image[] LvUpImages { get; init; }

    /// <summary>"HandbookLvForm.PieceT" with "{pieces}/{cost}".</summary>
    public required Text CostText { get; init; }

    public required Slider PieceBar { get; init; }

    /// <summary>Shown at the highest level instead of the level-up group.</summary>
    public required GameObject MaxLv { get; init; }

    public required InfiniteScrollView LevelList { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _onItemUpdate = (index, row) =>
        {
            if (HandbookProxy.Instance.GetCharacter(characterId) is { } character)
            {
                SkillLevelRow.Fill(row, index, character.SkillValues, character.Row.Skill, HandbookProxy.Instance.GetCharacterHandbookLv(characterId));
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        };
        LevelList.Init();
        lvUpBtn.OnClick.AddListener(OnClickLvUp);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        characterId = userData is int id ? id : 0;
        LevelList.onItemUpdate = _onItemUpdate;
        GameEntry.Event.Fire(this, GuideBtnRegisterEventArgs.Create(LvUpBtnGuideName, lvUpBtn.Transform));
        SDKInterface.Instance.ShowBanner();
        Refresh();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Fire(this, GuideBtnDeRegisterEventArgs.Create(LvUpBtnGuideName));
        SDKInterface.Instance.HideBanner();
        LevelList.onItemUpdate = null;
        Icon.Transform.DOKill();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Raises the character one level when it is below its highest level and holds the pieces for it: the pieces are
    /// spent, the level-up sound plays and the page shows the new level.
    /// </summary>
    public void OnClickLvUp()
    {
        GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(LvUpBtnGuideName));
        HandbookProxy handbook = HandbookProxy.Instance;
        int pieces = handbook.GetCharacterHandbookExp(characterId);
        if (!handbook.CanLvUp(characterId, out int cost))
        {
            PlayClickSound();
            return;
        }
        PlayUISound(Constant.UISoundID.UI_LvUp);
        handbook.CharacterHandbookLvUp(characterId);
        handbook.SetCharacterHandbookExp(characterId, pieces - cost);
        Refresh();
        Icon.Transform.DOKill();
        Icon.Transform.LocalScale = System.Numerics.Vector3.One;
        Icon.Transform.DOPunchScale(new System.Numerics.Vector3(0.2f, 0.2f, 0f), 0.5f, 1).SetUpdate(true);
    }

    /// <summary>The page as the character is now.</summary>
    public void Refresh()
    {
        HandbookProxy handbook = HandbookProxy.Instance;
        HandbookCharacter? character = handbook.GetCharacter(characterId);
        int lv = handbook.GetCharacterHandbookLv(characterId);
        bool collected = character != null && lv >= 1;
        Details.SetActive(collected);
        LockView.SetActive(!collected);
        if (!collected)
        {
            return;
        }
        LocalizationComponent strings = GameEntry.Localization;
        Icon.Sprite = FormArt.CharacterIcon(character!.Row.Icon);
        NameText.Content = strings.GetString(character.Row.Name);
        LvText.Content = strings.GetString("HandbookForm.Lv", lv);
        DescText.Content = strings.GetString(character.Row.Desc);

        int cost = character.LvCostAt(lv);
        bool offered = lv < character.MaxLv && cost >= 0;
        LvUpGroup.SetActive(offered);
        MaxLv.SetActive(!offered);
        if (offered)
        {
            int pieces = handbook.GetCharacterHandbookExp(characterId);
            bool enough = pieces >= cost;
            CostText.Content = strings.GetString("HandbookLvForm.PieceT",
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pieces, cost));
            CostText.Color = enough ? CostReadyColor : CostShortColor;
            PieceBar.SetValueWithoutNotify(cost > 0 ? Math.Min((float)pieces / cost, 1f) : 1f);
            foreach (Image image in LvUpImages)
            {
                UIGray.SetImgGary(image, !enough);
            }
        }
        LevelList.MaxItemCount = character.MaxLv;
        LevelList.ShowFirstIndex(SkillLevelRow.FirstShown(lv, character.MaxLv, LevelList));
    }
}
