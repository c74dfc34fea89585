namespace Hollowmere.Engine;

/// <summary>The transform value a punch or shake offsets.</summary>
internal enum TransformChannel
{
    LocalPosition,
    LocalScale,
}
