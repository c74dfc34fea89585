namespace Hollowmere;

#pragma warning disable IDE1006 // the names these callbacks have throughout the game's documentation
/// <summary>What the loading screen needs from the scene-change procedure that opens it (its user data): the screen
/// sets both callbacks while it is open and clears them when it closes.</summary>
public interface ILoadingProcedure
{
    /// <summary>Told the loading progress, 0 to 1.</summary>
    Action<float>? onProgressCallBack { get; set; }

    /// <summary>Told once when the procedure leaves, the new scene loaded.</summary>
    Action? onCompleteCallBack { get; set; }
}
#pragma warning restore IDE1006
