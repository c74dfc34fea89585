using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A small disk in the lower left corner that shows for a moment when progress has been written to the file. The
/// game writes often (every change that matters, and every ten seconds), so the disk shows at most once a minute: it
/// tells the player that saving works, without blinking through play. It has a canvas of its own over every screen
/// and takes no taps.
/// </summary>
public sealed class SaveIndicator : Behaviour
{
    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.3f;

    /// <summary>The least time between two showings.</summary>
    public const float QuietSeconds = 60f;

    private const int SortingOrder = LaunchErrorForm.GroupDepth * UGuiGroupHelper.DepthFactor - 2;

    private CanvasScaler _scaler = null!;
    private Image _disk = null!;
    private int _writesSeen;
    private float _shownFor = float.PositiveInfinity;
    private float _sinceShown = float.PositiveInfinity;

    /// <summary>Whether the disk is on screen.</summary>
    public bool Shown => _disk.GameObject.ActiveSelf;

    public Image Disk => _disk;

    /// <summary>Creates the indicator, hidden, on an object kept across scene loads.</summary>
    public static SaveIndicator Install(World world)
    {
        GameObject root = PersistentScene.CreateUiObject(world, nameof(SaveIndicator));
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UiScale.Configure(root.AddComponent<CanvasScaler>());
        Image disk = world.CreateUiObject("Disk", root.Transform).AddComponent<Image>();
        disk.Sprite = FormStyle.IconSave;
        disk.PreserveAspect = true;
        disk.RaycastTarget = false;
        disk.RectTransform.Pin(TextAnchor.LowerLeft, new Vector2(14f, 14f), new Vector2(52f, 52f));
        disk.GameObject.SetActive(false);
        SaveIndicator indicator = root.AddComponent<SaveIndicator>();
        indicator._scaler = root.GetComponent<CanvasScaler>()!;
        indicator._disk = disk;
        return indicator;
    }

    protected override void LateUpdate()
    {
        _scaler.UserScale = UiScale.Current;
        float dt = World.Time.UnscaledDeltaTime;
        _sinceShown += dt;
        _shownFor += dt;
        int writes = GameSession.Current.OpenLocalSavUtils?.WritesDone ?? _writesSeen;
        if (writes != _writesSeen && _sinceShown >= QuietSeconds)
        {
            _sinceShown = 0f;
            _shownFor = 0f;
        }
        _writesSeen = writes;
        bool show = _shownFor < ShowSeconds;
        if (show)
        {
            float fade = MathF.Min(_shownFor, ShowSeconds - _shownFor) / FadeSeconds;
            _disk.Color = new Color(1f, 1f, 1f, Math.Clamp(fade, 0f, 1f));
        }
        if (show != _disk.GameObject.ActiveSelf)
        {
            _disk.GameObject.SetActive(show);
        }
    }
}
