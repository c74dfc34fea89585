using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>The engine loop under load: many objects with behaviours.</summary>
public static class EngineScenarios
{
    public static IEnumerable<Func<BenchResult>> All =>
    [
        () => Behaviours(5000),
    ];

    private static BenchResult Behaviours(int count)
    {
        var host = new HeadlessHost();
        for (int i = 0; i < count; i++)
        {
            GameObject go = host.World.CreateObject("Mover" + i);
            go.Transform.Position = new Vector3(i % 100, 0, i / 100);
            go.AddComponent<Mover>();
        }
        return FrameBenchmark.Run($"{count} behaviours", host);
    }
}
