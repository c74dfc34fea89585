using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Sits on the cleaning-staff room and keeps its staff member in the scene at the room's level: it (re)creates the
/// staff member on <see cref="Show"/> and tells it to look for work again whenever a served room's dirty spots
/// change and when automatic cleaning starts or ends.
/// </summary>
/// <remarks>The rest position is the holder's own position; the served rooms are set in the scene.</remarks>
public sealed class SweeperCpt : Behaviour
{
    private readonly List<RoomCpt> _roomCptList = new();
    private readonly List<RoomModel> _registeredModels = new();
    private readonly Action<RoomModel, int> _onCleanTargetChange;
    private readonly EventHandler<GameEventArgs> _onAutoClean;
    private bool _subscribed;

    public SweeperCpt()
    {
        _onCleanTargetChange = (_, _) => RequestCheckClean();
        _onAutoClean = (_, _) => RequestCheckClean();
    }

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Set in the scene: the rooms the staff member cleans, in the order it looks at them.</summary>
    public List<RoomCpt> roomCptList => _roomCptList;

    /// <summary>The staff member's record, or null while the staff room is not built.</summary>
    public SweeperData? sweeperData { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// (Re)creates the staff member for level <paramref name="lv"/>, where the old one stood (or at the holder the
    /// first time); level 0 or below leaves the room without staff.
    /// </summary>
    public void Show(int lv)
    {
        Vector3 start = Transform.Position;
        if (sweeperData != null)
        {
            start = sweeperData.Position;
            Hide();
        }
        if (lv <= 0)
        {
            return;
        }
        sweeperData = SweeperData.Create(_roomCptList, Transform.Position, lv, start);
        RegisterRooms();
        if (!_subscribed)
        {
            GameEntry.Event.Subscribe(AutoCleanStartEventArgs.EventId, _onAutoClean);
            GameEntry.Event.Subscribe(AutoCleanEndEventArgs.EventId, _onAutoClean);
            _subscribed = true;
        }
        sweeperData.CheckClean = true;
    }

    /// <summary>Removes the staff member and stops listening for work.</summary>
    public void Hide()
    {
        if (sweeperData == null)
        {
            return;
        }
        sweeperData.HideEntity();
        sweeperData = null;
        foreach (RoomModel model in _registeredModels)
        {
            model.onCleanTargetChange -= _onCleanTargetChange;
        }
        _registeredModels.Clear();
        if (_subscribed)
        {
            GameEntry.Event.Unsubscribe(AutoCleanStartEventArgs.EventId, _onAutoClean);
            GameEntry.Event.Unsubscribe(AutoCleanEndEventArgs.EventId, _onAutoClean);
            _subscribed = false;
        }
    }

    /// <summary>The map binds the rooms one after another, so a served room may get its model after the staff room did.</summary>
    protected override void Update()
    {
        if (sweeperData != null && _registeredModels.Count < _roomCptList.Count)
        {
            RegisterRooms();
        }
    }

    protected override void OnDestroy()
    {
        if (GameEntry.IsStarted)
        {
            Hide();
        }
    }

    private void RegisterRooms()
    {
        foreach (RoomCpt room in _roomCptList)
        {
            RoomModel? model = room.roomModel;
            if (model != null && !_registeredModels.Contains(model))
            {
                model.onCleanTargetChange += _onCleanTargetChange;
                _registeredModels.Add(model);
                // A room that joined late may already be dirty.
                sweeperData!.CheckClean = true;
            }
        }
    }

    private void RequestCheckClean()
    {
        if (sweeperData != null)
        {
            sweeperData.CheckClean = true;
        }
    }
}
