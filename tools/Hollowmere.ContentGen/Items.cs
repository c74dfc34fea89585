/*
 * Keeps the reward items in one list and derives two outputs from it: the "Item" table, whose rows
 * carry string keys instead of texts, and the strings behind those keys. Both outputs build their
 * keys with the same two helpers, so a row and its dictionary entries stay matched. The video
 * gifts refer to an item by its id here.
 */
using static System.FormattableString;

namespace Hollowmere.Tools.Content;

/// <summary>The reward items: the name of their animation, whose icon in the UI1 atlas is "icon_" + that name, and their texts.</summary>
internal static class Items
{
    /// <summary>The quiz's hint card, the daily video gift.</summary>
    public const int HintCard = 4;

    /// <summary>
    /// The id becomes the row's first field and the end of both string keys, so a repeated id would
    /// repeat its keys too, which a StringTable refuses.
    /// </summary>
    private static readonly (int Id, string Anima, Text Name, Text Desc)[] All =
    [
        (1, "coin",
            new("Coin", "金币", "金幣", "코인"),
            new("Pays for building and upgrading rooms.", "用于建造和升级房间。", "用於建造和升級房間。", "객실을 짓고 업그레이드할 때 써요.")),
        (2, "diamond",
            new("Diamond", "钻石", "鑽石", "다이아몬드"),
            new("A rare gem that finishes building work at once.", "稀有的宝石，能立即完成建造。", "稀有的寶石，能立即完成建造。", "공사를 바로 끝낼 수 있는 귀한 보석이에요.")),
        (3, "flower",
            new("Flower", "鲜花", "鮮花", "꽃"),
            new("Guests love fresh flowers.", "客人们最喜欢新鲜的花。", "客人們最喜歡新鮮的花。", "손님들은 싱싱한 꽃을 좋아해요.")),
        (HintCard, "hint_card",
            new("Hint Card", "提示卡", "提示卡", "힌트 카드"),
            new("Shows the right answer in the quiz.", "在答题时显示正确答案。", "在答題時顯示正確答案。", "퀴즈에서 정답을 보여 줘요.")),
        (5, "apple",
            new("Apple", "苹果", "蘋果", "사과"),
            new("Buys new knives in the knife game.", "可在飞刀游戏中购买新飞刀。", "可在飛刀遊戲中購買新飛刀。", "칼 던지기 게임에서 새 칼을 살 수 있어요.")),
    ];

    /// <summary>
    /// A row has one field more than the columns listed, because TableText puts the id column in
    /// front: the hint card gives 4, Item.Name.4, Item.Desc.4, icon_hint_card, hint_card.
    /// </summary>
    public static TableText Table => new("Item", "reward items",
    [
        new("Name", "string", "string key"), new("Desc", "string", "string key"),
        new("Icon", "string", "UI1 sprite"), new("Anima", "string", "animation"),
    ], [.. All.Select(i => new object[] { i.Id, NameKey(i.Id), DescKey(i.Id), "icon_" + i.Anima, i.Anima })]);

    public static IEnumerable<(string Key, Text Text)> Strings => All.SelectMany(i => new[] { (NameKey(i.Id), i.Name), (DescKey(i.Id), i.Desc) });

    private static string NameKey(int item) => Invariant($"Item.Name.{item}");

    private static string DescKey(int item) => Invariant($"Item.Desc.{item}");
}
