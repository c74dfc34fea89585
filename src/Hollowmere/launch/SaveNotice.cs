using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A small line at the foot of the screen, "Progress is not being saved", shown while the save store cannot write its
/// file (<see cref="LocalSavUtils.IsSaving"/>): the file found at launch could not be read, or writes fail. It has a
/// canvas of its own over every screen but the error screen, takes no taps and looks at the store once a frame.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string TextKey = "SaveNotice.NotSaving";

    /// <summary>Shown until the string table has loaded.</summary>
    public const string EnglishText = "Progress is not being saved";

    private const int SortingOrder = LaunchErrorForm.GroupDepth * UGuiGroupHelper.DepthFactor - 1;
    private static readonly Color PanelColor = new(0.16f, 0.10f, 0.07f, 0.72f);
    private static readonly Color TextColor = Color.FromBytes(255, 236, 214);

    private CanvasScaler _scaler = null!;
    private GameObject _panel = null!;
    private Text _label = null!;

    /// <summary>Whether the notice is on screen.</summary>
    public bool Shown => _panel.ActiveSelf;

    public Text Label => _label;

    /// <summary>Creates the notice, hidden, on an object kept across scene loads.</summary>
    public static SaveNotice Install(World world)
    {
        GameObject root = PersistentScene.CreateUiObject(world, nameof(SaveNotice));
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UiScale.Configure(root.AddComponent<CanvasScaler>());
        GameObject panel = world.CreateUiObject("Panel", root.Transform);
        ((RectTransform)panel.Transform).Pin(TextAnchor.LowerCenter, new Vector2(0f, 20f), Vector2.Zero);
        RoundedPanel background = panel.AddComponent<RoundedPanel>();
        background.Color = PanelColor;
        background.Radius = 20f;
        background.RaycastTarget = false;
        HorizontalStack stack = panel.AddComponent<HorizontalStack>();
        stack.Padding = new Insets(28f, 10f);
        stack.FitWidthToContent = true;
        stack.FitHeightToContent = true;
        Text label = world.CreateUiObject("Label", panel.Transform).AddComponent<Text>();
        label.FontSize = 30f;
        label.Color = TextColor;
        label.RichText = false;
        label.RaycastTarget = false;
        panel.SetActive(false);
        SaveNotice notice = root.AddComponent<SaveNotice>();
        notice._scaler = root.GetComponent<CanvasScaler>()!;
        notice._panel = panel;
        notice._label = label;
        return notice;
    }

    protected override void LateUpdate()
    {
        _scaler.UserScale = UiScale.Current;
        bool show = GameSession.Current.OpenLocalSavUtils is { IsSaving: false };
        if (show == _panel.ActiveSelf)
        {
            return;
        }
        if (show)
        {
            LocalizationComponent strings = GameEntry.Localization;
            _label.Content = strings.HasRawString(TextKey) ? strings.GetString(TextKey) : EnglishText;
        }
        _panel.SetActive(show);
    }
}
