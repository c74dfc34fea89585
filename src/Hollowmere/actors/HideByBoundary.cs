using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A trigger volume around the hotel: an actor that walks out of it is hidden, any other object that leaves it destroyed.</summary>
public sealed class HideByBoundary : Behaviour, ITriggerHandler
{
    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // An object switched off or put back in a pool also ends its overlap; only one that walked out counts.
        if (!other.Enabled || !other.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Entity? entity = other.GetComponentInParent<Entity>();
        if (entity != null)
        {
            if (entity.Available)
            {
                GameEntry.Entity.HideEntity(entity);
            }
            return;
        }
        if (!other.GameObject.IsDestroyed)
        {
            World.Destroy(other.GameObject);
        }
    }
}
