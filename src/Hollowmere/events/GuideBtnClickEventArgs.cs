/*
 * Reports a press on a tutorial button by name alone, using a pooled event filled in Create and
 * reset in Clear.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A tutorial target button has been pressed.</summary>
public sealed class GuideBtnClickEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideBtnClickEventArgs).GetHashCode();

    public override int Id => EventId;

    public string GuideBtnName { get; private set; } = string.Empty;

    public static GuideBtnClickEventArgs Create(string guideBtnName)
    {
        GuideBtnClickEventArgs e = ReferencePool.Acquire<GuideBtnClickEventArgs>();
        e.GuideBtnName = guideBtnName;
        return e;
    }

    /// <summary>
    /// Goes back to an empty string rather than null, which keeps the non-nullable property valid
    /// on a reused instance.
    /// </summary>
    public override void Clear()
    {
        GuideBtnName = string.Empty;
    }
}
