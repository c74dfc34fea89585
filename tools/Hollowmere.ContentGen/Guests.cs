/*
 * Joins the guest and team roster with the skills, weights and texts kept here, and turns the
 * result into the Character and CharacterTeam tables and their strings. The roster decides which
 * rows exist and in what order; the dictionaries only add to them by id, so an entry here without
 * a roster line yields nothing, while a roster line without an entry stops the run. Tables and
 * Strings must be given the same roster, because the rows hold string keys whose texts Strings
 * provides.
 */
using static System.FormattableString;
using static Hollowmere.GlobalValueProxy;

namespace Hollowmere.Tools.Content;

/// <summary>
/// The guests of the handbook and their teams. Who they are, their teams, places and icons come from the roster
/// files the art generator paints from; their skills, rarity, starting levels and texts are kept here by id.
/// </summary>
internal static class Guests
{
    /// <summary>Pieces a guest needs from each level to the next.</summary>
    private static readonly int[] LvCost = [1, 2, 3, 4, 6, 8, 10, 12];

    /// <summary>Each guest's skill, whether a new game has it already (so the first guests can arrive), name and description.</summary>
    private static readonly Dictionary<int, (int Skill, bool StartsCollected, Text Name, Text Desc)> Characters = new()
    {
        [1001] = (SkillIncome, true, new("Cat", "猫咪", "貓咪", "고양이"),
            new("Naps in every sunny spot.", "哪里有阳光，哪里就有它在打盹。", "哪裡有陽光，哪裡就有牠在打盹。", "햇살이 드는 곳이면 어디서든 낮잠을 자요.")),
        [1002] = (SkillPlayerSpeed, true, new("Dog", "小狗", "小狗", "강아지"),
            new("Greets every guest with a wagging tail.", "摇着尾巴迎接每一位客人。", "搖著尾巴迎接每一位客人。", "꼬리를 흔들며 모든 손님을 반겨요.")),
        [1003] = (SkillOfflineIncome, false, new("Hamster", "仓鼠", "倉鼠", "햄스터"),
            new("Keeps snacks in its cheeks for later.", "总把零食藏在腮帮子里。", "總把零食藏在腮幫子裡。", "간식을 볼주머니에 넣어 두어요.")),
        [1004] = (SkillIncome, true, new("Rabbit", "兔子", "兔子", "토끼"),
            new("Hops to breakfast before anyone else.", "总是第一个蹦去吃早餐。", "總是第一個蹦去吃早餐。", "누구보다 먼저 아침을 먹으러 깡충 뛰어가요.")),
        [2001] = (SkillIncome, true, new("Pig", "小猪", "小豬", "돼지"),
            new("Loves a long, warm bath.", "最爱泡个长长的热水澡。", "最愛泡個長長的熱水澡。", "따뜻한 목욕을 오래오래 즐겨요.")),
        [2002] = (SkillOfflineIncome, false, new("Cow", "奶牛", "乳牛", "젖소"),
            new("Hums softly while it reads.", "看书时会轻轻哼歌。", "看書時會輕輕哼歌。", "책을 읽으며 조용히 콧노래를 불러요.")),
        [2003] = (SkillOfflineTime, false, new("Sheep", "绵羊", "綿羊", "양"),
            new("Brings its own fluffy pillow.", "总带着自己的蓬松枕头。", "總帶著自己的蓬鬆枕頭。", "폭신한 베개를 직접 챙겨 와요.")),
        [2004] = (SkillRollCost, false, new("Chick", "小鸡", "小雞", "병아리"),
            new("Small, loud and always cheerful.", "个子小，嗓门大，天天乐呵呵。", "個子小，嗓門大，天天樂呵呵。", "작고 시끄럽지만 언제나 명랑해요.")),
        [3001] = (SkillPriceDiscount, false, new("Fox", "狐狸", "狐狸", "여우"),
            new("Knows every shortcut in the hotel.", "熟悉酒店里的每一条近路。", "熟悉飯店裡的每一條捷徑。", "호텔의 지름길을 모두 알고 있어요.")),
        [3002] = (SkillIncome, false, new("Bear", "棕熊", "棕熊", "곰"),
            new("Sleeps late and tips well.", "爱睡懒觉，小费也给得大方。", "愛睡懶覺，小費也給得大方。", "늦잠을 자지만 팁은 넉넉히 줘요.")),
        [3003] = (SkillPlayerSpeed, false, new("Deer", "小鹿", "小鹿", "사슴"),
            new("Quiet, gentle and very polite.", "安静、温柔又很有礼貌。", "安靜、溫柔又很有禮貌。", "조용하고 다정하며 아주 예의 발라요.")),
        [3004] = (SkillRollCost, false, new("Raccoon", "浣熊", "浣熊", "라쿤"),
            new("Always tidies up after itself.", "总会把自己的东西收拾得整整齐齐。", "總會把自己的東西收拾得整整齊齊。", "늘 자기 자리를 깔끔하게 정리해요.")),
        [4001] = (SkillIncome, false, new("Lion", "狮子", "獅子", "사자"),
            new("Rules the pool with a big smile.", "带着灿烂的笑容称霸泳池。", "帶著燦爛的笑容稱霸泳池。", "환한 미소로 수영장을 주름잡아요.")),
        [4002] = (SkillOfflineTime, false, new("Elephant", "大象", "大象", "코끼리"),
            new("Never forgets its room number.", "从来不会忘记自己的房间号。", "從來不會忘記自己的房號。", "자기 방 번호를 절대 잊지 않아요.")),
        [4003] = (SkillPlayerSpeed, false, new("Giraffe", "长颈鹿", "長頸鹿", "기린"),
            new("Can see the whole hotel at once.", "一眼就能望遍整座酒店。", "一眼就能望遍整座飯店。", "호텔 전체를 한눈에 볼 수 있어요.")),
        [4004] = (SkillPriceDiscount, false, new("Zebra", "斑马", "斑馬", "얼룩말"),
            new("Stripes today, stripes tomorrow.", "今天是条纹，明天还是条纹。", "今天是條紋，明天還是條紋。", "오늘도 줄무늬, 내일도 줄무늬예요.")),
        [5001] = (SkillOfflineIncome, false, new("Penguin", "企鹅", "企鵝", "펭귄"),
            new("Asks for extra ice in every drink.", "每杯饮料都要多加冰。", "每杯飲料都要多加冰。", "음료마다 얼음을 더 달라고 해요.")),
        [5002] = (SkillIncome, false, new("Polar Bear", "北极熊", "北極熊", "북극곰"),
            new("Likes the air conditioning nice and cold.", "喜欢把空调开得凉凉的。", "喜歡把冷氣開得涼涼的。", "에어컨을 아주 시원하게 틀어 두는 걸 좋아해요.")),
        [5003] = (SkillOfflineTime, false, new("Seal", "海豹", "海豹", "물범"),
            new("Claps after every good meal.", "每吃完一顿美餐都会鼓掌。", "每吃完一頓美餐都會鼓掌。", "맛있는 식사를 하고 나면 꼭 박수를 쳐요.")),
        [5004] = (SkillRollCost, false, new("Owl", "猫头鹰", "貓頭鷹", "부엉이"),
            new("Checks in late and reads all night.", "很晚才入住，还通宵看书。", "很晚才入住，還通宵看書。", "늦게 체크인하고 밤새 책을 읽어요.")),
        [6001] = (SkillIncome, false, new("Panda", "熊猫", "熊貓", "판다"),
            new("Travels far for good bamboo.", "为了好吃的竹子不远万里而来。", "為了好吃的竹子不遠千里而來。", "맛있는 대나무를 찾아 먼 길을 와요.")),
        [6002] = (SkillPriceDiscount, false, new("Monkey", "猴子", "猴子", "원숭이"),
            new("Swings by the game room every day.", "每天都要荡去游戏室玩一玩。", "每天都要盪去遊戲室玩一玩。", "매일 게임룸에 들러요.")),
        [6003] = (SkillPlayerSpeed, false, new("Tiger", "老虎", "老虎", "호랑이"),
            new("Looks fierce, purrs like a kitten.", "看起来很凶，其实像小猫一样温顺。", "看起來很兇，其實像小貓一樣溫順。", "사나워 보여도 아기 고양이처럼 순해요.")),
        [6004] = (SkillOfflineIncome, false, new("Frog", "青蛙", "青蛙", "개구리"),
            new("Thinks the pool is its own pond.", "把泳池当成了自家的池塘。", "把泳池當成了自家的池塘。", "수영장을 자기 연못이라고 생각해요.")),
    };

