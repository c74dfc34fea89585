using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A tap on a part of the scene: the step's argument holds the lower-left and upper-right corners of the part (six
/// comma-separated numbers x1,y1,z1,x2,y2,z2). Five times a second they are projected through the main camera, and
/// the tap rectangle (a hole in the dark cover) and the arrow move onto them, so the highlight follows the camera.
/// Presses and releases on the rectangle reach the hotel's input, so the tap acts on the scene; the first release
/// completes the step.
/// </summary>
public sealed class GuideClickAreaForm : GuideStepForm
{
    /// <summary>Seconds between two projections of the corners.</summary>
    public const float CheckInterval = 0.2f;

    private Action<PointerEventData>? _onPointerUp;
    private Vector2 _uiSize;
    private Vector2 _uiHalfSize;
    private Vector2 _cameraSize;
    private Vector3 _lbMaskPos;
    private Vector3 _rtMaskPos;
    private float _checkTimer;

    /// <summary>The tap rectangle: anchored at the middle of the screen, its pivot at its lower-left corner.</summary>
    public required RectTransform TapArea { get; init; }

    public required PointerEventUtils TapAreaEvents { get; init; }

    /// <summary>The hole of the dark cover, kept over the tap rectangle.</summary>
    public required RectTransform Hole { get; init; }

    /// <summary>Anchored at the lower-left corner of the screen; the arrow beside it points at it.</summary>
    public required RectTransform ArrowCenter { get; init; }

    public required GuideArrow Arrow { get; init; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _checkTimer = 0f;
        Span<float> corners = stackalloc float[6];
        ParseCorners(Args, corners);
        _lbMaskPos = new Vector3(corners[0], corners[1], corners[2]);
        _rtMaskPos = new Vector3(corners[3], corners[4], corners[5]);
        InputManager input = InputManager.Instance;
        TapAreaEvents.onPointerDown = input.OnPointerDownWorld;
        TapAreaEvents.onPointerUp = _onPointerUp ??= eventData =>
        {
            InputManager.Instance.OnPointerUpWorld(eventData);
            OnPointerUp();
        };
        Project();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (_checkTimer > 0f)
        {
            _checkTimer -= realElapseSeconds;
            return;
        }
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _checkTimer += CheckInterval;
        Project();
    }

    private void OnPointerUp() => CompleteStep(ignoreFade: false);

    /// <summary>Moves the tap rectangle and the arrow onto the corners as the main camera shows them now.</summary>
    private void Project()
    {
        // Read each time, so a window resized under the overlay keeps the highlight in place.
        _uiSize = ((RectTransform)GameEntry.UI.InstanceRoot.Transform).Rect.Size;
        _uiHalfSize = _uiSize / 2f;
        _cameraSize = World.Input.ScreenSize;
        Camera? camera = World.EventSystem.MainCamera;
        if (camera == null || _cameraSize.X <= 0f || _cameraSize.Y <= 0f)
        {
            return;
        }
        Vector2 a = ToUi(camera.WorldToScreenPoint(_lbMaskPos));
        Vector2 b = ToUi(camera.WorldToScreenPoint(_rtMaskPos));
        // The camera looks at the hotel from an angle, so the corners may swap on screen.
        Vector2 lowerLeft = Vector2.Min(a, b);
        Vector2 size = Vector2.Max(a, b) - lowerLeft;
        ArrowCenter.AnchoredPosition = lowerLeft + size / 2f;
        TapArea.AnchoredPosition = lowerLeft - _uiHalfSize;
        TapArea.SizeDelta = size;
        MatchHole(Hole, TapArea);
        Arrow.AimAt(ArrowCenter.AnchoredPosition.Y, size.Y, _uiSize.Y);
    }

    /// <summary>A screen point (pixels from the top left) in canvas units from the lower left.</summary>
    private Vector2 ToUi(Vector3 screen) =>
        new(screen.X / _cameraSize.X * _uiSize.X, (_cameraSize.Y - screen.Y) / _cameraSize.Y * _uiSize.Y);

    private static void ParseCorners(string args, Span<float> corners)
    {
        corners.Clear();
        string[] fields = args.Split(',');
        for (int i = 0; i < corners.Length && i < fields.Length; i++)
        {
            float.TryParse(fields[i], NumberStyles.Float, CultureInfo.InvariantCulture, out corners[i]);
        }
    }
}
