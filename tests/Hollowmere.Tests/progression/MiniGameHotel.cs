using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The small test hotel entered through the home procedure, with a chosen total income (the counter, built from
/// the start, earns all of it), the given mini-game rows and three quiz questions; every screen asked for is
/// recorded. Entering again after a relaunch builds the same hotel in the new world.
/// </summary>
internal sealed class MiniGameHotel
{
    public static readonly string[] Quests = ["11\tQuest.Q1\tQuest.A1\tQuest.W1", "12\tQuest.Q2\tQuest.A2\tQuest.W2", "13\tQuest.Q3\tQuest.A3\tQuest.W3"];

    private readonly float _income;
    private readonly string[] _games;

    /// <param name="games">"MiniGameRewardConfig" rows: id, reward type, base, min, max, ad recover, daily count, cool-down.</param>
    public MiniGameHotel(GameFixture game, float income, params string[] games)
    {
        Game = game;
        _income = income;
        _games = games;
    }

    public GameFixture Game { get; }

    public List<string> Opened { get; } = new();

    public void Enter()
    {
        Game.AddTable<DRMiniGameRewardConfig>(_games);
        Game.AddTable<DRQuest>(Quests);
        Game.AddTable<DRRoomItem>(
            TestMap.Rows[..^1].Append("11001001\t10\t10\t1\tTrue\t1\t0\t40\t" + _income.ToString(CultureInfo.InvariantCulture) + "\t1").ToArray());
        Game.AddTable<DRRoom>("1\tRoom.Bedroom\tIcon", "3\tRoom.Restaurant\tIcon", "10\tRoom.Counter\tIcon");
        Game.AddTable<DRUIForm>("104\tmini game\tMiniGameForm\tDefault\tTrue\tFalse");
        FormGroups.Install(GameEntry.UI);
        GameEntry.Event.Subscribe(OpenUIFormFailureEventArgs.EventId,
            (_, e) => Opened.Add(Path.GetFileNameWithoutExtension(((OpenUIFormFailureEventArgs)e).UIFormAssetName)));
        TestMap.Build(Game.Host.World);
        Game.EnterHome();
        Game.RunFrames(2);
        Assert.Equal(_income, MapProxy.Instance.GetRoomTotalRealIncome());
    }

    /// <summary>Lets the store write what was saved at once, quits and starts again after <paramref name="away"/>.</summary>
    public void Relaunch(TimeSpan away)
    {
        Game.RunFrames(1);
        Game.Relaunch(away);
        Enter();
    }
}
