using System.Diagnostics.CodeAnalysis;

namespace Hollowmere;

/// <summary>
/// Which optional game modules the tutorial has unlocked. Flags are cached in front of the save store and never
/// go back to locked.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established module names.")]
public sealed class ModuleProxy
{
    public const int TIME_REWARD = 1;
    public const int HANDBOOK = 2;
    public const int AutoClean = 3;


    private readonly Dictionary<int, bool> _moduleDic = new();

    internal ModuleProxy()
    {
    }

    public static ModuleProxy Instance => GameSession.Current.ModuleProxy;

    public bool ModuleIsUnlock(int moduleId)
    {
        if (!_moduleDic.TryGetValue(moduleId, out bool unlocked))
        {
            unlocked = LocalSavUtils.Instance.Get(Constant.Save.ModuleUnlock[moduleId]);
            _moduleDic.Add(moduleId, unlocked);
        }
        return unlocked;
    }

    /// <summary>Unlocks and saves the module and tells the game; unlocking again saves and tells again.</summary>
    public void SetModuleUnlock(int moduleId)
    {
        _moduleDic[moduleId] = true;
        LocalSavUtils.Instance.Set(Constant.Save.ModuleUnlock[moduleId], true, saveNow: true);
        GameEntry.Event.Fire(this, ModuleUnlockEventArgs.Create(moduleId));
    }

}
