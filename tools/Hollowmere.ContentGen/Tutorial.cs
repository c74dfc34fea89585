using System.Globalization;

namespace Hollowmere.Tools.Content;

/// <summary>The tutorial's steps in the order they run, ids from 1; a dialog step carries its lines' string keys and texts.</summary>
internal static class Tutorial
{
    /// <summary>The step of the first module unlock, where a skipped introduction continues.</summary>
    private const int Unlocks = 9;

    private static readonly TutorialStep[] Steps =
    [
        Introduction(
            ("Guide.Welcome1", new(
                "Welcome to Hollowmere! Our little hotel for animal guests is ready to open.",
                "欢迎来到 Hollowmere！我们这家接待动物客人的小酒店就要开张啦。",
                "歡迎來到 Hollowmere！我們這家接待動物客人的小飯店就要開張囉。",
                "Hollowmere에 오신 걸 환영해요! 동물 손님을 위한 작은 호텔이 곧 문을 열어요.")),
            ("Guide.Welcome2", new(
                "Guests are already queuing at the reception. Let's give them a place to sleep!",
                "客人们已经在前台排队了。快给他们准备一个睡觉的地方吧！",
                "客人們已經在櫃檯排隊了。快幫他們準備一個睡覺的地方吧！",
                "손님들이 벌써 프런트에 줄을 섰어요. 잠잘 곳을 마련해 줘요!"))),
        Introduction(
            ("Guide.BuildRoom1", new(
                "Walk to the first bedroom and stand on the [b]gold spot[/b] under its price sign: you pay for it coin by coin.",
                "走到第一间客房，站在价格牌下的[b]金色地块[/b]上，就能一点点付钱建造。",
                "走到第一間客房，站在價格牌下的[b]金色地塊[/b]上，就能一點一點付錢建造。",
                "첫 번째 객실로 걸어가 가격 표지판 아래 [b]금색 자리[/b]에 서 있으면 코인을 조금씩 내고 지을 수 있어요."))),
        Special(GuideSpecialId.FirstBuilding),
        Save(),
        Introduction(
            ("Guide.FirstGuest", new(
                "Well done! A guest will book the room, sleep a while and leave coins behind.",
                "干得好！客人会入住这间房，睡上一觉，然后留下金币。",
                "做得好！客人會入住這間房，睡上一覺，然後留下金幣。",
                "잘했어요! 손님이 방을 예약하고 한숨 자고 나면 코인을 남기고 가요."))),
        Special(GuideSpecialId.FirstMoney),
        Dialog(
            ("Guide.CollectCoins", new(
                "Coins are waiting in the bedroom. Walk over the pile to collect them, and sweep away the dirt so the next guest can stay.",
                "客房里有金币等着你。走过金币堆就能收集，再把灰尘扫干净，下一位客人才能入住。",
                "客房裡有金幣等著你。走過金幣堆就能收集，再把灰塵掃乾淨，下一位客人才能入住。",
                "객실에 코인이 기다리고 있어요. 코인 더미 위를 지나가면 모을 수 있고, 먼지를 치워야 다음 손님이 묵을 수 있어요."))),
        Save(),
        UnlockModule(ModuleProxy.TIME_REWARD),
        UnlockModule(ModuleProxy.HANDBOOK),
        Dialog(
            ("Guide.Handbook", new(
                "Each time a room is built or upgraded, a new friend may join. Open the handbook to meet them!",
                "每次建造或升级房间，都可能有新朋友加入。打开图鉴认识它们吧！",
                "每次建造或升級房間，都可能有新朋友加入。打開圖鑑認識牠們吧！",
                "객실을 짓거나 업그레이드할 때마다 새 친구가 올 수 있어요. 도감을 열어 만나 보세요!"))),
        Save(),
        PlayerLevel(2),
        UnlockModule(ModuleProxy.AutoClean),
        Dialog(
            ("Guide.AutoClean", new(
                "Level 2! A new part of the hotel is open, and the cleaning staff can now clean for you for a while.",
                "升到 2 级啦！酒店开放了新的区域，保洁员也可以替你打扫一段时间了。",
                "升到 2 級囉！飯店開放了新的區域，清潔員也可以替你打掃一段時間了。",
                "레벨 2 달성! 호텔의 새 구역이 열렸고, 이제 청소 직원이 한동안 대신 청소해 줄 수 있어요.")),
            ("Guide.Done", new(
                "The hotel is yours. Build, upgrade and make every guest happy!",
                "酒店就交给你啦。建造、升级，让每位客人都开开心心！",
                "飯店就交給你囉。建造、升級，讓每位客人都開開心心！",
                "이제 호텔은 당신의 것이에요. 짓고, 업그레이드하고, 모든 손님을 행복하게 해 주세요!"))),
        Save(),
    ];

    public static TableText Table
    {
        get
        {
            if (Steps[Unlocks - 1].Type != "unlockMode")
            {
                throw new InvalidDataException($"Tutorial step {Unlocks}, where a skipped introduction continues, is no module unlock.");
            }

            return new TableText("GuideMainConfig", "tutorial steps",
                [new("Type", "string", "step"), new("Args", "string", "argument"), new("SkipId", "int", "skip to")],
                [.. Steps.Select((step, i) => new object[] { i + 1, step.Type, step.Args, step.SkipId })]);
        }
    }

    /// <summary>The dialogs' lines in the order they are shown.</summary>
    public static IEnumerable<(string Key, Text Text)> Strings => Steps.SelectMany(step => step.Lines);

    /// <summary>A dialog the player may skip, going on at the module unlocks.</summary>
    private static TutorialStep Introduction(params (string Key, Text Text)[] lines) =>
        new("dialog", Keys(lines), Unlocks, lines);

    private static TutorialStep Dialog(params (string Key, Text Text)[] lines) =>
        new("dialog", Keys(lines), 0, lines);

    /// <summary>Waits for a moment of play.</summary>
    private static TutorialStep Special(GuideSpecialId moment) => Step("special", (int)moment);

    private static TutorialStep UnlockModule(int module) => Step("unlockMode", module);

    /// <summary>Waits for the player level.</summary>
    private static TutorialStep PlayerLevel(int lv) => Step("lv", lv);

    /// <summary>Keeps the progress so far, so a restart goes on from here.</summary>
    private static TutorialStep Save() => new("save", "", 0, []);

    private static TutorialStep Step(string type, int argument) =>
        new(type, argument.ToString(CultureInfo.InvariantCulture), 0, []);

    private static string Keys((string Key, Text Text)[] lines) => string.Join(',', lines.Select(line => line.Key));
}
