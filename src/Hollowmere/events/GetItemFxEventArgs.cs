using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>The player has taken a reward, to be flown from the screen element to the HUD counter.</summary>
public sealed class GetItemFxEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GetItemFxEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>1 coin, 2 diamond, 3 flower, else a character id.</summary>
    public int ItemId { get; private set; }

    public float ItemNum { get; private set; }

    /// <summary>World position of the interface element the reward comes from.</summary>
    public Vector3 Position { get; private set; }

    public static GetItemFxEventArgs Create(int itemId, float itemNum, Vector3 position)
    {
        GetItemFxEventArgs e = ReferencePool.Acquire<GetItemFxEventArgs>();
        e.ItemId = itemId;
        e.ItemNum = itemNum;
        e.Position = position;
        return e;
    }

    public override void Clear()
    {
        ItemId = 0;
        ItemNum = 0f;
        Position = Vector3.Zero;
    }
}
