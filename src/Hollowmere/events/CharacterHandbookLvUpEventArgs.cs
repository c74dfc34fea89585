/*
 * Carries the id of a levelled-up handbook character in a pooled event: Create fills it and Clear
 * empties it for reuse.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A character of the handbook has levelled up.</summary>
public sealed class CharacterHandbookLvUpEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CharacterHandbookLvUpEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The character's id.</summary>
    public int CharacterId { get; private set; }

    /// <summary>
    /// Takes only the id, not the new level, so a subscriber that needs the level must look it up.
    /// </summary>
    public static CharacterHandbookLvUpEventArgs Create(int characterId)
    {
        CharacterHandbookLvUpEventArgs e = ReferencePool.Acquire<CharacterHandbookLvUpEventArgs>();
        e.CharacterId = characterId;
        return e;
    }

    public override void Clear()
    {
        CharacterId = 0;
    }
}
