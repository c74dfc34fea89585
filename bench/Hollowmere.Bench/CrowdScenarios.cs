namespace Hollowmere.Bench;

/// <summary>
/// The full hotel's tick as its crowd grows to 40, 100, 300 and 1,000 guests. Every round opens a fresh hotel and
/// measures each count in turn, so the counts of one run sit side by side; the figures are medians over the
/// rounds. The cost should grow with the guests and no faster: the last lines set the tick at 1,000 guests
/// against 25 times the tick at 40.
/// </summary>
public static class CrowdScenarios
{
    private static readonly int[] Counts = [40, 100, 300, 1000];
    private const int Rounds = 3;

    /// <summary>Frames for the new guests to load and walk to their places.</summary>
    private const int SettleFrames = 3600;

    private const int Samples = 9;
    private const int FramesPerSample = 120;

    public static void Run()
    {
        var micros = new double[Counts.Length][];
        var bytes = new double[Counts.Length];
        var guests = new (int Min, int Max)[Counts.Length];
        for (int c = 0; c < Counts.Length; c++)
        {
            micros[c] = new double[Rounds];
            guests[c] = (int.MaxValue, 0);
        }
        for (int round = 0; round < Rounds; round++)
        {
            using HotelScenarios.Run run = HotelScenarios.OpenBuiltHotel();
            CrowdKeeper keeper = run.Host.World.CreateObject(nameof(CrowdKeeper)).AddComponent<CrowdKeeper>();
            HotelScenarios.KeepCleaning(run.Host, HotelScenarios.WarmupFrames);
            for (int c = 0; c < Counts.Length; c++)
            {
                keeper.Target = Counts[c];
                HotelScenarios.KeepCleaning(run.Host, SettleFrames);
                GameProxy.Instance.AutoCleanStart(true);
                int before = HotelScenarios.Guests();
                BenchResult result = FrameBenchmark.Run("", run.Host, warmupFrames: 0, Samples, FramesPerSample);
                int after = HotelScenarios.Guests();
                micros[c][round] = result.MedianMicrosPerFrame;
                bytes[c] += result.BytesPerFrame / Rounds;
                guests[c] = (Math.Min(guests[c].Min, Math.Min(before, after)), Math.Max(guests[c].Max, Math.Max(before, after)));
            }
        }
        Print(micros, bytes, guests);
    }

    private static void Print(double[][] micros, double[] bytes, (int Min, int Max)[] guests)
    {
        Console.WriteLine($"crowd: full hotel, {Rounds} rounds of {Samples} x {FramesPerSample} frames per count, medians of the rounds");
        Console.WriteLine($"  {"guests",-16} {"us/frame",10} {"rounds' range",18} {"us/guest",10} {"B/frame",10}");
        var median = new double[Counts.Length];
        var perGuest = new double[Counts.Length];
        for (int c = 0; c < Counts.Length; c++)
        {
            double[] sorted = [.. micros[c].Order()];
            median[c] = sorted[Rounds / 2];
            perGuest[c] = median[c] / ((guests[c].Min + guests[c].Max) / 2.0);
            Console.WriteLine($"  {$"{Counts[c]} ({guests[c].Min}-{guests[c].Max})",-16} {median[c],10:F1} {$"{sorted[0]:F1}-{sorted[^1]:F1}",18} {perGuest[c],10:F3} {bytes[c],10:F2}");
        }
        int last = Counts.Length - 1;
        double scale = Counts[last] / (double)Counts[0];
        Console.WriteLine($"  tick({Counts[last]}) / ({scale:F0} x tick({Counts[0]})) = {median[last] / (scale * median[0]):F2}");
        // The game's own arrivals keep more than 40 guests, so the same comparison by the counts measured too.
        Console.WriteLine($"  per guest at {Counts[last]} / per guest at {Counts[0]} = {perGuest[last] / perGuest[0]:F2}");
    }
}
