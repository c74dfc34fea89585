/*
 * Checks how a number of coins is split over the three boxes of a money pile: full layers of 50,
 * rows of 10, and the coins left over. The constructor builds the TestMap hotel in a new
 * GameFixture and takes the pile from it; the theory then calls SetValue and reads the boxes at
 * once, with no frame run in between.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class MoneyCptTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly MoneyCpt _pile;

    public MoneyCptTests()
    {
        GameObject map = TestMap.Build(_game.Host.World);
        _pile = map.Transform.Find("Room/Money")!.GameObject.GetComponent<MoneyCpt>()!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// 73 is 1 x 50 + 2 x 10 + 3, so it shows all three boxes. Zero and below show none, and 2000
    /// and 5000 both give 40 layers, where the pile stops growing.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, false, 0, false, 0)]
    [InlineData(-5, false, 0, false, 0, false, 0)]
    [InlineData(50, true, 1, false, 0, false, 0)]
    [InlineData(73, true, 1, true, 2, true, 3)]
    [InlineData(2000, true, 40, false, 0, false, 0)]
    [InlineData(5000, true, 40, false, 0, false, 0)]
    public void The_pile_lays_layers_rows_and_a_partial_row(int count, bool layer, int layers, bool row, int rows, bool partial, int coins)
    {
        _pile.SetValue(count);
        Transform[] boxes = [_pile.Transform.GetChild(0), _pile.Transform.GetChild(1), _pile.Transform.GetChild(2)];
        Assert.Equal((layer, row, partial), (boxes[0].GameObject.ActiveSelf, boxes[1].GameObject.ActiveSelf, boxes[2].GameObject.ActiveSelf));
        if (layer)
        {
            Assert.Equal(new Vector3(10, layers, 5), boxes[0].LocalScale);
            Assert.Equal(new Vector2(layers, 5), _pile.GetTiling(0, 0));
        }
        if (row)
        {
            Assert.Equal(new Vector3(0f, 0.125f, 0.75f), boxes[1].LocalPosition);
            Assert.Equal(new Vector3(10, 1, rows), boxes[1].LocalScale);
            Assert.Equal(new Vector2(10, rows), _pile.GetTiling(1, 2));
        }
        if (partial)
        {
            Assert.Equal(new Vector3(-0.875f, 0.125f, 0f), boxes[2].LocalPosition);
            Assert.Equal(new Vector2(coins, 1), _pile.GetTiling(2, 1));
        }
    }
}
