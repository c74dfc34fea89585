using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>
/// Keeps the hotel at <see cref="Target"/> guests, beyond the ten a reception track takes. When the target is
/// raised it brings the missing guests at once, queued in the shortest open track, where the tail stacks on the last
/// queue place; from then on it replaces every guest that leaves, once a second as the game's own arrivals come.
/// </summary>
/// <remarks>
/// A replacement is of the kind that left, so the hidden guest that went back to the pool comes out again: a steady
/// crowd then builds no guests, as a hotel does once its pool holds every kind.
/// </remarks>
public sealed class CrowdKeeper : Behaviour
{
    private readonly Dictionary<string, int> _kindByAsset = new();
    private readonly Queue<int> _leftKinds = new();
    private EventHandler<GameEventArgs>? _onHidden;
    private int _target;
    private bool _raised;
    private bool _replacing;
    private float _timer;

    public int Target
    {
        get => _target;
        set
        {
            _target = value;
            _raised = true;
        }
    }

    protected override void Start()
    {
        foreach (DREntity row in GameEntry.DataTable.GetDataTable<DREntity>()!.GetAllDataRows())
        {
            _kindByAsset[row.GetAssetPath()] = row.Id;
        }
        _onHidden = OnHidden;
        GameEntry.Event.Subscribe(HideEntityCompleteEventArgs.EventId, _onHidden);
    }

    protected override void OnDestroy()
    {
        if (_onHidden != null && GameEntry.IsStarted)
        {
            GameEntry.Event.Unsubscribe(HideEntityCompleteEventArgs.EventId, _onHidden);
        }
    }

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer > 0f)
        {
            return;
        }
        _timer = GameProxy.SPAWN_CHARACTER_INTERVAL;
        GameProxy game = GameProxy.Instance;
        if (_raised)
        {
            _raised = false;
            _leftKinds.Clear();
            int missing = Target - HotelScenarios.Guests();
            // Below the game's own count its arrivals keep the hotel full.
            _replacing = missing > 0;
            for (; missing > 0 && CharacterData.Create(ShortestTrack(game)) is { } guest; missing--)
            {
                game.AddReceptionList(guest);
            }
            return;
        }
        while (_replacing && _leftKinds.TryDequeue(out int kind))
        {
            game.AddReceptionList(Show(kind, ShortestTrack(game)));
        }
        _leftKinds.Clear();
    }

    private static CharacterData Show(int kind, int track)
    {
        var guest = new CharacterData(EntityExtension.GenerateSerialId(), kind, track);
        GameEntry.Entity.ShowCharacter(guest);
        return guest;
    }

    private void OnHidden(object? sender, GameEventArgs e)
    {
        var hidden = (HideEntityCompleteEventArgs)e;
        if (hidden.EntityGroup.Name == EntityExtension.CharacterGroup && _kindByAsset.TryGetValue(hidden.EntityAssetName, out int kind))
        {
            _leftKinds.Enqueue(kind);
        }
    }

    private static int ShortestTrack(GameProxy game)
    {
        int shortest = 0;
        for (int t = 1; t < game.TrackCount && t < GameProxy.ReceptionTrackCount; t++)
        {
            if (game.GetReceptionListCount(t) < game.GetReceptionListCount(shortest))
            {
                shortest = t;
            }
        }
        return shortest;
    }
}
