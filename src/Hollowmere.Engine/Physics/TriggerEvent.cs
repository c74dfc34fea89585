namespace Hollowmere.Engine;

/// <summary>One enter, stay or exit to tell both sides of a pair after the step's contacts are settled.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider A, Collider B);
