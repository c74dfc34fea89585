/*
 * Holds the fixed texts of the collection screens as one ordered list, each key prefixed with the
 * form it belongs to and each text given in English, Simplified Chinese, Traditional Chinese and
 * Korean. ContentGenerator adds the list right after the general screen texts. Names of guests,
 * teams and skills are not here; they come from the classes that build those tables.
 */
namespace Hollowmere.Tools.Content;

/// <summary>The strings of the collection's screens: the handbook, a character's level page, the roll results and the
/// free roll of a room level-up.</summary>
internal static class CollectionTexts
{
    /// <summary>
    /// Some texts state game rules in words, so a rule change must be carried over by hand in all
    /// four languages. A repeated friend giving 1 piece appears in both HandbookForm.OddsNote and
    /// RollRewardForm.PieceT, the ten of the ten-roll is written out in the button labels, and
    /// TeamSkillHint says a team's level is that of its lowest member. Numbered marks may change
    /// places between languages but must keep their meaning: in "{0}/{1}", {0} is the collected
    /// count and {1} the total.
    /// </summary>
    public static IEnumerable<(string Key, Text Text)> Strings =>
    [
        ("HandbookForm.Title", new("Handbook", "图鉴", "圖鑑", "도감")),
        ("HandbookForm.CollectedT", new("Friends collected: {0}/{1}", "已收集伙伴：{0}/{1}", "已收集夥伴：{0}/{1}", "모은 친구: {0}/{1}")),
        ("HandbookForm.ChanceT", new("Chance {0}", "概率 {0}", "機率 {0}", "확률 {0}")),
        ("HandbookForm.OddsNote", new(
            "Each card shows its chance on the next roll. A friend you already have turns into 1 piece towards its next level.",
            "每张卡片都标明下一次抽到它的概率。抽到已有的伙伴会变成 1 个碎片，用来提升它的等级。",
            "每張卡片都標明下一次抽到牠的機率。抽到已有的夥伴會變成 1 個碎片，用來提升牠的等級。",
            "카드마다 다음 뽑기에서 나올 확률이 적혀 있어요. 이미 있는 친구가 나오면 다음 레벨을 위한 조각 1개가 돼요.")),
        ("HandbookForm.RollBtn", new("Roll Once", "抽一次", "抽一次", "1회 뽑기")),
        ("HandbookForm.FreeBtn", new("Free ×10", "免费十连抽", "免費十連抽", "무료 10회")),
        ("HandbookForm.AdBtn", new("Video ×10", "看视频十连抽", "看影片十連抽", "영상 보고 10회")),
        ("HandbookForm.TenRollDone", new(
            "Next ten-roll tomorrow",
            "明天再来十连抽",
            "明天再來十連抽",
            "10회 뽑기는 내일 다시")),
        ("HandbookForm.TeamSkillHint", new(
            "A team is as high as its lowest friend: collect every member to start, then level them all up.",
            "团队等级等于队内等级最低的伙伴：集齐全部成员即可开启，再一起升级吧。",
            "團隊等級等於隊內等級最低的夥伴：集齊全部成員即可開啟，再一起升級吧。",
            "팀 레벨은 가장 낮은 친구의 레벨과 같아요. 모든 친구를 모으면 시작되고, 함께 레벨을 올려 보세요.")),
        ("HandbookForm.HalfReward", new("Half team", "集齐一半", "集齊一半", "절반 모음")),
        ("HandbookForm.TotalReward", new("Full team", "集齐全队", "集齊全隊", "모두 모음")),
        ("HandbookLvForm.Title", new("Friend", "伙伴", "夥伴", "친구")),
        ("HandbookLvForm.LvUpBtn", new("Level Up", "升级", "升級", "레벨 업")),
        ("HandbookLvForm.MaxLv", new("Highest level reached!", "已达最高等级！", "已達最高等級！", "최고 레벨이에요!")),
        ("HandbookLvForm.Levels", new("Level Bonuses", "等级加成", "等級加成", "레벨 보너스")),
        ("RollForm.Title", new("New Friends!", "新伙伴来啦！", "新夥伴來囉！", "새 친구들이 왔어요!")),
        ("RollForm.CountT", new("x{0}", "x{0}", "x{0}", "x{0}")),
        ("RollForm.New", new("New!", "新！", "新！", "NEW!")),
        ("RollRewardForm.Title", new("Free Roll", "免费抽取", "免費抽取", "무료 뽑기")),
        ("RollRewardForm.NewT", new("A new friend joins the hotel!", "新朋友入住酒店啦！", "新朋友入住飯店囉！", "새 친구가 호텔에 왔어요!")),
        ("RollRewardForm.PieceT", new("+1 piece ({0})", "碎片 +1（{0}）", "碎片 +1（{0}）", "조각 +1 ({0})")),
    ];
}