    /// <summary>Each team's roll weight (rarer teams come from further away), its skill at team levels 1-9 and its name.</summary>
    private static readonly Dictionary<int, (int RollWeight, int Skill, int[] SkillValues, Text Name)> Teams = new()
    {
        [1] = (10, SkillIncome, [5, 6, 7, 8, 9, 10, 12, 14, 16], new("Cosy Pets", "萌宠小队", "萌寵小隊", "포근한 반려동물")),
        [2] = (10, SkillOfflineIncome, [10, 12, 14, 16, 18, 20, 25, 30, 40], new("Farm Friends", "农场伙伴", "農場夥伴", "농장 친구들")),
        [3] = (8, SkillPriceDiscount, [2, 3, 3, 4, 4, 5, 5, 6, 8], new("Forest Folk", "森林居民", "森林居民", "숲속 친구들")),
        [4] = (5, SkillIncome, [8, 9, 10, 11, 12, 14, 16, 18, 20], new("Savanna Stars", "草原明星", "草原明星", "사바나 스타")),
        [5] = (5, SkillOfflineTime, [10, 12, 14, 16, 18, 20, 25, 30, 40], new("Polar Club", "极地俱乐部", "極地俱樂部", "극지 클럽")),
        [6] = (3, SkillPlayerSpeed, [10, 12, 14, 16, 18, 20, 22, 25, 30], new("Jungle Crew", "丛林小分队", "叢林小分隊", "정글 크루")),
    };

