using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's state in this game session: the run in play and the one shared part of each kind in the loaded
/// scene. The scene's parts sign in as they wake and out as they are destroyed.
/// </summary>
internal sealed class BladeTossState
{
    public static BladeTossState Current => GameSession.Current.BladeToss;

    public int Score { get; set; }

    public int Stage { get; set; } = 1;

    public bool IsGameOver { get; set; }

    public float ScreenHeight { get; set; }

    public float ScreenWidth { get; set; }

    /// <summary>The skin thrown in play; null throws the default knife.</summary>
    public Prefab? SelectedKnifePrefab { get; set; }

    public GamePlayManager? GamePlay { get; set; }

    public KnifeCounter? Counter { get; set; }

    public KnifeShop? Shop { get; set; }

    public MainMenu? Menu { get; set; }

    public GeneralFunction? General { get; set; }

    public Toast? Toast { get; set; }

    /// <summary>For developers: runs start at this stage when it is above 1.</summary>
    public int DebugStage { get; set; } = 1;
}
