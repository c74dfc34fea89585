using Hollowmere.Bench;

// Headless frame benchmarks. Figures are medians of several samples in one run; compare them side by side.
if (args.Contains("--crowd"))
{
    CrowdScenarios.Run();
    return;
}
bool hotelOnly = args.Contains("--hotel");
bool bladeTossOnly = args.Contains("--bladetoss");
Console.WriteLine($"{"scenario",-40} {"median",10}          {"allocated",10}");
if (!hotelOnly && !bladeTossOnly)
{
    foreach (Func<BenchResult> scenario in EngineScenarios.All)
    {
        Console.WriteLine(scenario());
    }
    GameScenarios.Run();
}
if (!bladeTossOnly)
{
    foreach (BenchResult result in HotelScenarios.FullHotel())
    {
        Console.WriteLine(result);
    }
}
if (!hotelOnly)
{
    foreach (BenchResult result in BladeTossScenarios.All())
    {
        Console.WriteLine(result);
    }
}
if (args.Contains("--economy"))
{
    HotelScenarios.Economy();
}
