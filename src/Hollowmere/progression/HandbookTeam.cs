namespace Hollowmere;

/// <summary>A team of the handbook: its members in team order and the skill its team level raises.</summary>
public sealed class HandbookTeam
{
    private readonly List<HandbookCharacter> _members = new();

    public HandbookTeam(int id, DRCharacterTeam? row)
    {
        Id = id;
        Row = row;
        SkillValues = HandbookValues.ParseFloats(row?.SkillValue ?? string.Empty);
    }

    public int Id { get; }

    /// <summary>The team's row; null when the table lacks the team, which then raises no skill.</summary>
    public DRCharacterTeam? Row { get; }

    /// <summary>The members by ascending team index; members with equal indexes keep table order.</summary>
    public IReadOnlyList<HandbookCharacter> Members => _members;

    /// <summary>Entry k − 1 is the contribution at team level k.</summary>
    public IReadOnlyList<float> SkillValues { get; }

    /// <summary>The lowest level among the members; it is recorded only when it rises.</summary>
    public int Lv { get; internal set; }

    /// <summary>The contribution at a team level; nothing below level 1 or beyond the listed levels.</summary>
    public float SkillValueAt(int lv) => lv >= 1 && lv <= SkillValues.Count ? SkillValues[lv - 1] : 0f;

    /// <summary>Puts the character before the first member with a greater team index, or last.</summary>
    internal void Insert(HandbookCharacter character)
    {
        int at = _members.FindIndex(m => m.Row.TeamIndex > character.Row.TeamIndex);
        _members.Insert(at < 0 ? _members.Count : at, character);
    }
}
