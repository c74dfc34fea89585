using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The base of every actor (guests, the avatar, the cleaning staff). On show it takes its <see cref="EntityData"/>,
/// names its object "[Entity id]" and stands where the record says. Shown objects may be recycled, so every show
/// reads its record afresh.
/// </summary>
public abstract class Entity : EntityLogic
{
#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The record of the current show, or null when the show carried none.</summary>
    public EntityData? m_EntityData { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The actor's animator (on "sprite/pivot/skin"), looked up at init.</summary>
    public Animator? CachedAnimation { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_EntityData = userData as EntityData;
        if (m_EntityData == null)
        {
            return;
        }
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"[Entity {Id}]");
        Transform.LocalPosition = m_EntityData.Position;
        Transform.LocalRotation = m_EntityData.Rotation;
        Transform.LocalScale = Vector3.One;
    }
}
