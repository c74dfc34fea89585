using System.Globalization;
using System.Numerics;

namespace Hollowmere.Tools.Content;

/// <summary>
/// The tutorial's steps in the order they run, ids from 1: a new hotel as a new player meets it (bedroom 1 paid on
/// its gold spot, the first guest's coins, cleaning, the task panel and its reward, bedroom 2), then the handbook and
/// its free ten-roll, and at player level 2 automatic cleaning. A hotel played before the tutorial existed gets the
/// modules and a word on them instead. Steps that jump name their target by a label, resolved to its id here.
/// </summary>
internal static class Tutorial
{
    private const string OldHotel = "OldHotel";
    private const string Handbook = "Handbook";
    private const string AfterHandbook = "AfterHandbook";
    private const string FirstGuest = "FirstGuest";
    private const string BuildWait = "BuildWait";
    private const string CollectCoins = "CollectCoins";
    private const string Swept = "Swept";
    private const string TaskDone = "TaskDone";
    private const string SecondRoomDone = "SecondRoomDone";
    private const string FreeRollDone = "FreeRollDone";
    private const string CleanNow = "CleanNow";
    private const string AutoCollect = "AutoCollect";
    private const string Finale = "Finale";

    /// <summary>Where a skipped welcome goes on: the hotel's basics are left to the player, the handbook is not. Each
    /// later lesson's skip passes over that lesson alone.</summary>
    private const string AfterBasics = SecondRoomDone;

    /// <summary>The id after the last row: saving it or going there ends the tutorial.</summary>
    private const string End = "End";

    /// <summary>Half the side of the square tapped around a gold spot, a little larger than the spot, and how far
    /// above and below the floor it reaches, so its corners frame the spot as the tilted camera shows it.</summary>
    private const float SpotReach = 1.8f;
    private const float SpotHeight = 1.5f;

