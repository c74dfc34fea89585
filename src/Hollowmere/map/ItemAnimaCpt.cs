using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A shake and a build burst over a set of furniture parts, for furniture that wants to show off.</summary>
/// <remarks>
/// On a room's furniture copy it plays by itself once, when the copy shows a level the player bought since the
/// hotel loaded: the copies every room gets at load stay quiet, the one made for a level just paid shows off.
/// </remarks>
public sealed class ItemAnimaCpt : Behaviour
{
    public const string BuildItemPoolName = "Fx_BuildItem";
    public const int BuildItemFxPriority = 90;

    private readonly LoadAssetCallbacks _loadCallbacks;
    private Vector3[] _localPositions = [];
    private bool _showPending;

    public ItemAnimaCpt() => _loadCallbacks = new LoadAssetCallbacks(OnBuildFxLoaded, static (_, _, _) => { });

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The parts to animate.</summary>
    public Transform[] animaTransArray { get; set; } = [];
#pragma warning restore IDE1006

    /// <summary>The parts' local positions when the component woke.</summary>
    public IReadOnlyList<Vector3> LocalPositions => _localPositions;

    public void PlayShowAnima()
    {
        foreach (Transform part in animaTransArray)
        {
            part.DOShakeScale(0.5f, 1f, 10, 90f, fadeOut: true);
            GameObject? fx = PoolProxy.Instance.Get(BuildItemPoolName);
            if (fx != null)
            {
                Place(fx, part.Position);
            }
            else
            {
                GameEntry.Resource.LoadAsset(MapAssets.GetFxAsset(BuildItemPoolName), _loadCallbacks, BuildItemFxPriority, part);
            }
        }
    }

    protected override void Awake() => _localPositions = animaTransArray.Select(t => t.LocalPosition).ToArray();

    protected override void Start()
    {
        RoomModel? model = Transform.Parent?.GetComponentInParent<RoomCpt>()?.roomModel;
        _showPending = model != null && model.RoomLv > model.LoadedLv;
        Enabled = _showPending;
    }

    /// <remarks>
    /// Plays on the first frame rather than in Start: the room adds its pop to the same parts after the copy is
    /// made, so its Start runs later; starting the shake after it lets the shake's stronger swing be what shows,
    /// and both tweens still begin in the same tween pass from the same resting scale.
    /// </remarks>
    protected override void Update()
    {
        if (_showPending)
        {
            _showPending = false;
            PlayShowAnima();
        }
        Enabled = false;
    }

    private static void Place(GameObject fx, Vector3 position)
    {
        fx.Transform.Position = position;
        fx.Transform.Rotation = Quaternion.Identity;
        fx.SetActive(true);
    }

    private void OnBuildFxLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (IsDestroyed || asset is not Prefab prefab || userData is not Transform part || part.IsDestroyed)
        {
            return;
        }
        Place(prefab.Instantiate(World), part.Position);
    }
}
