namespace Hollowmere.Engine;

/// <summary>A stack of children from left to right (see <see cref="StackLayout"/>).</summary>
public sealed class HorizontalStack : StackLayout
{
    public HorizontalStack() : base(axis: 0) { }
}
