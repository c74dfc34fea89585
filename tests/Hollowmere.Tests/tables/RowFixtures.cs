/*
 * Pairs sample table lines with the typed values a parser must get from them, so that one theory
 * can run over the tables by name. Rows holds the pairs by table name, and TableNames hands the
 * same keys to a theory, which looks its line and values up again in Rows. Each line begins with a
 * tab, so its first field is empty and the id stands in the second.
 */
namespace Hollowmere.Tests;

/// <summary>
/// One text line per table, with the values its columns must give (id first, then the columns in order).
/// Every value differs from its neighbours, so a column read from the wrong field shows.
/// </summary>
internal static class RowFixtures
{
    public static readonly IReadOnlyDictionary<string, (string Line, object[] Values)> Rows = new Dictionary<string, (string, object[])>
    {
        // A line may carry a field that has no expected value: Music's "menu theme" lies between 2
        // and "MenuTheme", and only those two are listed. The values carry their column's type, so
        // AdReward's 4 is given as 4f and its -300 as an int.
        ["Entity"] = ("\t1\tGuest\tCharacter/Fox", [1, "Guest", "Character/Fox"]),
        ["Music"] = ("\t2\tmenu theme\tMenuTheme", [2, "MenuTheme"]),
        ["Scene"] = ("\t1\tthe menu\tMenu\t2", [1, "Menu", 2]),
        ["Sound"] = ("\t3\tcoin\tCoin.wav\t10\tTRUE\t0.75\t0.5\t100", [3, "Coin.wav", 10, true, 0.75f, 0.5f, 100f]),
        ["UIForm"] = ("\t100\tmenu\tMenuForm\tDefault\tFalse\ttrue", [100, "MenuForm", "Default", false, true]),
        ["UISound"] = ("\t10001\tclick\tClick.wav\t5\t0.8", [10001, "Click.wav", 5, 0.8f]),
        ["Area"] = ("\t2\t15", [2, 15]),
        ["RoomItem"] = ("\t10100101\t1\t2\t3\tTrue\t4\t5\t50.5\t12.25\t6", [10100101, 1, 2, 3, true, 4, 5, 50.5f, 12.25f, 6]),
        ["Room"] = ("\t3\tRoom.Restaurant\t大堂", [3, "Room.Restaurant", "大堂"]),
        ["Item"] = ("\t1\tItem.Coin\tItem.CoinDesc\tcoin\tspin", [1, "Item.Coin", "Item.CoinDesc", "coin", "spin"]),
        ["Character"] = (
            "\t1001\t2\t7\t3\tCharacter.Fox\tCharacter.FoxDesc\tfox\t1\t5,10\t4\t1,2,3\t2.5",
            [1001, 2, 7, 3, "Character.Fox", "Character.FoxDesc", "fox", 1, "5,10", 4, "1,2,3", 2.5f]),
        ["CharacterTeam"] = ("\t1\tTeam.Forest\t6\t5,10", [1, "Team.Forest", 6, "5,10"]),
        ["Quest"] = ("\t7\tQuest.Q7\tQuest.A7\tQuest.W7", [7, "Quest.Q7", "Quest.A7", "Quest.W7"]),
        ["Skill"] = ("\t4\tSkill.Discount", [4, "Skill.Discount"]),
        ["LvConfig"] = ("\t2\t30.5", [2, 30.5f]),
        ["TitleConfig"] = ("\t3\t60\tTitle.Three", [3, 60f, "Title.Three"]),
        ["MiniGameRewardConfig"] = ("\t2\t1\t2.5\t0.5\t1.5\ttrue\t3\t60", [2, 1, 2.5f, 0.5f, 1.5f, true, 3, 60f]),
        ["GuideMainConfig"] = ("\t12\tfocusArea\t3.5,-2\t-1", [12, "focusArea", "3.5,-2", -1]),
        ["AdReward"] = ("\t5\t4\t-300\t3", [5, 4f, -300, 3]),
    };

    /// <summary>
    /// Built from the keys of Rows, so a new entry there becomes a new case without a change here.
    /// </summary>
    public static TheoryData<string> TableNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in Rows.Keys)
        {
            data.Add(name);
        }
        return data;
    }
}
