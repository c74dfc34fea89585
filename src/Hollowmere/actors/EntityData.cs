using System.Numerics;

namespace Hollowmere;

/// <summary>
/// The record an actor is shown with: its entity id, its row in the "Entity" table and where it stands. The
/// entity keeps it while shown and writes its position back every frame; the record may outlive the entity.
/// </summary>
public class EntityData
{
    public EntityData(int entityId, int typeId)
    {
        Id = entityId;
        TypeId = typeId;
        Position = Vector3.Zero;
        Rotation = Quaternion.Identity;
    }

    public int Id { get; }

    /// <summary>Row id in the "Entity" table; also the id of the actor's own row where it has one.</summary>
    public int TypeId { get; }

    /// <summary>Where the actor is shown; actors overwrite it with their current position every frame.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }
}
