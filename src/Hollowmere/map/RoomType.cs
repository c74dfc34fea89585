namespace Hollowmere;

/// <summary>The kinds of room in the hotel. Ids 1 to 10 double as the room ids of the first room of each kind.</summary>
public enum RoomType : byte
{
    /// <summary>A bedroom; guests sleep and leave it dirty.</summary>
    BedroomL = 1,

    /// <summary>A bedroom, mirrored.</summary>
    BedroomR = 2,

    Restaurant = 3,
    Shop = 4,
    Bathroom = 5,
    Gameroom = 6,
    Swimmingpool = 7,

    /// <summary>The staff room; its level is the level of its cleaning staff.</summary>
    CleaningStaff = 8,

    RestArea = 9,

    /// <summary>The reception counter; its level is the number of open reception tracks.</summary>
    Counter = 10,
}
