using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A little bounce of an element when it is tapped: a punch of its scale that settles back to 1.</summary>
public sealed class PointerAnimaUtils : Behaviour, IPointerClickHandler
{
    public const float PunchDuration = 0.5f;

    private static readonly Vector3 s_punch = new(0.2f, 0.2f, 0f);

    private Action? _settle;

    /// <summary>The element that bounces; null bounces this one.</summary>
#pragma warning disable IDE1006 // the game's established name
    public Transform? animaTrans { get; set; }
#pragma warning restore IDE1006

    public void OnPointerClick(PointerEventData eventData)
    {
        Transform target = animaTrans ?? Transform;
        target.DOKill();
        target.LocalScale = Vector3.One;
        target.DOPunchScale(s_punch, PunchDuration, vibrato: 1, elasticity: 1f).SetUpdate(true)
            .OnComplete(_settle ??= () => (animaTrans ?? Transform).LocalScale = Vector3.One);
    }
}
