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

    private static readonly Color Backdrop = new(0.12f, 0.09f, 0.14f, 0.96f);
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 150);
    private static readonly Color MessageColor = Color.FromBytes(236, 230, 240);

    private Text _asset = null!;
    private Text _message = null!;

    /// <summary>What the screen shows now.</summary>
    public LaunchError? Error { get; private set; }

    /// <summary>Logs the error and opens the screen; later errors are only logged, so the screen keeps the first cause.</summary>
    public static void Show(LaunchError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        GameEntry.World.CreateLogger(nameof(LaunchErrorForm)).LogError("Cannot continue: {Asset}: {Message}", error.AssetName, error.Message);
        UIComponent ui = GameEntry.UI;
        if (!ui.HasUIGroup(GroupName))
        {
            ui.AddUIGroup(GroupName, GroupDepth);
        }
        if (ui.HasUIForm(AssetName) || ui.IsLoadingUIForm(AssetName))
        {
            return;
        }
        ui.OpenUIForm(AssetName, GroupName, priority: 100, userData: error);
    }

    /// <summary>The screen's layout: a full-screen panel with a title, the asset's name and the message.</summary>
    public static GameObject Build(World world)
    {
        GameObject root = world.CreateUiObject("LaunchErrorForm");
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GroupDepth * 10000;
        root.AddComponent<CanvasScaler>();
        Image panel = root.AddComponent<Image>();
        panel.Color = Backdrop;
        AddText(world, rect, "Title", new Vector2(0.1f, 0.62f), new Vector2(0.9f, 0.78f), 72, TitleColor, bold: true).Content = Title;
        AddText(world, rect, "Asset", new Vector2(0.1f, 0.48f), new Vector2(0.9f, 0.6f), 40, MessageColor, bold: true);
        AddText(world, rect, "Message", new Vector2(0.1f, 0.16f), new Vector2(0.9f, 0.46f), 34, MessageColor, bold: false);
        root.AddComponent<LaunchErrorForm>();
        return root;
    }

    protected override void OnInit(object? userData)
    {
        _asset = Transform.Find("Asset")!.GameObject.GetComponent<Text>()!;
        _message = Transform.Find("Message")!.GameObject.GetComponent<Text>()!;
    }

    protected override void OnOpen(object? userData)
    {
        if (userData is LaunchError error)
        {
            Display(error);
        }
    }

    private void Display(LaunchError error)
    {
        Error = error;
        _asset.Content = error.AssetName;
        _message.Content = error.Message;
    }

    private static Text AddText(World world, RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, float size, Color color, bool bold)
    {
        GameObject gameObject = world.CreateUiObject(name, parent);
        var rect = (RectTransform)gameObject.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        Text text = gameObject.AddComponent<Text>();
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
