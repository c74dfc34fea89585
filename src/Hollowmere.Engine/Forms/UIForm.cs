namespace Hollowmere.Engine;

/// <summary>One form instance: its current show (serial id, group, depth) and its logic and root object.</summary>
public sealed class UIForm
{
    internal UIForm(string uiFormAssetName, UIFormLogic logic, Prefab asset)
    {
        UIFormAssetName = uiFormAssetName;
        Logic = logic;
        Asset = asset;
    }

    /// <summary>The id of the current show; a reused instance gets a new one each time it opens.</summary>
    public int SerialId { get; internal set; }

    public string UIFormAssetName { get; }

    public UIGroup UIGroup { get; internal set; } = null!;

    /// <summary>Place in the group counted from the bottom: 1 for the lowest form, the form count for the top one.</summary>
    public int DepthInUIGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; internal set; }

    public UIFormLogic Logic { get; }

    public GameObject Handle => Logic.GameObject;

    /// <summary>The loaded prefab this instance holds one use of.</summary>
    internal Prefab Asset { get; }

    internal bool Paused { get; set; }

    internal bool Covered { get; set; }

    /// <summary>The group depth last told to <see cref="UIFormLogic.OnDepthChanged"/>.</summary>
    internal int ToldGroupDepth { get; set; } = int.MinValue;

    public override string ToString() => $"{UIFormAssetName} #{SerialId}";
}
