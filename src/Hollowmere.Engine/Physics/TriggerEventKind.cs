/*
 * Tags each queued TriggerEvent so both colliders hear the same kind of notice.
 */
namespace Hollowmere.Engine;

internal enum TriggerEventKind
{
    Enter,
    Stay,
    Exit,
}
