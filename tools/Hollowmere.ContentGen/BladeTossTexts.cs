/*
 * Supplies the knife game's share of the string table, pairing a key with one text in English,
 * Simplified Chinese, Traditional Chinese and Korean, in that argument order. Fixed screen texts
 * sit here beside their keys, while boss names take their keys from BladeTossStages by position.
 * ContentGenerator adds the joined sequence last, so these entries close every dictionary.
 */
namespace Hollowmere.Tools.Content;

/// <summary>The knife game's strings: its screens, its messages and the names of its bosses.</summary>
internal static class BladeTossTexts
{
    /// <summary>The game's name, on its menu and on its card in the mini-game screen.</summary>
    public static readonly Text Title = new("Blade Toss", "飞刀达人", "飛刀達人", "칼 던지기");

    /// <summary>
    /// Pairs boss i with BossNames[i], so the second boss (i = 1) gets "Sprinkle Donut". A sixth
    /// boss without a sixth name throws an index error once the sequence is read; a surplus name is
    /// silently left out.
    /// </summary>
    public static IEnumerable<(string Key, Text Text)> Strings => Screens.Concat(BladeTossStages.Bosses.Select((boss, i) => (boss.NameKey, BossNames[i])));

    /// <summary>
    /// Static fields are set in textual order, so Title must stay above this array, or the
    /// "BladeToss.Title" row would pick up an unset value. A {0} has to survive in all four
    /// languages, though its place in the sentence may move.
    /// </summary>
    private static readonly (string Key, Text Text)[] Screens =
    [
        (GamePlayManager.StageKey, new("Stage {0}", "第 {0} 关", "第 {0} 關", "스테이지 {0}")),
        ("BladeToss.Title", Title),
        ("BladeToss.Play", new("Play", "开始", "開始", "시작")),
        ("BladeToss.Shop", new("Knives", "飞刀", "飛刀", "칼")),
        ("BladeToss.BestCaption", new("Best", "最高分", "最高分", "최고 점수")),
        ("BladeToss.Best", new("Best {0}", "最高 {0}", "最高 {0}", "최고 {0}")),
        (MainMenu.ReadyKey, new("READY!", "可以领取！", "可以領取！", "받을 수 있어요!")),
        (MainMenu.GiftToastKey, new("You got {0} Apples", "获得 {0} 个苹果", "獲得 {0} 個蘋果", "사과 {0}개를 받았어요")),
        ("BladeToss.ShareReward", new("You got {0} Apples", "获得 {0} 个苹果", "獲得 {0} 個蘋果", "사과 {0}개를 받았어요")),
        (GeneralFunction.PressAgainKey, new("Press again to exit game", "再按一次退出游戏", "再按一次退出遊戲", "한 번 더 누르면 게임을 종료해요")),
        ("BladeToss.BossFight", new("Boss Fight!", "首领来袭！", "首領來襲！", "보스 등장!")),
        ("BladeToss.BossDefeated", new("Boss Defeated!", "首领被击败！", "首領被擊敗！", "보스 격파!")),
        ("BladeToss.ScoreCaption", new("Score", "得分", "得分", "점수")),
        ("BladeToss.ContinueTitle", new("Continue?", "继续吗？", "繼續嗎？", "계속할까요?")),
        ("BladeToss.ContinueHint", new(
            "Watch a video to get your knife back and play on.",
            "观看视频，拿回飞刀继续挑战。",
            "觀看影片，拿回飛刀繼續挑戰。",
            "영상을 보면 칼을 돌려받고 계속할 수 있어요.")),
        ("BladeToss.Continue", new("Continue", "继续", "繼續", "계속하기")),
        ("BladeToss.NoThanks", new("No thanks", "不用了", "不用了", "괜찮아요")),
        ("BladeToss.GameOver", new("Game Over", "游戏结束", "遊戲結束", "게임 오버")),
        ("BladeToss.NewBest", new("New best!", "新纪录！", "新紀錄！", "최고 기록!")),
        ("BladeToss.Collect", new("Collect", "领取", "領取", "받기")),
        ("BladeToss.ShopTitle", new("Knife Shop", "飞刀商店", "飛刀商店", "칼 상점")),
        ("BladeToss.Unlock", new("Unlock", "解锁", "解鎖", "잠금 해제")),
        ("BladeToss.UnlockRandom", new("Random", "随机解锁", "隨機解鎖", "무작위")),
        ("BladeToss.SettingsTitle", new("Settings", "设置", "設定", "설정")),
        ("BladeToss.Sound", new("Sound", "声音", "聲音", "소리")),
        ("BladeToss.Vibration", new("Vibration", "振动", "震動", "진동")),
    ];

    /// <summary>
    /// Order is the only link to BladeTossStages.Bosses: reordering either list alone gives bosses
    /// the wrong names without any error.
    /// </summary>
    private static readonly Text[] BossNames =
    [
        new("Cheese Wheel", "奶酪轮", "起司輪", "치즈 바퀴"),
        new("Sprinkle Donut", "彩糖甜甜圈", "彩糖甜甜圈", "스프링클 도넛"),
        new("Orange Slice", "香橙片", "香橙片", "오렌지 조각"),
        new("Choc Chip Cookie", "巧克力曲奇", "巧克力餅乾", "초코칩 쿠키"),
        new("Sunny", "小太阳", "小太陽", "해님"),
    ];
}
