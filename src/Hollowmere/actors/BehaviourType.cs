namespace Hollowmere;

/// <summary>The states of a guest's visit, in the order it lives through them; the values are fixed.</summary>
/// <remarks>
/// Each facility has a queueing state and a "Go" state that follows it; restaurant and shop guests use
/// <see cref="GoRestaurant"/>, the four other facilities <see cref="GoBathroom"/>. The other "Go" states are named
/// but nothing enters them.
/// </remarks>
public enum BehaviourType
{
    /// <summary>Just spawned.</summary>
    None = 0,

    /// <summary>In a reception queue.</summary>
    Book = 1,

    /// <summary>At the head of its queue, at the desk, until a bedroom is booked and the booking done.</summary>
    WaitingBedRoom = 2,

    /// <summary>Walking to the bed.</summary>
    GoBedRoom = 3,

    Sleep = 4,

    /// <summary>Chose the restaurant: walking to or standing in its queue.</summary>
    Restaurant = 100,

    /// <summary>Got a place in a restaurant or shop: going to it and using it.</summary>
    GoRestaurant = 101,

    Shop = 102,

    GoShop = 103,

    Bathroom = 104,

    /// <summary>Got a place in a bathroom, game room, swimming pool or rest area: going to it and using it.</summary>
    GoBathroom = 105,

    Gameroom = 106,

    GoGameroom = 107,

    Swimmingpool = 108,

    GoSwimmingpool = 109,

    RestArea = 110,

    GoRestArea = 111,

    /// <summary>Walking back to the spawn point, where the guest disappears.</summary>
    Leaving = 999,
}
