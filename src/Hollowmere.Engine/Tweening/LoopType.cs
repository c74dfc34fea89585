namespace Hollowmere.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards, so an even number of cycles ends where it began.</summary>
    Yoyo,
}
