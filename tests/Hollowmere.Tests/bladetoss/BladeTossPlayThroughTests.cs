namespace Hollowmere.Tests;

public sealed class BladeTossPlayThroughTests : IDisposable
{
    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    [Fact]
    public void Knives_thrown_into_free_places_of_the_rim_clear_the_first_stage()
    {
        _visit.Open();
        Assert.Equal(1, GameManager.Stage);
        int knives = _visit.Target.totalKnife;
        for (int i = 0; i < knives; i++)
        {
            _visit.ThrowIntoFreeAngle();
        }
        Assert.Equal(knives, GameManager.score);
        Assert.True(_visit.RunUntil(() => GameManager.Stage == 2 && _visit.Play.currentCircle != null, 4f));
        Assert.False(GameManager.isGameOver);
    }
}
