using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The player's collection of guest characters. Every character has a handbook level (0 until it is collected);
/// rolls draw characters by weight, a new one is collected at level 1 and a collected one gives a piece, and
/// pieces pay for further levels. Collected characters, and teams whose every member is collected, raise skill
/// bonuses in <see cref="GlobalValueProxy"/>. Levels and pieces live in the save store; <see cref="Init"/>
/// rebuilds the rest at every home entry.
/// </summary>
public sealed class HandbookProxy
{
    public const int TenRollCount = 10;

    private readonly List<HandbookCharacter> _tableOrder = new();
    private readonly Dictionary<int, HandbookCharacter> _characters = new();
    private readonly List<HandbookTeam> _teamOrder = new();
    private readonly Dictionary<int, HandbookTeam> _teams = new();
    private readonly List<int> _characterList = new();
    private readonly Dictionary<int, int> _characterHandbookLvDic = new();
    private readonly Dictionary<int, float> _characterHandbookWeightDic = new();

    internal HandbookProxy()
    {
    }

    public static HandbookProxy Instance => GameSession.Current.HandbookProxy;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The collected characters in the order they were collected (table order for those of earlier sessions); guests come from these.</summary>
    public IReadOnlyList<int> characterList => _characterList;

    /// <summary>Every character's handbook level; 0 while not collected.</summary>
    public IReadOnlyDictionary<int, int> characterHandbookLvDic => _characterHandbookLvDic;

    /// <summary>Every character's roll weight.</summary>
    public IReadOnlyDictionary<int, float> characterHandbookWeightDic => _characterHandbookWeightDic;
#pragma warning restore IDE1006

    /// <summary>Every character in table order.</summary>
    public IReadOnlyList<HandbookCharacter> Characters => _tableOrder;

    /// <summary>The teams in the order their first member appears in the table.</summary>
    public IReadOnlyList<HandbookTeam> Teams => _teamOrder;

    /// <summary>Whether the player has rolled from the handbook screen; until then the handbook's hint dot stays on.</summary>
    public bool GetFirstTime
    {
        get => LocalSavUtils.Instance.Get(Constant.Save.HandbookFirstTime);
        set => LocalSavUtils.Instance.Set(Constant.Save.HandbookFirstTime, value, saveNow: true);
    }

    /// <summary>
    /// Home entry: reads every character row in table order, groups the teams, loads the levels and adds the bonus
    /// of every collected character and every team at level 1 or more. <see cref="GlobalValueProxy.Init"/> runs first.
    /// </summary>
    public void Init()
    {
        Clear();
        LocalSavUtils sav = LocalSavUtils.Instance;
        GlobalValueProxy values = GlobalValueProxy.Instance;
        var teamRows = GameEntry.DataTable.GetDataTable<DRCharacterTeam>();
        foreach (DRCharacter row in GameEntry.DataTable.GetDataTable<DRCharacter>()?.GetAllDataRows() ?? [])
        {
            var character = new HandbookCharacter(row);
            if (!_teams.TryGetValue(row.TeamId, out HandbookTeam? team))
            {
                team = new HandbookTeam(row.TeamId, teamRows?.GetDataRow(row.TeamId));
                _teams.Add(team.Id, team);
                _teamOrder.Add(team);
            }
            team.Insert(character);

            _characters.Add(character.Id, character);
            _tableOrder.Add(character);
            _characterHandbookWeightDic.Add(character.Id, character.Weight);
            // A damaged save must not ask for a level the character does not have.
            int lv = Math.Clamp(sav.Get(Constant.Save.HandbookLv[character.Id], row.DefaultLv), 0, character.MaxLv);
            _characterHandbookLvDic.Add(character.Id, lv);
            if (lv > 0)
            {
                _characterList.Add(character.Id);
                values.AddGlobalValueBySkillId(row.Skill, character.SkillValueAt(lv));
            }
        }

        foreach (HandbookTeam team in _teamOrder)
        {
            team.Lv = LowestMemberLv(team);
            if (team.Lv >= 1 && team.Row != null)
            {
                values.AddGlobalValueBySkillId(team.Row.Skill, team.SkillValueAt(team.Lv));
            }
        }
    }

    /// <summary>Home leave: forgets the collection and the levels (the save store keeps them).</summary>
    public void Disposed() => Clear();

    /// <summary>The character's record; null for an id the table does not have.</summary>
    public HandbookCharacter? GetCharacter(int characterId) => _characters.GetValueOrDefault(characterId);

