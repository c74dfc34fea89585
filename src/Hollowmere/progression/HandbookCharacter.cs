namespace Hollowmere;

/// <summary>A character of the handbook as the collection works with it: its table row with the level lists read once.</summary>
public sealed class HandbookCharacter
{
    public HandbookCharacter(DRCharacter row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Row = row;
        SkillValues = HandbookValues.ParseFloats(row.SkillValue);
        LvCosts = HandbookValues.ParseInts(row.LvCost);
        // A negative weight would shift every later character's share of the roll.
        Weight = Math.Max(0f, row.GetWeight);
    }

    public DRCharacter Row { get; }

    public int Id => Row.Id;

    /// <summary>Entry k − 1 is the contribution to <see cref="DRCharacter.Skill"/> at level k.</summary>
    public IReadOnlyList<float> SkillValues { get; }

    /// <summary>Entry k − 1 is the pieces that raise level k to k + 1.</summary>
    public IReadOnlyList<int> LvCosts { get; }

    /// <summary>The roll weight; 0 is never drawn.</summary>
    public float Weight { get; }

    /// <summary>The highest level: one per skill value.</summary>
    public int MaxLv => SkillValues.Count;

    /// <summary>The contribution at a level; nothing below level 1.</summary>
    public float SkillValueAt(int lv) => lv >= 1 && lv <= SkillValues.Count ? SkillValues[lv - 1] : 0f;

    /// <summary>The pieces that raise the level by one; -1 at the highest level or with no cost listed, as nothing can buy it.</summary>
    public int LvCostAt(int lv) => lv >= 1 && lv < MaxLv && lv <= LvCosts.Count ? LvCosts[lv - 1] : -1;
}
