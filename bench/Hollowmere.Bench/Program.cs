using Hollowmere.Bench;

// Headless frame benchmarks. Figures are medians of several samples in one run; compare them side by side.
if (args.Contains("--crowd"))
{
    CrowdScenarios.Run();
    return;
}
Console.WriteLine($"{"scenario",-40} {"median",10}          {"allocated",10}");
if (!args.Contains("--hotel"))
{
    foreach (Func<BenchResult> scenario in EngineScenarios.All)
    {
        Console.WriteLine(scenario());
    }
    GameScenarios.Run();
}
Console.WriteLine(HotelScenarios.FullHotel());
if (args.Contains("--economy"))
{
    HotelScenarios.Economy();
}
