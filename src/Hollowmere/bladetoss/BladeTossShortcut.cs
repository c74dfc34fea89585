using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A developer shortcut: once the hotel is open, goes on into the knife game as the mini-game screen leads there (asks
/// the home procedure for BladeToss and loads its scene for it), then removes itself. Runs in this session start at the
/// stage given.
/// </summary>
public sealed class BladeTossShortcut : Behaviour
{
    public static void Install(World world, int stage)
    {
        BladeTossState.Current.DebugStage = stage;
        PersistentScene.CreateObject(world, nameof(BladeTossShortcut)).AddComponent<BladeTossShortcut>();
    }

    protected override void Update()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not ProcedureHome { Form: not null } home)
        {
            return;
        }
        home.EnterMiniGameId = ProcedureHome.BladeTossGameId;
        GameEntry.Scene.LoadScene(ProcedureHome.BladeTossSceneAssetName, 0, home);
        World.Destroy(GameObject);
    }
}
