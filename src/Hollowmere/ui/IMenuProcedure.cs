namespace Hollowmere;

/// <summary>What the title menu needs from the menu procedure that opens it (its user data).</summary>
public interface IMenuProcedure
{
    /// <summary>Leaves the menu for the hotel; called once by the start and reset-and-start buttons.</summary>
    void StartGame();
}
