/*
 * Checks how long a dirty spot in a room takes to clean as cleaners come and go, the room is
 * dirtied again or the game pauses. The constructor prepares a home with room 1 built, and the one
 * theory then plays a short script of steps against a spot of that room. It closes in on the
 * finishing moment from both sides, then checks the callbacks and the neighbouring spots.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class CleanCptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public CleanCptTests()
    {
        _game.AddTable<DRRoomItem>(TestMap.Rows);
        TestMap.Build(_game.Host.World);
        // The level has to be in the save before EnterHome, which loads the rooms from it.
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[1], 1);
        _game.EnterHome();
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps: "+" a cleaner arrives, "-" one leaves, "mark" a guest dirties the room again, "pause"/"resume" the game,
    /// a number runs the game that many seconds. Then the spot must finish after the given further seconds.
    /// </summary>
    [Theory]
    [InlineData("+", 1.0f)]
    [InlineData("+ + 0.5 -", 0.5f)]
    [InlineData("+ 0.4 - 0.5 +", 0.6f)]
    [InlineData("+ 0.4 mark", 1.0f)]
    [InlineData("+ 0.3 pause 2 resume", 0.7f)]
    public void A_spot_cleans_after_one_second_of_standing_on_it_whoever_and_however_many_stand_there(string script, float remaining)
    {
        RoomModel room = MapProxy.Instance.GetRoomModel(1)!;
        room.SetCleanTarget();
        CleanCpt spot = MapProxy.Instance.GetRoomCpt(1)!.GetCleanTargetCpt(2)!;
        Assert.Equal(0, spot.CleanSign);
        int cleaned = 0;
        // Steps are parted by exactly one space; an empty or unknown word reaches float.Parse and
        // throws.
        foreach (string step in script.Split(' '))
        {
            switch (step)
            {
                case "+":
                    spot.AddCleanSign(() => cleaned++);
                    break;
                case "-":
                    spot.ReduceCleanSign();
                    break;
                case "mark":
                    room.SetCleanTarget();
                    break;
                case "pause":
                    GameProxy.Instance.PauseGame();
                    break;
                case "resume":
                    GameProxy.Instance.ResumeGame();
                    break;
                default:
                    _game.Host.RunSeconds(float.Parse(step, CultureInfo.InvariantCulture));
                    break;
            }
        }
        Assert.True(room.HaveCleanTarget(2));

        // The finish must fall within 0.05 seconds of the expected time: for "+", still dirty at
        // 0.95 and clean at 1.05.
        _game.Host.RunSeconds(remaining - 0.05f);
        Assert.True(room.HaveCleanTarget(2));
        Assert.Equal(0, cleaned);
        _game.Host.RunSeconds(0.1f);
        Assert.False(room.HaveCleanTarget(2));
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(0, spot.CleanSign);
        // Every cleaner's callback runs once, however many stood there.
        Assert.Equal(script.Count(c => c == '+'), cleaned);
        // Nobody stood on the other two spots, so they stay dirty.
        Assert.True(room.HaveCleanTarget(0) && room.HaveCleanTarget(1));
    }
}
