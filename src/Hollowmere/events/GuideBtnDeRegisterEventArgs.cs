/*
 * Withdraws a tutorial target by name, as the counterpart of GuideBtnRegisterEventArgs, which
 * announces one.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A form carrying a tutorial target has closed.</summary>
public sealed class GuideBtnDeRegisterEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideBtnDeRegisterEventArgs).GetHashCode();

    public override int Id => EventId;

    public string GuideBtnName { get; private set; } = string.Empty;

    /// <summary>
    /// Only the name identifies the button here, since no transform is passed; it has to equal the
    /// name given at registration to be matched by it.
    /// </summary>
    public static GuideBtnDeRegisterEventArgs Create(string guideBtnName)
    {
        GuideBtnDeRegisterEventArgs e = ReferencePool.Acquire<GuideBtnDeRegisterEventArgs>();
        e.GuideBtnName = guideBtnName;
        return e;
    }

    public override void Clear()
    {
        GuideBtnName = string.Empty;
    }
}