    /// <summary>The team's record; null for a team no character belongs to.</summary>
    public HandbookTeam? GetTeam(int teamId) => _teams.GetValueOrDefault(teamId);

    /// <summary>The character's level; 0 when it is not collected.</summary>
    public int GetCharacterHandbookLv(int characterId) => _characterHandbookLvDic.GetValueOrDefault(characterId);

    /// <summary>The character's pieces, read from the save store.</summary>
    public int GetCharacterHandbookExp(int characterId) => LocalSavUtils.Instance.Get(Constant.Save.HandbookExp[characterId]);

    public void SetCharacterHandbookExp(int characterId, int exp) =>
        LocalSavUtils.Instance.Set(Constant.Save.HandbookExp[characterId], exp, saveNow: true);

    /// <summary>The team level: the lowest level among its members; 0 for an unknown team.</summary>
    public int GetTeamLv(int teamId) => _teams.TryGetValue(teamId, out HandbookTeam? team) ? team.Lv : 0;

    /// <summary>
    /// Whether the collected character can be raised with the pieces it holds: it is below its highest level and
    /// holds at least the cost, which <paramref name="cost"/> gives (-1 when no level is left to buy).
    /// </summary>
    public bool CanLvUp(int characterId, out int cost)
    {
        cost = -1;
        if (!_characters.TryGetValue(characterId, out HandbookCharacter? character))
        {
            return false;
        }
        int lv = GetCharacterHandbookLv(characterId);
        cost = character.LvCostAt(lv);
        return cost >= 0 && GetCharacterHandbookExp(characterId) >= cost;
    }

    /// <summary>
    /// Raises the character one level: its bonus becomes that of the new level, the level is saved, the team level
    /// follows when the character was its lowest member, and <see cref="CharacterHandbookLvUpEventArgs"/> is fired.
    /// Pieces are the caller's to take. False, and nothing changes, at the highest level or for an unknown id.
    /// </summary>
    public bool CharacterHandbookLvUp(int characterId)
    {
        if (!_characters.TryGetValue(characterId, out HandbookCharacter? character))
        {
            return false;
        }
        int old = GetCharacterHandbookLv(characterId);
        if (old >= character.MaxLv)
        {
            return false;
        }
        int lv = old + 1;
        _characterHandbookLvDic[characterId] = lv;
        GlobalValueProxy values = GlobalValueProxy.Instance;
        if (old > 0)
        {
            values.AddGlobalValueBySkillId(character.Row.Skill, -character.SkillValueAt(old));
        }
        values.AddGlobalValueBySkillId(character.Row.Skill, character.SkillValueAt(lv));
        LocalSavUtils.Instance.Set(Constant.Save.HandbookLv[characterId], lv, saveNow: true);

        HandbookTeam team = _teams[character.Row.TeamId];
        int teamLv = LowestMemberLv(team);
        if (teamLv > team.Lv)
        {
            int oldTeamLv = team.Lv;
            team.Lv = teamLv;
            if (team.Row != null)
            {
                if (oldTeamLv > 0)
                {
                    values.AddGlobalValueBySkillId(team.Row.Skill, -team.SkillValueAt(oldTeamLv));
                }
                values.AddGlobalValueBySkillId(team.Row.Skill, team.SkillValueAt(teamLv));
            }
        }

        GameEntry.Event.Fire(this, CharacterHandbookLvUpEventArgs.Create(characterId));
        return true;
    }

    /// <summary>
    /// One weighted draw over every character, collected or not: a collected character gains a piece, a new one is
    /// collected at level 1. False with id -1 when nothing can be drawn (every weight 0).
    /// </summary>
    public bool RollCharacter(out int characterId)
    {
        int index = DrawIndex(_tableOrder, GameEntry.World.Random.Value());
        if (index < 0)
        {
            characterId = -1;
            return false;
        }
        characterId = _tableOrder[index].Id;
        if (GetCharacterHandbookLv(characterId) > 0)
        {
            SetCharacterHandbookExp(characterId, GetCharacterHandbookExp(characterId) + 1);
        }
        else
        {
            _characterList.Add(characterId);
            CharacterHandbookLvUp(characterId);
        }
        return true;
    }

    /// <summary>One draw; the entry is -1 when nothing was drawn.</summary>
    public List<int> OneRollCharacter() => Roll(1);

    /// <summary>Ten independent draws in order; failed draws stay in the list as -1.</summary>
    public List<int> TenRollCharacter() => Roll(TenRollCount);

