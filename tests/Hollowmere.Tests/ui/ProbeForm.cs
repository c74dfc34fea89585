using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>A bare form whose canvas has draw order 5 in its layout and a nested canvas with 7.</summary>
public sealed class ProbeForm : UGuiForm
{
    public Canvas Nested { get; private set; } = null!;

    public static GameObject Build(World world)
    {
        GameObject root = world.CreateUiObject(nameof(ProbeForm));
        root.AddComponent<Canvas>().SortingOrder = 5;
        GameObject inner = world.CreateUiObject("Inner", root.Transform);
        Canvas nested = inner.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 7;
        inner.SetActive(false);
        root.AddComponent<ProbeForm>().Nested = nested;
        return root;
    }
}
