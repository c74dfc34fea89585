using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The form groups of the game, lowest first: the home HUD, screens, overlays above the screens (loading, message
/// boxes, reward flights), floating tips, and the tutorial overlays above everything they point at. The HUD has a
/// group of its own beneath the screens, so a screen opened before it (the welcome back at the hotel's entry) still
/// covers it.
/// </summary>
public static class FormGroups
{
    public const string Home = "Home";
    public const string Default = "Default";
    public const string Top = "Top";
    public const string Tips = "Tips";
    public const string Guide = "Guide";

    private static readonly (string Name, int Depth)[] s_groups = [(Home, -1), (Default, 0), (Top, 1), (Tips, 2), (Guide, 3)];

    /// <summary>
    /// Makes the form root a screen canvas laid out for 1920x1080 and scaled by the screen height and the player's
    /// interface size (<see cref="UiScale"/>), and adds each group with its helper at depths -1 to 3. Groups that
    /// already exist are left as they are.
    /// </summary>
    public static void Install(UIComponent ui)
    {
        GameObject root = ui.InstanceRoot;
        if (root.GetComponent<Canvas>() == null)
        {
            root.AddComponent<Canvas>();
            UiScale.Configure(root.AddComponent<CanvasScaler>());
        }
        foreach ((string name, int depth) in s_groups)
        {
            if (ui.HasUIGroup(name))
            {
                continue;
            }
            UIGroup group = ui.AddUIGroup(name, depth);
            group.Handle.AddComponent<UGuiGroupHelper>().SetDepth(depth);
        }
    }
}
