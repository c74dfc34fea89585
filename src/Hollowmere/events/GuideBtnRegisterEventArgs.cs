/*
 * Hands a tutorial target's name and transform to subscribers in one pooled event, filled by
 * Create and emptied by Clear.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A form carrying a tutorial target has opened and names its button.</summary>
public sealed class GuideBtnRegisterEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideBtnRegisterEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The button's tutorial name.</summary>
    public string GuideBtnName { get; private set; } = string.Empty;

#pragma warning disable IDE1006 // the name is the one every caller knows
    /// <summary>The button's transform.</summary>
    public Transform guideBtnTrans { get; private set; } = null!;
#pragma warning restore IDE1006

    public static GuideBtnRegisterEventArgs Create(string guideBtnName, Transform guideBtnTrans)
    {
        GuideBtnRegisterEventArgs e = ReferencePool.Acquire<GuideBtnRegisterEventArgs>();
        e.GuideBtnName = guideBtnName;
        e.guideBtnTrans = guideBtnTrans;
        return e;
    }

    public override void Clear()
    {
        GuideBtnName = string.Empty;
        // Drops the reference so that a pooled instance does not keep the button's transform
        // reachable. The null! only quiets the compiler: after Clear the property really is null,
        // so take the transform while handling the event.
        guideBtnTrans = null!;
    }
}
