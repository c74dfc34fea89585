using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The loading screen: the menu's sky, a "loading" line, a wide progress bar and the percentage under it.</summary>
internal static class LoadingFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(LoadingForm));
        Transform t = root.Transform;
        FormWidgets.Cover(t, "Sky", FormStyle.MenuSky);
        FormWidgets.Rounded(t, "Sun", new Vector2(0f, 120f), new Vector2(760f, 760f), FormStyle.MenuGlow, 380f).RaycastTarget = false;
        Text loading = FormWidgets.Label(t, "Loading", "LoadingForm.Loading", new Vector2(0f, 90f), new Vector2(1200f, 100f), 72f,
            FormStyle.Title, TextAnchor.MiddleCenter);
        loading.Bold = true;
        var form = root.AddComponent<LoadingForm>();
        form.ProgressSlider = FormWidgets.Slider(t, "Progress", new Vector2(0f, -40f), 1100f, withKnob: false, height: 48f);
        form.ProgressText = FormWidgets.Label(t, "Percent", "", new Vector2(0f, -130f), new Vector2(400f, 70f), FormStyle.HeadingSize,
            FormStyle.Body, TextAnchor.MiddleCenter);
        return root;
    }
}
