using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's apple counter and its back key (Esc): Esc closes an open shop or settings panel; otherwise a
/// second press within three seconds quits the game, and a first one says so.
/// </summary>
public sealed class GeneralFunction : Behaviour
{
    public const string PressAgainKey = "BladeToss.PressAgain";

    /// <summary>Seconds within which a second Esc quits.</summary>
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
            GameEntry.Quit();
            return;
        }
        _lastBack = now;
        Toast.Show(GameEntry.Localization.GetString(PressAgainKey), ToastSeconds);
    }
}
