namespace Hollowmere.Engine;

/// <summary>A stack of children from top to bottom (see <see cref="StackLayout"/>).</summary>
public sealed class VerticalStack : StackLayout
{
    public VerticalStack() : base(axis: 1) { }
}
