using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's run and what it keeps between visits: the score and stage of the run in play, the apples, the best
/// score, the daily share marker, the chosen skin and the unlocked ones, and the time of the next menu gift.
/// Kept values are written to the save store at once.
/// </summary>
public static class GameManager
{
    /// <summary>
    /// Width over height of the field the game is played in. It is laid out for an upright phone; a wider window plays it
    /// in an upright field of these proportions in its middle, so targets and knives keep their size against the height.
    /// </summary>
    public const float PlayFieldAspect = 9f / 16f;

    private static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    private static BladeTossState State => BladeTossState.Current;

    private static LocalSavUtils Save => LocalSavUtils.Instance;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Points of the run in play; setting it refreshes the labels.</summary>
    public static int score
    {
        get => State.Score;
        set
        {
            State.Score = value;
            State.GamePlay?.UpdateLable();
        }
    }

    /// <summary>True from a losing hit until a continue.</summary>
    public static bool isGameOver
    {
        get => State.IsGameOver;
        set => State.IsGameOver = value;
    }

    /// <summary>
    /// True while today's share reward waits: the last claim was on an earlier UTC day. Setting true records a claim
    /// now; setting false forgets the last claim.
    /// </summary>
    public static bool firstShareReward
    {
        get => UtcDay.IsLaterDay(Save.Get(Constant.Save.MiniBTFirstReward), UtcDay.Now);
        set => Save.Set(Constant.Save.MiniBTFirstReward, value ? UtcDay.Now : DateTime.MinValue, saveNow: true);
    }

    /// <summary>The skin thrown in play, as the shop last chose it; null throws the default knife. A knife waiting to be
    /// thrown takes the new skin at once.</summary>
    public static Prefab? selectedKnifePrefab
    {
        get => State.SelectedKnifePrefab;
        set
        {
            State.SelectedKnifePrefab = value;
            State.GamePlay?.ReskinWaitingKnife();
        }
    }
#pragma warning restore IDE1006

    /// <summary>The stage in play, from 1; setting it refreshes the labels.</summary>
    public static int Stage
    {
        get => State.Stage;
        set
        {
            State.Stage = value;
            State.GamePlay?.UpdateLable();
        }
    }

    /// <summary>Apples owned; setting them saves at once and refreshes the scene's apple counter.</summary>
    public static int Apple
    {
        get => Save.Get(Constant.Save.MiniBTApple);
        set
        {
            Save.Set(Constant.Save.MiniBTApple, value, saveNow: true);
            State.General?.RefreshApple();
        }
    }

    public static int HighScore
    {
        get => Save.Get(Constant.Save.MiniBTHighScore);
        set => Save.Set(Constant.Save.MiniBTHighScore, value, saveNow: true);
    }

    /// <summary>The visible height of the scene in world units: twice the camera's orthographic size.</summary>
    public static float ScreenHeight
    {
        get => State.ScreenHeight;
        internal set => State.ScreenHeight = value;
    }

    /// <summary>The width of the play field in world units (see <see cref="PlayFieldAspect"/>).</summary>
    public static float ScreenWidth
    {
        get => State.ScreenWidth;
        internal set => State.ScreenWidth = value;
    }

    /// <summary>Index of the chosen skin in the shop's list.</summary>
    public static int SelectedKnifeIndex
    {
        get => Save.Get(Constant.Save.MiniBTSelectIndex);
        set => Save.Set(Constant.Save.MiniBTSelectIndex, value, saveNow: true);
    }

    /// <summary>When the menu's apple gift is ready next; a gift never collected is ready now.</summary>
    public static DateTime NextGiftTime
    {
        get
        {
            long fileTime = Save.Get(Constant.Save.MiniBTLastBonusTime);
            return fileTime >= 0 && fileTime <= MaxFileTime ? DateTime.FromFileTimeUtc(fileTime) : UtcDay.Now;
        }
        set => Save.Set(Constant.Save.MiniBTLastBonusTime, value.ToFileTimeUtc(), saveNow: true);
    }

    public static bool GiftAvalible => (NextGiftTime - UtcDay.Now).TotalSeconds <= 0;

    /// <summary>The knife game is heard while the hotel's UI sounds are.</summary>
    public static bool Sound => SoundExtension.GetVolume(SoundExtension.UISoundGroup) > 0f;

    /// <summary>Always on: the desktop has nothing to shake.</summary>
    public static bool Vibration => true;

    /// <summary>Skin 0 comes unlocked; the others once bought.</summary>
    public static bool IsKnifeUnlocked(int index) => index == 0 || Save.Get(Constant.Save.MiniBTUnlock[index]) == 1;

    public static void UnlockKnife(int index)
    {
        if (index != 0)
        {
            Save.Set(Constant.Save.MiniBTUnlock[index], 1, saveNow: true);
        }
    }
}
