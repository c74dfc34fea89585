namespace Hollowmere.Engine.Tests;

/// <summary>A second logic type, to show that pooled instances are reused only by their own type.</summary>
public sealed class OtherEntity : RecordingEntity
{
}