    private static readonly TutorialStep[] Steps =
    [
        If(GuideIfCondition.Room1Built, OldHotel),
        Save(),
        ScreenClear(),
        Dialog(AfterBasics,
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
        // Built already: walked there while reading, or in a first visit that ended before the next save.
        If(GuideIfCondition.Room1Built, FirstGuest),
        FocusOn(PayingSpot(1)),
        Dialog(BuildWait,
            ("Guide.BuildRoom1", new(
                "This is bedroom 1. Stand on its [b]gold spot[/b] under the price sign and you pay for it coin by coin. Tap the spot!",
                "这是 1 号客房。站在价格牌下的[b]金色地块[/b]上，就会一点点付钱建造它。点一下金色地块吧！",
                "這是 1 號客房。站在價格牌下的[b]金色地塊[/b]上，就會一點一點付錢建造它。點一下金色地塊吧！",
                "여기가 1번 객실이에요. 가격 표지판 아래 [b]금색 자리[/b]에 서 있으면 코인을 조금씩 내고 지어요. 금색 자리를 눌러 봐요!"))),
        TapArea(PayingSpot(1), BuildWait),
        Dialog(BuildWait,
            ("Guide.WalkToSpot", new(
                "The room's card shows what it costs. Tap [b]Build[/b] and the keeper walks onto the gold spot. You can also walk there yourself with the stick or the arrow keys.",
                "房间卡片上写着建造费用。点击[b]建造[/b]，店长就会走到金色地块上。你也可以用摇杆或方向键自己走过去。",
                "房間卡片上寫著建造費用。點擊[b]建造[/b]，店長就會走到金色地塊上。你也可以用搖桿或方向鍵自己走過去。",
                "방 카드에 건설 비용이 나와요. [b]건설[/b]을 누르면 주인이 금색 자리로 걸어가요. 조이스틱이나 방향키로 직접 걸어가도 돼요."))),
        PressButton(RoomInfoForm.LvUpBtnGuideName, BuildWait),
        // Skipping the pointing still waits for the player to build the room.
        If(GuideIfCondition.Room1Built, FirstGuest).At(BuildWait),
        Special(GuideSpecialId.FirstBuilding),
        Save().At(FirstGuest),
        ScreenClear(),
        Dialog(null,
            ("Guide.FirstGuest", new(
                "Bedroom 1 is open! The next guest at the counter books it, sleeps a while and pays coins into the room.",
                "1 号客房开张啦！前台的下一位客人会入住，睡上一觉，然后把金币留在房间里。",
                "1 號客房開張囉！櫃檯的下一位客人會入住，睡上一覺，然後把金幣留在房間裡。",
                "1번 객실이 열렸어요! 프런트의 다음 손님이 방을 잡고 한숨 잔 뒤 방에 코인을 두고 가요."))),
        If(GuideIfCondition.Room1HoldsCoins, CollectCoins),
        Special(GuideSpecialId.FirstMoney),
        Dialog(null,
            ("Guide.CollectCoins", new(
                "The guest paid! Walk over the coin pile in the bedroom to collect the coins.",
                "客人付钱啦！走过客房里的金币堆，把金币收起来。",
                "客人付錢囉！走過客房裡的金幣堆，把金幣收起來。",
                "손님이 돈을 냈어요! 객실의 코인 더미 위를 지나가서 코인을 모아요."))).At(CollectCoins),
        Coin(Tuning.StartCoins - HotelTables.BuildPrice(1) + 1),
        Dialog(null,
            ("Guide.Clean", new(
                "Guests leave their room dusty. Walk over the dust to sweep it away: the next guest only moves into a clean room.",
                "客人走后房间会留下灰尘。走过灰尘就能打扫干净：下一位客人只会入住干净的房间。",
                "客人走後房間會留下灰塵。走過灰塵就能打掃乾淨：下一位客人只會入住乾淨的房間。",
                "손님이 떠나면 방에 먼지가 남아요. 먼지 위를 지나가면 치워져요. 다음 손님은 깨끗한 방에만 들어와요."))),
        // The lesson goes on once bedroom 1 is swept: already, or when its last dust goes.
        If(GuideIfCondition.Room1Clean, Swept),
        Special(GuideSpecialId.Room1Cleaned),
        Save().At(Swept),
        ScreenClear(),
        Hand(GuideEventId.ShowTaskHand),
        Dialog(null,
            ("Guide.Task", new(
                "Up here is your task and the coins it pays. Tap it to walk to the room it asks for; once it is done, tap it again for the reward.",
                "左上方是你的任务和奖励的金币。点击它就会走到任务要求的房间；完成后再点一次领取奖励。",
                "左上方是你的任務和獎勵的金幣。點擊它就會走到任務要求的房間；完成後再點一次領取獎勵。",
                "왼쪽 위에 할 일과 보상 코인이 있어요. 누르면 할 일의 방으로 걸어가요. 다 하면 한 번 더 눌러 보상을 받아요."))),
        PressButton(HomeForm.TaskGuideName, null),
        If(GuideIfCondition.TaskRewardTaken, TaskDone),
        Special(GuideSpecialId.GetTaskReward),
        Dialog(null,
            ("Guide.TaskReward", new(
                "Reward collected! A new task is waiting in the panel.",
                "奖励到手！面板上已经有新任务在等你了。",
                "獎勵到手！面板上已經有新任務在等你了。",
                "보상을 받았어요! 패널에 새 할 일이 기다리고 있어요."))).At(TaskDone),
        Save(),
        ScreenClear(),
        If(GuideIfCondition.Room2Built, SecondRoomDone),
        Dialog(SecondRoomDone,
            ("Guide.SecondRoom", new(
                "More beds, more guests: bedroom 2 waits across the lobby. Tap its gold spot.",
                "床位越多，客人越多：大厅对面还有 2 号客房。点一下它的金色地块。",
                "床位越多，客人越多：大廳對面還有 2 號客房。點一下它的金色地塊。",
                "침대가 많을수록 손님도 많아요. 로비 건너편에 2번 객실이 있어요. 그 금색 자리를 눌러 봐요."))),
        TapArea(PayingSpot(2), SecondRoomDone),
        PressButton(RoomInfoForm.LvUpBtnGuideName, SecondRoomDone),
        Save().At(SecondRoomDone),
        ScreenClear(),
        UnlockModule(ModuleProxy.TIME_REWARD).At(Handbook),
        UnlockModule(ModuleProxy.HANDBOOK),
        Hand(GuideEventId.ShowHandbookHand),
        Dialog(AfterHandbook,
            ("Guide.Handbook", new(
                "New: the [b]handbook[/b]! Every friend you collect brings guests of its kind and raises your income. Open it!",
                "新功能：[b]图鉴[/b]！收集到的每位伙伴都会带来同类客人，还能提高收入。打开看看吧！",
                "新功能：[b]圖鑑[/b]！收集到的每位夥伴都會帶來同類客人，還能提高收入。打開看看吧！",
                "새 기능: [b]도감[/b]! 모은 친구마다 같은 종류의 손님이 오고 수입도 늘어요. 열어 봐요!"))),
        PressButton(HomeForm.HandbookGuideName, AfterHandbook),
        Hand(GuideEventId.HideHandbookHand),
        If(GuideIfCondition.HandbookRolled, FreeRollDone),
        Dialog(AfterHandbook,
            ("Guide.FreeRoll", new(
                "Your first ten-roll is on the house. Tap it and see who comes to stay!",
                "第一次十连抽免费！点击它，看看谁会来入住吧！",
                "第一次十連抽免費！點擊它，看看誰會來入住吧！",
                "첫 10회 뽑기는 무료예요. 눌러서 누가 묵으러 오는지 봐요!"))),
        PressButton(HandbookForm.FreeBtnGuideName, AfterHandbook),
        // The roll's ten cards first, with nothing over them.
        CloseForm(nameof(RollForm)),
        Dialog(null,
            ("Guide.HandbookDone", new(
                "From now on every room you build or upgrade brings a free roll too.",
                "从现在起，每建造或升级一个房间，还会送一次免费抽取。",
                "從現在起，每建造或升級一個房間，還會送一次免費抽取。",
                "이제부터 방을 짓거나 업그레이드할 때마다 무료 뽑기도 한 번 받아요."))).At(FreeRollDone),
        Hand(GuideEventId.HideHandbookHand).At(AfterHandbook),
        Save(),
        ScreenClear(),
        PlayerLevel(2),
        UnlockModule(ModuleProxy.AutoClean),
        Dialog(Finale,
            ("Guide.Level2", new(
                "Level 2! A new part of the hotel is open, and the staff room's cleaners can now clean the bedrooms for you for a while.",
                "升到 2 级啦！酒店开放了新区域，员工室的保洁员现在也可以替你打扫客房一段时间。",
                "升到 2 級囉！飯店開放了新區域，員工室的清潔員現在也可以替你打掃客房一段時間。",
                "레벨 2 달성! 호텔의 새 구역이 열렸고, 이제 직원실의 청소 직원이 한동안 객실을 대신 청소해 줄 수 있어요."))),
        // The cleaners live in the staff room: without it, cleaning would run with nobody to clean.
        If(GuideIfCondition.StaffRoomBuilt, CleanNow),
        Dialog(CleanNow,
            ("Guide.StaffRoom", new(
                "The cleaners need their staff room first. Tap its gold spot and build it.",
                "保洁员得先有员工室。点一下它的金色地块，把它建起来。",
                "清潔員得先有員工室。點一下它的金色地塊，把它建起來。",
                "청소 직원에게는 먼저 직원실이 필요해요. 그 금색 자리를 눌러서 지어 봐요."))),
        TapArea(PayingSpot((int)RoomType.CleaningStaff), CleanNow),
        PressButton(RoomInfoForm.LvUpBtnGuideName, CleanNow),
        Dialog(Finale,
            ("Guide.AutoClean", new(
                "Tap [b]Cleaning[/b] and the cleaners sweep every dusty bedroom for you.",
                "点击[b]自动清洁[/b]，保洁员就会替你打扫每间有灰尘的客房。",
                "點擊[b]自動清潔[/b]，清潔員就會替你打掃每間有灰塵的客房。",
                "[b]자동 청소[/b]를 누르면 청소 직원이 먼지 쌓인 객실을 모두 대신 청소해요."))).At(CleanNow),
        If(GuideIfCondition.AutoCleanRunning, AutoCollect),
        PressButton(HomeForm.AutoCleanGuideName, Finale),
        PressButton(AutoCleanForm.NormalBtnGuideName, Finale),
        Dialog(Finale,
            ("Guide.AutoCollect", new(
                "While the staff cleans, [b]Collect[/b] gathers the coins of every room at once. Try it!",
                "保洁员打扫期间，点击[b]一键收取[/b]就能一次收齐所有房间的金币。试试看！",
                "清潔員打掃期間，點擊[b]一鍵收取[/b]就能一次收齊所有房間的金幣。試試看！",
                "청소 직원이 청소하는 동안 [b]모두 받기[/b]를 누르면 모든 방의 코인을 한 번에 모아요. 해 봐요!"))).At(AutoCollect),
        PressButton(HomeForm.AutoCollectGuideName, Finale),
        Dialog(null,
            ("Guide.Done", new(
                "The hotel is yours. Build, upgrade and make every guest happy!",
                "酒店就交给你啦。建造、升级，让每位客人都开开心心！",
                "飯店就交給你囉。建造、升級，讓每位客人都開開心心！",
                "이제 호텔은 당신의 것이에요. 짓고, 업그레이드하고, 모든 손님을 행복하게 해 주세요!"))).At(Finale),
        SaveEnd(),
        GotoEnd(),
        UnlockModule(ModuleProxy.TIME_REWARD).At(OldHotel),
        UnlockModule(ModuleProxy.HANDBOOK),
        UnlockModule(ModuleProxy.AutoClean),
        SaveEnd(),
        Dialog(null,
            ("Guide.WhatsNew", new(
                "Welcome back! Your hotel has new helpers: the [b]handbook[/b] of friends, and [b]Cleaning[/b] by the staff room's cleaners.",
                "欢迎回来！你的酒店有了新帮手：收集伙伴的[b]图鉴[/b]，以及员工室保洁员的[b]自动清洁[/b]。",
                "歡迎回來！你的飯店有了新幫手：收集夥伴的[b]圖鑑[/b]，以及員工室清潔員的[b]自動清潔[/b]。",
                "다시 오신 걸 환영해요! 호텔에 새 도우미가 생겼어요. 친구를 모으는 [b]도감[/b]과 직원실 청소 직원의 [b]자동 청소[/b]예요."))),
    ];

    public static TableText Table
    {
        get
        {
            Dictionary<string, int> ids = Labels();
            return new TableText("GuideMainConfig", "tutorial steps",
                [new("Type", "string", "step"), new("Args", "string", "argument"), new("SkipId", "int", "skip to")],
                [.. Steps.Select((step, i) => new object[] { i + 1, step.Type, Resolve(step.Args, ids), step.SkipTo == null ? 0 : ids[step.SkipTo] })]);
        }
    }

    /// <summary>The dialogs' lines in the order they are shown.</summary>
    public static IEnumerable<(string Key, Text Text)> Strings => Steps.SelectMany(step => step.Lines);

    /// <summary>The world position of a room's gold paying spot, as the hotel scene places it.</summary>
    private static Vector3 PayingSpot(int roomId)
    {
        var room = HotelPlan.Rooms.Single(r => r.Id == roomId);
        RoomLayout layout = HotelPlan.LayoutOf(room.Id, room.Kind, room.Centre, room.Size);
        return layout.Position + layout.TriggerPosition;
    }

    private static Dictionary<string, int> Labels()
    {
        var ids = new Dictionary<string, int>();
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i].Label is { } label && !ids.TryAdd(label, i + 1))
            {
                throw new InvalidDataException($"Tutorial label {label} marks two steps.");
            }
        }
        ids[End] = Steps.Length + 1;
        return ids;
    }

    /// <summary>The argument with each "@label" replaced by the id of the step it marks.</summary>
    private static string Resolve(string args, Dictionary<string, int> ids) =>
        string.Join(',', args.Split(',').Select(field => field.StartsWith('@')
            ? ids.TryGetValue(field[1..], out int id) ? id.ToString(CultureInfo.InvariantCulture) : throw new InvalidDataException($"No tutorial step is labelled {field}.")
            : field));

    private static TutorialStep Dialog(string? skipTo, params (string Key, Text Text)[] lines) =>
        new("dialog", string.Join(',', lines.Select(line => line.Key)), skipTo, lines);

    /// <summary>Holds the camera still for a moment (longer the farther the point lies from the hotel's middle),
    /// input blocked, before the next step points at the spot.</summary>
    private static TutorialStep FocusOn(Vector3 spot) => new("focusArea", Numbers(spot.X, spot.Z), null, []);

    /// <summary>Points at a gold spot and waits for a tap on it, which the scene takes as a tap on its room.</summary>
    private static TutorialStep TapArea(Vector3 spot, string skipTo) => new("clickArea",
        Numbers(spot.X - SpotReach, -SpotHeight, spot.Z - SpotReach, spot.X + SpotReach, SpotHeight, spot.Z + SpotReach), skipTo, []);

    /// <summary>Points at a button a screen offers under that name and waits for a tap on it.</summary>
    private static TutorialStep PressButton(string guideName, string? skipTo) => new("clickBtn", guideName, skipTo, []);

    /// <summary>Waits, checking once a second, until no screen but the HUD is open: after each save, so a lesson taken up
    /// again at a restart waits for the welcome back instead of talking over it (a coin step for no coins at all).</summary>
    private static TutorialStep ScreenClear() => Coin(0);

    /// <summary>Waits for the player to close a screen, by its form's name.</summary>
    private static TutorialStep CloseForm(string formName) => new("closeUIForm", formName, null, []);

    /// <summary>Goes on at the labelled step when the condition already holds, else at the next row.</summary>
    private static TutorialStep If(GuideIfCondition condition, string label) =>
        new("if", string.Create(CultureInfo.InvariantCulture, $"{(int)condition},@{label}"), null, []);

    /// <summary>Waits for a moment of play.</summary>
    private static TutorialStep Special(GuideSpecialId moment) => Step("special", (int)moment);

    /// <summary>Waits, with no screen open, for the player to hold at least that many coins.</summary>
    private static TutorialStep Coin(int coins) => Step("coin", coins);

    private static TutorialStep Hand(GuideEventId hand) => Step("guideEvent", (int)hand);

    private static TutorialStep UnlockModule(int module) => Step("unlockMode", module);

    /// <summary>Waits for the player level.</summary>
    private static TutorialStep PlayerLevel(int lv) => Step("lv", lv);

    /// <summary>Keeps the progress so far, so a restart goes on from the next step.</summary>
    private static TutorialStep Save() => new("save", "", null, []);

    /// <summary>Keeps the tutorial as finished.</summary>
    private static TutorialStep SaveEnd() => new("save", "@" + End, null, []);

    private static TutorialStep GotoEnd() => new("goto", "@" + End, null, []);

    private static TutorialStep Step(string type, int argument) =>
        new(type, argument.ToString(CultureInfo.InvariantCulture), null, []);

    private static string Numbers(params float[] values) =>
        string.Join(',', values.Select(v => v.ToString("0.##", CultureInfo.InvariantCulture)));
}
