using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>A first procedure for tests: hands "NextSceneId" over and changes to the scene change on its first update.</summary>
public sealed class EnterProcedure : ProcedureBase
{
    public int NextSceneId { get; set; } = ProcedureChangeScene.MenuSceneId;

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        procedureOwner.SetData(ProcedureChangeScene.NextSceneIdKey, NextSceneId);
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }
}
