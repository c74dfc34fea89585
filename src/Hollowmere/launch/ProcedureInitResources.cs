using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Makes sure the assets that ship with the game are there, then moves on to the preload.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name shared with the loading flow's description.")]
public sealed class ProcedureInitResources : ProcedureBase
{
    public const string AssetFolder = "Assets/GameMain";

    private bool m_InitResourcesComplete;

    public bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        m_InitResourcesComplete = false;
        InitResources(OnInitResourcesComplete);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>(procedureOwner);
        }
    }

    /// <summary>A build without its asset folder can show nothing: say so instead of waiting forever.</summary>
    private static void InitResources(Action onComplete)
    {
        string folder = Path.Combine(GameEntry.Resource.RootDirectory, AssetFolder);
        if (Directory.Exists(folder))
        {
            onComplete();
            return;
        }
        LaunchErrorForm.Show(new LaunchError(AssetFolder, $"The game's asset folder '{folder}' is missing. Reinstall the game."));
    }

    private void OnInitResourcesComplete() => m_InitResourcesComplete = true;
}
