using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The screen shown when the game cannot go on (a missing scene, data that failed to load): it names the
/// asset and the error over everything else. It is opened by asset name in a group of its own and has fixed
/// English text, so it works even when the form table or the string table are what failed.
/// </summary>
public sealed class LaunchErrorForm : UIFormLogic
{
    public const string AssetName = "Assets/GameMain/UI/UIForms/LaunchErrorForm.prefab";
    public const string GroupName = "LaunchError";
    public const int GroupDepth = 1000;
    public const string Title = "Hollowmere cannot continue";

    /// <summary>The column's margins, as a share of the screen's shorter side.</summary>
    private const float MarginShare = 0.06f;

    /// <summary>The narrowest column, in canvas units, the texts are laid out in; a narrower screen shows the column
    /// scaled down, so the message keeps its lines rather than standing one word to a line.</summary>
    private const float NarrowestColumn = 1100f;

    private static readonly Color Backdrop = new(0.12f, 0.09f, 0.14f, 0.96f);
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 150);
    private static readonly Color MessageColor = Color.FromBytes(236, 230, 240);

    private RectTransform _column = null!;
    private Text _asset = null!;
    private Text _message = null!;
    private Vector2 _laidOutFor;

    /// <summary>What the screen shows now.</summary>
    public LaunchError? Error { get; private set; }

    /// <summary>Logs the error and opens the screen; later errors are only logged, so the screen keeps the first cause.</summary>
    public static void Show(LaunchError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        GameEntry.World.CreateLogger(nameof(LaunchErrorForm)).LogError("Cannot continue: {Asset}: {Message}", error.AssetName, error.Message);
        UIComponent ui = GameEntry.UI;
        AddGroup(ui);
        if (ui.HasUIForm(AssetName) || ui.IsLoadingUIForm(AssetName))
        {
            return;
        }
        ui.OpenUIForm(AssetName, GroupName, priority: 100, userData: error);
    }

    /// <summary>Adds the screen's group over every other, stretched over the screen like theirs, unless it is there.</summary>
    public static void AddGroup(UIComponent ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!ui.HasUIGroup(GroupName))
        {
            ui.AddUIGroup(GroupName, GroupDepth).Handle.AddComponent<UGuiGroupHelper>().SetDepth(GroupDepth);
        }
    }

    /// <summary>The screen's layout: a panel over the whole screen, and a column of the title, the asset's name and
    /// the message, centred in its height; long texts wrap. <see cref="FitColumn"/> sizes the column to the screen.</summary>
    public static GameObject Build(World world)
    {
        GameObject root = world.CreateUiObject("LaunchErrorForm");
        ((RectTransform)root.Transform).StretchToParent();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GroupDepth * UGuiGroupHelper.DepthFactor;
        Image panel = root.AddComponent<Image>();
        panel.Color = Backdrop;
        GameObject column = world.CreateUiObject("Column", root.Transform);
        VerticalStack stack = column.AddComponent<VerticalStack>();
        stack.Spacing = 36f;
        stack.ChildWidth = ChildSizing.Fill;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        AddText(world, column.Transform, "Title", 72, TitleColor, bold: true).Content = Title;
        AddText(world, column.Transform, "Asset", 40, MessageColor, bold: true);
        AddText(world, column.Transform, "Message", 34, MessageColor, bold: false);
        root.AddComponent<LaunchErrorForm>();
        return root;
    }

    protected override void OnInit(object? userData)
    {
        _column = (RectTransform)Transform.Find("Column")!;
        _asset = Transform.Find("Column/Asset")!.GameObject.GetComponent<Text>()!;
        _message = Transform.Find("Column/Message")!.GameObject.GetComponent<Text>()!;
    }

    protected override void OnOpen(object? userData)
    {
        FitColumn();
        if (userData is LaunchError error)
        {
            Display(error);
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => FitColumn();

    /// <summary>Fills the screen less its margins with the column, scaled down on a screen narrower than
    /// <see cref="NarrowestColumn"/>; again only when the screen's size changed.</summary>
    private void FitColumn()
    {
        Vector2 screen = ((RectTransform)Transform).Rect.Size;
        if (screen == _laidOutFor)
        {
            return;
        }
        _laidOutFor = screen;
        Vector2 room = screen - new Vector2(2f * MarginShare * MathF.Min(screen.X, screen.Y));
        float scale = Math.Clamp(room.X / NarrowestColumn, 0.01f, 1f);
        _column.CenterInParent(room / scale);
        _column.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Display(LaunchError error)
    {
        Error = error;
        _asset.Content = error.AssetName;
        _message.Content = error.Message;
    }

    private static Text AddText(World world, Transform column, string name, float size, Color color, bool bold)
    {
        Text text = world.CreateUiObject(name, column).AddComponent<Text>();
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Wrap = true;
        text.RichText = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
