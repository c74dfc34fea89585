using System.Diagnostics.CodeAnalysis;

namespace Hollowmere;

/// <summary>
/// The red hint dots of the home HUD, by hint id, and the one-shot tips. The HUD redraws on
/// <see cref="onUpdate"/>; the game state opens the screen a tip points to on <see cref="onTips"/>.
/// </summary>
public sealed class HintProxy
{
    public const int HandBookId = 1;
    public const int TaskId = 2;
    public const int EventId = 3;
    public const int AdId = 4;
    public const int RecordId = 5;
    public const int SuperRewardId = 6;
    public const int AutoCollectId = 7;
    public const int AutoCleanId = 8;

    // The record hint (5) is absent until the share reward first sets it.
    private static readonly int[] InitialHintIds = [HandBookId, TaskId, EventId, AdId, SuperRewardId, AutoCollectId, AutoCleanId];

    private readonly Dictionary<int, bool> _hintDic = new();
    private readonly Dictionary<int, bool> _tipsDic = new();

    internal HintProxy()
    {
    }

    /// <summary>Called with (hint id, new value) after every <see cref="SetHint"/>.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established callback name.")]
    public event Action<int, bool>? onUpdate;

    /// <summary>Called with the tip id when a tip fires for the first time since it was cleared.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established callback name.")]
    public event Action<int>? onTips;

    public static HintProxy Instance => GameSession.Current.HintProxy;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
    public IReadOnlyDictionary<int, bool> hintDic => _hintDic;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
    public IReadOnlyDictionary<int, bool> tipsDic => _tipsDic;

    /// <summary>Every hint off and the auto-clean tip armed; called at each home entry.</summary>
    public void Init()
    {
        _hintDic.Clear();
        foreach (int id in InitialHintIds)
        {
            _hintDic.Add(id, false);
        }
        _tipsDic.Clear();
        _tipsDic.Add(AutoCleanId, false);
    }

    /// <summary>Nothing to release: listeners remove their own callbacks.</summary>
    public void Disposed()
    {
    }

    /// <summary>Whether the dot is on; an id never set is off.</summary>
    public bool GetHint(int hintId) => _hintDic.TryGetValue(hintId, out bool value) && value;

    public void SetHint(int hintId, bool value)
    {
        _hintDic[hintId] = value;
        onUpdate?.Invoke(hintId, value);
    }

    /// <summary>Fires the tip once: only a known tip that has not fired since it was last cleared.</summary>
    public void SetTips(int tipId)
    {
        if (_tipsDic.TryGetValue(tipId, out bool fired) && !fired)
        {
            _tipsDic[tipId] = true;
            onTips?.Invoke(tipId);
        }
    }

    /// <summary>Sets a known tip's state (false arms it again); an unknown id is ignored.</summary>
    public void SetTipsValue(int tipId, bool value)
    {
        if (_tipsDic.ContainsKey(tipId))
        {
            _tipsDic[tipId] = value;
        }
    }

}
