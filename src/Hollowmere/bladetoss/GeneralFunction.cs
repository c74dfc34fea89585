using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's apple counter and its back key (Esc): Esc closes an open shop or settings panel; otherwise a
/// second press within three seconds leaves the knife game, and a first one says so. Entered from the hotel, leaving
/// goes back to the hotel (whose own Esc asks to quit): on the desktop the hub is the only way in, and closing the
/// whole game from its side game would leave a player no way back to the hotel but a run to its end.
/// </summary>
public sealed class GeneralFunction : Behaviour
{
    public const string PressAgainKey = "BladeToss.PressAgain";

    /// <summary>Seconds within which a second Esc leaves.</summary>
    public const double QuitWindow = 3;

    private const float ToastSeconds = 2f;

    private double? _lastBack;

    public required Text AppleLabel { get; init; }

    protected override void Awake() => BladeTossState.Current.General ??= this;

    protected override void Start() => RefreshApple();

    protected override void OnDestroy()
    {
        if (BladeTossState.Current.General == this)
        {
            BladeTossState.Current.General = null;
        }
    }

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Key.Escape))
        {
            OnBack();
        }
    }

    public void RefreshApple() => AppleLabel.Content = GameManager.Apple.ToString(CultureInfo.InvariantCulture);

    private void OnBack()
    {
        BladeTossState state = BladeTossState.Current;
        if (state.Shop is { IsOpen: true } shop)
        {
            shop.Close();
            return;
        }
        if (state.GamePlay?.Settings is { IsOpen: true } settings)
        {
            settings.Hide();
            return;
        }
        double now = Time.UnscaledTotalTime;
        if (_lastBack is double last && now - last <= QuitWindow)
        {
            _lastBack = null;
            Leave();
            return;
        }
        _lastBack = now;
        Toast.Show(GameEntry.Localization.GetString(PressAgainKey), ToastSeconds);
    }

    private static void Leave()
    {
        if (GameEntry.Procedure?.CurrentProcedure is ProcedureHome { EnterMiniGameId: > 0 } home)
        {
            home.EnterMiniGameId = 0;
            return;
        }
        GameEntry.Quit();
    }
}
