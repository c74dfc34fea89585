using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Fits the HUD's side columns to the canvas: in a canvas tall enough the reward buttons and the waiting rewards
/// stand in two rows and the hotel's buttons in two columns, as designed; in a shorter one (a wide window, a large
/// interface size) the waiting rewards join the end of the reward row and the hotel's buttons take three columns,
/// so neither side reaches down to the joystick or the build button.
/// </summary>
public sealed class HudLayout : Behaviour
{
    public const int TallHotelColumns = 2;
    public const int ShortHotelColumns = 3;

    /// <summary>The canvas height the tall arrangement needs: the left column's two rows of buttons over the
    /// joystick.</summary>
    public const float TallCanvasHeight = 1050f;

    public required Transform LeftColumn { get; init; }

    public required Transform RewardRow { get; init; }

    public required Transform WaitingRow { get; init; }

    public required GridLayout HotelGrid { get; init; }

    /// <summary>Whether the columns are in their short, wide arrangement.</summary>
    public bool Compact => WaitingRow.Parent == RewardRow;

    protected override void LateUpdate()
    {
        bool compact = ((RectTransform)Transform).Rect.Height < TallCanvasHeight;
        HotelGrid.Columns = compact ? ShortHotelColumns : TallHotelColumns;
        if (compact != Compact)
        {
            WaitingRow.SetParent(compact ? RewardRow : LeftColumn, worldPositionStays: false);
        }
    }
}