    /// <summary>
    /// Coins of the next paid roll: the first roll's price plus one step for every paid roll so far, with the steps
    /// (not the first price) cut by the roll-cost bonus; rounded down to whole coins.
    /// </summary>
    public static float GetRollCost()
    {
        ConfigComponent config = GameEntry.Config;
        float discount = GlobalValueProxy.Instance.GetGlobalValyeBySkillId(GlobalValueProxy.SkillRollCost);
        int rolls = StatisticsProxy.Instance.GetRollCount();
        // Multiplied out before the division by 100, so whole-number bonuses give whole steps (a 10 % cut of three
        // steps of 50 is 135 coins, not a float's 134.99999).
        double steps = (100.0 - discount) * rolls * config.Get(Constant.Tuning.RollAddCost) / 100.0;
        return (float)Math.Floor(config.Get(Constant.Tuning.RollInitCost) + steps);
    }

    /// <summary>
    /// The character's chance on the next roll: its weight over the sum of every weight, as the draw weighs them.
    /// 0 for an unknown character and while nothing can be drawn.
    /// </summary>
    public float GetRollChance(int characterId)
    {
        float total = 0f;
        foreach (HandbookCharacter character in _tableOrder)
        {
            total += character.Weight;
        }
        return total > 0f && _characters.TryGetValue(characterId, out HandbookCharacter? drawn) ? drawn.Weight / total : 0f;
    }

    /// <summary>
    /// Whether the last <paramref name="draws"/> draws of the character collected it, rather than only adding pieces:
    /// the first draw of a new character raises it to level 1 and each further one adds a piece, while a character
    /// held before the draws ends with more pieces than that.
    /// </summary>
    public bool WasCollectedByDraws(int characterId, int draws) =>
        draws >= 1 && GetCharacterHandbookLv(characterId) == 1 && GetCharacterHandbookExp(characterId) == draws - 1;

    /// <summary>A collected character, chosen uniformly (a new guest's kind); -1 while none is collected.</summary>
    public int RandomOwnedCharacterId() =>
        _characterList.Count == 0 ? -1 : _characterList[GameEntry.World.Random.Range(0, _characterList.Count)];

    /// <summary>
    /// The handbook's hint dot: on until the player has first rolled from the handbook, then on while some
    /// collected character can be raised with its pieces.
    /// </summary>
    public void CheckHint()
    {
        HintProxy hints = HintProxy.Instance;
        if (!GetFirstTime)
        {
            hints.SetHint(HintProxy.HandBookId, true);
            return;
        }
        foreach (HandbookCharacter character in _tableOrder)
        {
            if (GetCharacterHandbookLv(character.Id) >= 1 && CanLvUp(character.Id, out _))
            {
                hints.SetHint(HintProxy.HandBookId, true);
                return;
            }
        }
        hints.SetHint(HintProxy.HandBookId, false);
    }

    /// <summary>
    /// The character a draw picks for <paramref name="unit"/> in [0, 1): r = unit × total weight falls into the
    /// character whose share of the running total holds it. -1 when the total is 0.
    /// </summary>
    internal static int DrawIndex(IReadOnlyList<HandbookCharacter> characters, float unit)
    {
        float total = 0f;
        for (int i = 0; i < characters.Count; i++)
        {
            total += characters[i].Weight;
        }
        if (total <= 0f)
        {
            return -1;
        }
        float r = unit * total;
        // Rounding of unit × total may land on the total itself, which no share holds.
        if (r >= total)
        {
            r = MathF.BitDecrement(total);
        }
        float cumulative = 0f;
        for (int i = 0; i < characters.Count; i++)
        {
            // The same running sum as the total, so the last character with weight holds everything below it.
            cumulative += characters[i].Weight;
            if (r < cumulative)
            {
                return i;
            }
        }
        return -1;
    }


    private List<int> Roll(int count)
    {
        var ids = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            RollCharacter(out int id);
            ids.Add(id);
        }
        return ids;
    }

    private int LowestMemberLv(HandbookTeam team)
    {
        int lowest = int.MaxValue;
        foreach (HandbookCharacter member in team.Members)
        {
            lowest = Math.Min(lowest, GetCharacterHandbookLv(member.Id));
        }
        return team.Members.Count == 0 ? 0 : lowest;
    }

    private void Clear()
    {
        _tableOrder.Clear();
        _characters.Clear();
        _teamOrder.Clear();
        _teams.Clear();
        _characterList.Clear();
        _characterHandbookLvDic.Clear();
        _characterHandbookWeightDic.Clear();
    }
}
