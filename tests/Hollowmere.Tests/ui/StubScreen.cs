using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>A bare screen standing in for one the HUD opens that has no layout yet; it keeps the user data it was opened with.</summary>
public sealed class StubScreen : UGuiForm
{
    public object? OpenedWith { get; private set; }

    public static GameObject Build(World world)
    {
        GameObject root = world.CreateUiObject(nameof(StubScreen));
        root.AddComponent<StubScreen>();
        return root;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OpenedWith = userData;
    }
}
