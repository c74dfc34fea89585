using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// What the knife game's targets ask of the player, stage by stage: how many knives, how the target turns and what sits
/// on its rim from the start. Stages come in rounds of five, the fifth a boss; a round's four stages grow harder, and
/// each round starts a little harder than the last. Angles are in degrees around the rim, 90 at the bottom.
/// </summary>
public static class BladeTossStages
{
    /// <summary>Entries of the target list: one per stage up to the last listed stage.</summary>
    public const int TargetCount = GamePlayManager.LastListedStage;

    private static readonly Curve Steady = Curve.Linear01();
    private static readonly Curve Smooth = Curve.EaseInOut01();

    /// <summary>Slow to start, fast at the end.</summary>
    private static readonly Curve Surge = new(CurveInterpolation.Smooth, new CurveKey(0f, 0f), new CurveKey(0.6f, 0.25f), new CurveKey(1f, 1f));

    /// <summary>Fast to start, slow at the end.</summary>
    private static readonly Curve Brake = new(CurveInterpolation.Smooth, new CurveKey(0f, 0f), new CurveKey(0.4f, 0.75f), new CurveKey(1f, 1f));

    /// <summary>The ways a target turns, gentlest first; negative turns are clockwise.</summary>
    private static readonly RotationVariation[][] Motions =
    [
        [new(3f, -360f, Steady)],
        [new(3f, 360f, Steady)],
        [new(2.2f, -360f, Steady)],
        [new(1.6f, -240f, Smooth)],
        [new(1.6f, 280f, Smooth), new(1.6f, -280f, Smooth)],
        [new(1.3f, -300f, Smooth), new(0.5f, 0f, Steady)],
        [new(1.1f, -200f, Surge), new(1.1f, -360f, Brake)],
        [new(0.8f, 160f, Smooth), new(0.9f, -340f, Smooth)],
        [new(1.5f, -360f, Steady), new(1.2f, 300f, Smooth)],
        [new(0.8f, 280f, Smooth), new(0.6f, -200f, Smooth), new(1.1f, 420f, Surge)],
    ];

    /// <summary>Per round, the motion of each of its five stages.</summary>
    private static readonly int[][] RoundMotions =
    [
        [0, 1, 2, 3, 4],
        [1, 3, 2, 5, 4],
        [2, 4, 5, 6, 3],
        [3, 5, 6, 7, 8],
        [4, 6, 8, 7, 5],
    ];

    /// <summary>Per round, the knives stuck in each of its stages' targets from the start.</summary>
    private static readonly int[][] RoundObstacles =
    [
        [0, 0, 1, 1, 2],
        [1, 1, 2, 2, 2],
        [1, 2, 2, 3, 3],
    ];

    private const int MostKnives = 10;
    private const int MostObstacles = 3;

    /// <summary>The layouts of a target's rim: the same pattern turned a third of the way round each time.</summary>
    private static readonly float[] LayoutTurns = [0f, 120f, 240f];

    /// <summary>The bosses: picture number, name key, knives, motion, knives stuck from the start, apples.</summary>
    public static readonly (int Picture, string NameKey, int Knives, int Motion, int Obstacles, int Apples)[] Bosses =
    [
        (1, "BladeToss.Boss1", 8, 6, 1, 3),
        (2, "BladeToss.Boss2", 9, 7, 2, 2),
        (3, "BladeToss.Boss3", 8, 8, 0, 4),
        (4, "BladeToss.Boss4", 9, 9, 2, 3),
        (5, "BladeToss.Boss5", 10, 7, 1, 3),
    ];

    /// <summary>Knives to throw at stage <paramref name="stage"/> (from 1).</summary>
    public static int Knives(int stage)
    {
        (int round, int place) = Place(stage);
        return Math.Min(MostKnives, 5 + place + round / 2);
    }

    public static IReadOnlyList<RotationVariation> Motion(int stage)
    {
        (int round, int place) = Place(stage);
        int motion = round < RoundMotions.Length ? RoundMotions[round][place] : 5 + (place + round) % 5;
        return Motions[motion];
    }

    public static IReadOnlyList<RotationVariation> BossMotion(int boss) => Motions[Bosses[boss].Motion];

    public static IReadOnlyList<LevelVariation> Layouts(int stage)
    {
        (int round, int place) = Place(stage);
        int obstacles = round < RoundObstacles.Length ? RoundObstacles[round][place] : MostObstacles;
        return Layouts(obstacles, 1 + stage % 3);
    }

    public static IReadOnlyList<LevelVariation> BossLayouts(int boss) => Layouts(Bosses[boss].Obstacles, Bosses[boss].Apples);

    /// <summary>Stuck knives spread evenly round the rim, apples spread evenly between them.</summary>
    private static LevelVariation[] Layouts(int obstacles, int apples) =>
    [
        .. LayoutTurns.Select(turn => new LevelVariation(
            Spread(apples, turn + 180f / Math.Max(1, obstacles) + 35f),
            Spread(obstacles, turn + 30f))),
    ];

    private static float[] Spread(int count, float first) => [.. Enumerable.Range(0, count).Select(i => (first + i * 360f / count) % 360f)];

    private static (int Round, int Place) Place(int stage) => ((stage - 1) / GamePlayManager.BossEvery, (stage - 1) % GamePlayManager.BossEvery);
}
