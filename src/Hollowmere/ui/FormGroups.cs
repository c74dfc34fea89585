using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The form groups of the game, lowest first: screens, overlays above the screens (loading, message boxes,
/// reward flights), floating tips, and the tutorial overlays above everything they point at.
/// </summary>
public static class FormGroups
{
    public const string Default = "Default";
    public const string Top = "Top";
    public const string Tips = "Tips";
    public const string Guide = "Guide";

    private static readonly string[] s_names = [Default, Top, Tips, Guide];

    /// <summary>
    /// Makes the form root a screen canvas laid out for 1920x1080 and scaled by the screen height, and adds each
    /// group with its helper at depths 0 to 3. Groups that already exist are left as they are.
    /// </summary>
    public static void Install(UIComponent ui)
    {
        GameObject root = ui.InstanceRoot;
        if (root.GetComponent<Canvas>() == null)
        {
            root.AddComponent<Canvas>();
            CanvasScaler scaler = root.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1920, 1080);
            scaler.MatchWidthOrHeight = 1f;
        }
        for (int depth = 0; depth < s_names.Length; depth++)
        {
            if (ui.HasUIGroup(s_names[depth]))
            {
                continue;
            }
            UIGroup group = ui.AddUIGroup(s_names[depth], depth);
            group.Handle.AddComponent<UGuiGroupHelper>().SetDepth(depth);
        }
    }
}
