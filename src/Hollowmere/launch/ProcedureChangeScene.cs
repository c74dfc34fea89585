using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Loads the scene named by the procedure data "NextSceneId".</summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
}
