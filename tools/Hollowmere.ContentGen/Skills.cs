using static System.FormattableString;
using static Hollowmere.GlobalValueProxy;

namespace Hollowmere.Tools.Content;

/// <summary>The skills guests and teams raise: the game's skill ids, what one guest adds and the description.</summary>
internal static class Skills
{
    /// <summary>Each skill with a guest's contribution at its levels 1-9, in percent; the description shows it as {0}.</summary>
    private static readonly (int Id, int[] GuestValues, Text Desc)[] All =
    [
        (SkillIncome, [2, 3, 4, 5, 6, 7, 8, 9, 10], new("Room income +{0}%", "房间收入 +{0}%", "房間收入 +{0}%", "객실 수입 +{0}%")),
        (SkillPlayerSpeed, [2, 4, 6, 8, 10, 12, 14, 16, 20], new("Walking speed +{0}%", "移动速度 +{0}%", "移動速度 +{0}%", "이동 속도 +{0}%")),
        (SkillPriceDiscount, [1, 1, 2, 2, 3, 3, 4, 4, 5], new("Room prices -{0}%", "房间价格 -{0}%", "房間價格 -{0}%", "객실 가격 -{0}%")),
        (SkillOfflineIncome, [5, 10, 15, 20, 25, 30, 35, 40, 50], new("Offline income +{0}%", "离线收入 +{0}%", "離線收入 +{0}%", "오프라인 수입 +{0}%")),
        (SkillOfflineTime, [5, 10, 15, 20, 25, 30, 35, 40, 50], new("Offline time limit +{0}%", "离线时长上限 +{0}%", "離線時長上限 +{0}%", "오프라인 시간 한도 +{0}%")),
        (SkillRollCost, [2, 4, 6, 8, 10, 12, 14, 16, 20], new("Roll price rise -{0}%", "抽取涨价幅度 -{0}%", "抽取漲價幅度 -{0}%", "뽑기 가격 상승 -{0}%")),
    ];

    public static TableText Table => new("Skill", "skills raised by guests and teams", [new("Desc", "string", "string key, {0} = value")],
        [.. All.Select(s => new object[] { s.Id, DescKey(s.Id) })]);

    public static IEnumerable<(string Key, Text Text)> Strings => All.Select(s => (DescKey(s.Id), s.Desc));

    /// <summary>A guest's contribution to a skill at its levels, as the "Character" table lists it.</summary>
    public static string GuestValues(int skill) => string.Join(',', All.Single(s => s.Id == skill).GuestValues);

    private static string DescKey(int skill) => Invariant($"Skill.Desc.{skill}");
}
