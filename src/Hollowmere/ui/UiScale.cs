using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The size of the interface: screens are laid out for 1920x1080 and scaled by the window's height, times the
/// player's choice of 75% to 150%, but never so far that the canvas becomes smaller than <see cref="MinimumCanvas"/>:
/// in a narrow or tall window and at a large choice the interface is as large as the window holds.
/// </summary>
public static class UiScale
{
    public const float Smallest = 0.75f;
    public const float Largest = 1.5f;

    /// <summary>The sizes the settings offer.</summary>
    public static readonly float[] Choices = [Smallest, 1f, 1.25f, Largest];

    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// The smallest canvas the HUD holds in without two parts meeting: its compact arrangement (one row of reward
    /// buttons, three columns of hotel buttons) is this wide, and this tall above the joystick. Screens larger than
    /// the canvas shrink to fit it (<see cref="FitOnScreen"/>).
    /// </summary>
    public static readonly Vector2 MinimumCanvas = new(1520f, 880f);

    /// <summary>The player's choice, as the form root's canvas applies it.</summary>
    public static float Current => RootScaler?.UserScale ?? 1f;

    private static CanvasScaler? RootScaler => GameEntry.UI.InstanceRoot.GetComponent<CanvasScaler>();

    /// <summary>Gives a root canvas the game's reference, minimum and the player's current choice.</summary>
    public static void Configure(CanvasScaler scaler)
    {
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        scaler.MinimumSize = MinimumCanvas;
        scaler.UserScale = Current;
    }

    /// <summary>Applies the saved choice; the launch calls it once the save store is open.</summary>
    public static void ApplySaved() => Apply(LocalSavUtils.Instance.Get(Constant.Setting.UiScale));

    /// <summary>The player picks a size: applied at once and saved.</summary>
    public static void Choose(float scale)
    {
        Apply(scale);
        LocalSavUtils.Instance.Set(Constant.Setting.UiScale, Current, saveNow: true);
    }

    private static void Apply(float scale)
    {
        if (RootScaler is { } scaler)
        {
            scaler.UserScale = Math.Clamp(scale, Smallest, Largest);
        }
    }
}
