using System.Diagnostics.CodeAnalysis;

namespace Hollowmere;

/// <summary>
/// One percentage per skill, the sum of the bonuses the collected characters and their teams grant. Rebuilt from
/// the handbook at every home entry, never saved. The game hears of changes at most once per tick.
/// </summary>
public sealed class GlobalValueProxy
{
    public const int SkillIncome = 1;
    public const int SkillPlayerSpeed = 2;
    public const int SkillPriceDiscount = 4;
    public const int SkillOfflineIncome = 5;
    public const int SkillOfflineTime = 6;
    public const int SkillRollCost = 7;

    private readonly Dictionary<int, float> _values = new();
    private readonly List<int> _changeList = new();

    internal GlobalValueProxy()
    {
    }

    public static GlobalValueProxy Instance => GameSession.Current.GlobalValueProxy;

    /// <summary>The skills changed since the last tick, each once, in the order of their first change.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established name.")]
    public IReadOnlyList<int> changeList => _changeList;

    /// <summary>Every skill of the skill table at 0 and no pending change; called before the handbook adds its bonuses.</summary>
    public void Init()
    {
        _changeList.Clear();
        _values.Clear();
        foreach (DRSkill row in GameEntry.DataTable.GetDataTable<DRSkill>()?.GetAllDataRows() ?? [])
        {
            _values.Add(row.Id, 0f);
        }
    }

    /// <summary>Nothing to release.</summary>
    public void Disposed()
    {
    }

    /// <summary>The skill's value; 0 for a skill that has none.</summary>
    public float GetGlobalValyeBySkillId(int skillId) => _values.GetValueOrDefault(skillId);

    public void SetGlobalValueBySkillId(int skillId, float value)
    {
        _values[skillId] = value;
        MarkChanged(skillId);
    }

    public void AddGlobalValueBySkillId(int skillId, float value)
    {
        _values[skillId] = _values.GetValueOrDefault(skillId) + value;
        MarkChanged(skillId);
    }

    /// <summary>Tells the game once when any value changed since the last tick.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (_changeList.Count == 0)
        {
            return;
        }
        GameEntry.Event.Fire(this, GlobalValueChangeEventArgs.Create());
        _changeList.Clear();
    }

    private void MarkChanged(int skillId)
    {
        if (!_changeList.Contains(skillId))
        {
            _changeList.Add(skillId);
        }
    }
}
