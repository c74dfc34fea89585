namespace Hollowmere;

/// <summary>
/// The teaching-level quiz's place in the home run: the game state initialises it at home entry and disposes it
/// at leave. It keeps no state of its own; the quiz that guards the super reward is <see cref="SuperRewardProxy"/>.
/// </summary>
public sealed class TeachingLvQuestProxy
{
    internal TeachingLvQuestProxy()
    {
    }

    public static TeachingLvQuestProxy Instance => GameSession.Current.TeachingLvQuestProxy;

    /// <summary>Nothing to restore.</summary>
    public void Init()
    {
    }

    /// <summary>Nothing to release.</summary>
    public void Disposed()
    {
    }
}