    /// <summary>
    /// Being an iterator, this does no work until it is read. ContentGenerator spreads it into its
    /// list of tables before writing the first file, so a missing guest or team entry fails the run
    /// with no file changed.
    /// </summary>
    public static IEnumerable<TableText> Tables(IReadOnlyList<RosterGuest> roster, IReadOnlyList<RosterTeam> teams)
    {
        // The row id has no entry in this list, since Column.Id leads every table; the eleven
        // columns here therefore describe the second to twelfth values of CharacterRow, and both
        // must change together. Kind is i + 1, so the third roster guest gets 3, and inserting a
        // guest earlier in the roster shifts the kinds after it while ids stay put.
        yield return new TableText("Character", "guests of the handbook",
        [
            new("Kind", "int", "species"), new("TeamId", "int", "team"), new("TeamIndex", "int", "place in team"),
            new("Name", "string", "string key"), new("Desc", "string", "string key"), new("Icon", "string", "icon"),
            new("DefaultLv", "int", "level in a new game"), new("LvCost", "string", "pieces per level"),
            new("Skill", "int", "skill"), new("SkillValue", "string", "value per level"), new("GetWeight", "float", "roll weight"),
        ], [.. roster.Select((guest, i) => CharacterRow(guest, i + 1))]);
        // Team 1 becomes its id, its name key, SkillIncome and "5,6,7,8,9,10,12,14,16". The roll
        // weight has no column here: it reaches the game only through the guests' rows.
        yield return new TableText("CharacterTeam", "teams of guests",
            [new("Name", "string", "string key"), new("Skill", "int", "skill"), new("SkillValue", "string", "value per team level")],
            [.. teams.Select(t => new object[] { t.Id, t.NameKey, TeamOf(t.Id).Skill, string.Join(',', TeamOf(t.Id).SkillValues) })]);
    }

    /// <summary>The guests' names and descriptions in the roster's order, then the teams' names.</summary>
    public static IEnumerable<(string Key, Text Text)> Strings(IReadOnlyList<RosterGuest> roster, IReadOnlyList<RosterTeam> teams) =>
        roster.SelectMany(guest => new[] { (guest.NameKey, CharacterOf(guest.Id).Name), (DescKey(guest.Id), CharacterOf(guest.Id).Desc) })
            .Concat(teams.Select(t => (t.NameKey, TeamOf(t.Id).Name)));

    /// <summary>The kind of a guest is its place in the roster, from 1.</summary>
    private static object[] CharacterRow(RosterGuest guest, int kind)
    {
        // A starting guest gets level 1, the others 0. Each row carries the same LvCost list,
        // whose 8 steps lead from level 1 to 9 and add up to 46 pieces. The weight is the team's,
        // given whole to each member and not shared out: a guest of team 1 has 10, one of team 6
        // has 3. It is cast to double to suit the float column, and Cell.Format still writes 10.0
        // as "10".
        var character = CharacterOf(guest.Id);
        return
        [
            guest.Id, kind, guest.TeamId, guest.TeamIndex, guest.NameKey, DescKey(guest.Id), guest.Icon, character.StartsCollected ? 1 : 0,
            string.Join(',', LvCost), character.Skill, Skills.GuestValues(character.Skill), (double)TeamOf(guest.TeamId).RollWeight,
        ];
    }

    /// <summary>
    /// Serves both the table rows and the strings, so the two draw on one entry per guest.
    /// </summary>
    private static (int Skill, bool StartsCollected, Text Name, Text Desc) CharacterOf(int guest) => Of(Characters, guest, "Guest");

    /// <summary>
    /// Also called with a guest's TeamId, so a guest pointing to a team unknown here fails even if
    /// the team list never names that team.
    /// </summary>
    private static (int RollWeight, int Skill, int[] SkillValues, Text Name) TeamOf(int team) => Of(Teams, team, "Team");

    /// <summary>
    /// Throws rather than falling back to a default, so a guest newly added to the roster cannot
    /// ship without skill and texts. The what argument only words the message: id 7001 would give
    /// "Guest 7001 of the roster has no skill and texts in the content generator."
    /// </summary>
    private static T Of<T>(Dictionary<int, T> table, int id, string what) =>
        table.TryGetValue(id, out T? row) ? row : throw new InvalidDataException($"{what} {id} of the roster has no skill and texts in the content generator.");

    /// <summary>
    /// Used for the Desc cell and for the dictionary entry alike, which keeps the two keys equal:
    /// guest 1001 gives "Character.Desc.1001" in both. Name keys, by contrast, come ready-made from
    /// the roster.
    /// </summary>
    private static string DescKey(int guest) => Invariant($"Character.Desc.{guest}");
}
