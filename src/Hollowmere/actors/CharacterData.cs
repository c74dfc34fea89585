namespace Hollowmere;

/// <summary>
/// The record of one guest: the reception track it came for and where it is in its visit. It is shown as a
/// <see cref="Character"/> and stays in <see cref="GameProxy.CharacterDataList"/> after the guest has left.
/// </summary>
public sealed class CharacterData : EntityData
{
    private BehaviourType _behaviourId;

    public CharacterData(int entityId, int typeId, int trackIndex)
        : base(entityId, typeId)
    {
        if (trackIndex < 0 || trackIndex >= GameProxy.ReceptionTrackCount)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "A guest comes for one of the reception tracks.");
        }
        TrackIndex = trackIndex;
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Invoked with (old, new) after every real change of <see cref="BehaviourId"/>.</summary>
    public event Action<BehaviourType, BehaviourType>? onBehaviourChange;
#pragma warning restore IDE1006

    /// <summary>The reception track (0 to 2) the guest queues in; its spawn point is where the guest leaves.</summary>
    public int TrackIndex { get; }

    /// <summary>The guest's number among the arrivals at its track, given as it joins; <see cref="GameProxy"/> reads its place from it.</summary>
    internal int ReceptionTicket { get; set; }

    /// <summary>The current state; setting another value tells <see cref="onBehaviourChange"/>, setting the same does nothing.</summary>
    public BehaviourType BehaviourId
    {
        get => _behaviourId;
        set
        {
            if (_behaviourId == value)
            {
                return;
            }
            BehaviourType old = _behaviourId;
            _behaviourId = value;
            onBehaviourChange?.Invoke(old, value);
        }
    }

    /// <summary>The guest's character row.</summary>
    public DRCharacter? GetData => GameEntry.DataTable.GetDataTable<DRCharacter>()?.GetDataRow(TypeId);

    /// <summary>
    /// A new guest for the track: one of the player's characters, drawn evenly, shown at the track's spawn point.
    /// Null when the player owns no character, or the drawn one has no entity to show (such a guest could never
    /// leave its track and would block it).
    /// </summary>
    public static CharacterData? Create(int trackIndex)
    {
        int characterId = HandbookProxy.Instance.RandomOwnedCharacterId();
        if (characterId < 0 || !CharacterEntityExtension.CanShowCharacter(characterId))
        {
            return null;
        }
        var data = new CharacterData(EntityExtension.GenerateSerialId(), characterId, trackIndex);
        GameEntry.Entity.ShowCharacter(data);
        return data;
    }
}
