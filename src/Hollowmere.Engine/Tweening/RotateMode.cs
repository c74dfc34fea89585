namespace Hollowmere.Engine;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than half a turn).</summary>
    Fast,

    /// <summary>Each Euler angle runs from its current value to the given one, so 720 about Z turns twice.</summary>
    FastBeyond360,

    /// <summary>The given angles are added to the current ones: turn by that much, however far.</summary>
    Add,
}
