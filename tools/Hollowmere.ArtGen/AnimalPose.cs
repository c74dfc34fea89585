/*
 * Turns a frame index into the bob, swing, breath and sleep values of an idle, walking or sleeping
 * pose, with no stored state.
 */
namespace Hollowmere.Tools.Art;

/// <summary>One frame's pose: vertical bob, limb swing (-1..1), breathing and sleep marks.</summary>
internal readonly record struct AnimalPose(float Bob, float Swing, float Breath, bool Asleep, int Zs)
{
    public static AnimalPose Idle(int frame) => new(frame == 1 ? 1.5f : 0f, 0f, frame, false, 0);

    /// <summary>
    /// Indexes other than 0 to 2 share the last arm.
    /// </summary>
    public static AnimalPose Walk(int frame) => frame switch
    {
        0 => new(0f, 1f, 0f, false, 0),
        1 => new(-3f, 0f, 0f, false, 0),
        2 => new(0f, -1f, 0f, false, 0),
        _ => new(-3f, 0f, 0f, false, 0),
    };

    public static AnimalPose Sleep(int frame) => new(frame == 1 ? 1.5f : 0f, 0f, frame, true, frame + 1);
}
