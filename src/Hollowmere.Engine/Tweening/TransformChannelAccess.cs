/*
 * Maps a channel to the matching local property, letting PunchTween and ShakeTween run the same
 * code on position or scale; any channel other than LocalScale is treated as LocalPosition.
 */
using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>Reads and writes a <see cref="TransformChannel"/>.</summary>
internal static class TransformChannelAccess
{
    public static Vector3 Read(Transform transform, TransformChannel channel) =>
        channel == TransformChannel.LocalScale ? transform.LocalScale : transform.LocalPosition;

    public static void Write(Transform transform, TransformChannel channel, Vector3 value)
    {
        if (channel == TransformChannel.LocalScale)
        {
            transform.LocalScale = value;
        }
        else
        {
            transform.LocalPosition = value;
        }
    }
}
