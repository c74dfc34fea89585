using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Chooses how the assets are made ready: straight to the preload in development, through the resource check when they ship with the game.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public bool UseNativeDialog => true;

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        if (GameEntry.ResourceMode == ResourceMode.Development)
        {
            ChangeState<ProcedurePreload>(procedureOwner);
        }
        else
        {
            ChangeState<ProcedureInitResources>(procedureOwner);
        }
    }
}
