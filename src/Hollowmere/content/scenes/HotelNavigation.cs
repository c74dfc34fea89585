using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Keeps the world's navigation floor in step with what is built: the floors of open areas are walkable, walls and
/// furniture (every <see cref="NavMeshArea"/> in the scene) are not. It rebuilds when an area opens or closes or a
/// room's furniture is replaced, which happens a few frames after a level-up once the new furniture has loaded,
/// so it watches the result rather than the level-up itself.
/// </summary>
public sealed class HotelNavigation : Behaviour
{
    public const float CellSize = 0.5f;

    private readonly List<RoomCpt> _rooms = new();
    private GameObject?[] _unlocks = [];
    private bool[] _unlocked = [];
    private GameObject?[] _furniture = [];

    /// <summary>Counts the rebuilds, for whoever wants to know the floor changed.</summary>
    public int Builds { get; private set; }

    /// <summary>Marks the floor afresh from the scene as it is now.</summary>
    public void Rebuild()
    {
        (Vector2 min, Vector2 max) = HotelPlan.Bounds;
        NavMesh navigation = World.Navigation;
        navigation.Build(new Vector3(min.X, 0f, min.Y), new Vector3(max.X, 0f, max.Y), CellSize);
        navigation.MarkSceneAreas(GameObject.Scene);
        Builds++;
    }

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_rooms, includeInactive: true);
        _furniture = new GameObject?[_rooms.Count];
        _unlocks = new GameObject?[HomeSceneBuilder.AreaCount];
        _unlocked = new bool[_unlocks.Length];
        for (int i = 0; i < _unlocks.Length; i++)
        {
            _unlocks[i] = Transform.Find("Lv" + (i + 1) + "/Unlock")?.GameObject;
        }
        Capture();
        Rebuild();
    }

    protected override void LateUpdate()
    {
        if (Capture())
        {
            Rebuild();
        }
    }

    /// <summary>Reads which areas are open and which furniture stands; true when anything differs from last time.</summary>
    private bool Capture()
    {
        bool changed = false;
        for (int i = 0; i < _unlocks.Length; i++)
        {
            bool open = _unlocks[i]?.ActiveSelf ?? false;
            changed |= open != _unlocked[i];
            _unlocked[i] = open;
        }
        for (int i = 0; i < _rooms.Count; i++)
        {
            IReadOnlyList<GameObject> items = _rooms[i].roomItemGoList;
            GameObject? shown = items.Count > 0 ? items[0] : null;
            changed |= !ReferenceEquals(shown, _furniture[i]);
            _furniture[i] = shown;
        }
        return changed;
    }
}
