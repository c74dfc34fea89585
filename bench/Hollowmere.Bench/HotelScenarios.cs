using Hollowmere.Engine;
using Hollowmere.Testing;

namespace Hollowmere.Bench;

/// <summary>
/// The shipped hotel, headless: the tick of the whole hotel built and full of guests, and the economy's pace as a
/// simple scripted player meets it from a new game (seconds of play, not of the machine).
/// </summary>
public static class HotelScenarios
{
    private const int MaxRoomLv = 3;
    private const int WantedGuests = 40;

    /// <summary>
    /// Long enough for the JIT's tiers to settle (a short one measured start-up code at three to four times the steady
    /// cost) and for the guest pool to hold a hidden guest of every kind (until then arrivals still build new guests).
    /// </summary>
    internal const int WarmupFrames = 36000;

    /// <summary>
    /// The full hotel's tick with its HUD, without it (hidden: its behaviours stop) and with it again, in one run, so
    /// the HUD's share stands beside the hotel's and a drift of the machine shows as a difference of the two.
    /// </summary>
    public static IEnumerable<BenchResult> FullHotel()
    {
        using Run run = OpenBuiltHotel();
        KeepCleaning(run.Host, WarmupFrames);
        var hud = ((ProcedureHome)GameEntry.Procedure!.CurrentProcedure!).Form!.Handle;
        foreach (bool shown in new[] { true, false, true })
        {
            hud.SetActive(shown);
            GameProxy.Instance.AutoCleanStart(true);
            int before = Guests();
            BenchResult result = FrameBenchmark.Run("", run.Host, warmupFrames: 600, samples: 21, framesPerSample: 300);
            yield return result with { Name = $"full hotel{(shown ? "" : " without HUD")}, {before}-{Guests()} guests" };
        }
    }

    /// <summary>The whole hotel built, every area open and the staff cleaning, with the game's own guests arrived.</summary>
    internal static Run OpenBuiltHotel()
    {
        var run = new Run(HeadlessHost.DefaultFrameTime, PrepareBuiltHotel);
        // The staff keep the bedrooms clean, so guests keep coming and going.
        GameProxy.Instance.AutoCleanStart(true);
        run.Host.RunUntil(() => Guests() >= WantedGuests, 60 * 60);
        return run;
    }

    /// <summary>A save of the whole hotel built: every room at its top level and every area open.</summary>
    internal static void PrepareBuiltHotel(LocalSavUtils save)
    {
        foreach ((int id, _, _, _, _, _) in HotelPlan.Rooms)
        {
            save.Set(Constant.Save.RoomLv[id], MaxRoomLv);
        }
        save.Set(Constant.Save.UserExp, 1000f);
        // Every area open, as in a built hotel: with the areas locked the staff cannot reach their bedrooms.
        save.Set(Constant.Save.UserLv, MapProxy.MAP_LV_MAX);
    }

    /// <summary>Runs the frames with the staff cleaning throughout: one spell of cleaning is shorter, so it is renewed every half of the longest run.</summary>
    internal static void KeepCleaning(HeadlessHost host, int frames)
    {
        for (int done = 0; done < frames; done += WarmupFrames / 2)
        {
            GameProxy.Instance.AutoCleanStart(true);
            host.RunFrames(Math.Min(WarmupFrames / 2, frames - done));
        }
    }

    /// <summary>Plays a new game until the whole hotel is built or <paramref name="maxHours"/> of play have passed; prints the milestones.</summary>
    public static void Economy(float frameTime = 0.25f, double maxHours = 14)
    {
        using var run = new Run(frameTime, _ => { });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ScriptedPlayer player = ScriptedPlayer.Begin(run.Host, StickPilot.Create(run.Host));
        double nextReport = 3600;
        run.Host.RunUntil(() =>
        {
            if (player.Played >= nextReport)
            {
                Console.WriteLine($"  after {player.Played / 3600:F0} h: level {UserProxy.Instance.Lv}, {UserProxy.Instance.Exp} stars, {UserProxy.Instance.Coin:F0} coins, income {MapProxy.Instance.GetRoomTotalRealIncome()}, {player.LevelsBought} levels bought");
                nextReport += 3600;
            }
            return player.HotelBuilt != null;
        }, (int)(maxHours * 3600 / frameTime));
        Console.WriteLine($"economy (scripted player, {frameTime} s frames, {clock.Elapsed.TotalSeconds:F0} s wall):");
        Console.WriteLine($"  bedroom 1 built     {Time(player.Bedroom1Built)}");
        Console.WriteLine($"  first guest paid    {Time(player.FirstGuestPaid)}");
        Console.WriteLine($"  player level 2      {Time(player.PlayerLevel2)}");
        Console.WriteLine($"  every area open     {Time(player.EveryAreaOpen)}");
        Console.WriteLine($"  whole hotel built   {Time(player.HotelBuilt)}");
        float offline = GameProxy.GetOfflineCoin(GameEntry.Config.Get(Constant.Tuning.OfflineIncomeRatio), GameProxy.Instance.GameTimeSpeed,
            GameEntry.Config.Get(Constant.Tuning.OfflineRealTimeLimit), MapProxy.Instance.GetRoomTotalRealIncome());
        Console.WriteLine($"  a full offline spell at the end pays {offline:F0} coins");
    }

    private static string Time(double? seconds) => seconds is { } s ? $"{s / 60,8:F1} min of play" : "   not reached";

    internal static int Guests() => GameEntry.Entity.GetEntityGroup("Character")?.EntityCount ?? 0;

    /// <summary>The game launched into the hotel on a fresh save folder, optionally written first. The tutorial is
    /// marked finished, as in the shipped-hotel tests, so no lesson holds the hotel up and the figures stay comparable
    /// with those taken before it existed.</summary>
    internal sealed class Run : IDisposable
    {
        private readonly string _data = Path.Combine(Path.GetTempPath(), "hollowmere-bench-" + Guid.NewGuid().ToString("N"));

        public Run(float frameTime, Action<LocalSavUtils> prepare, GameOptions? options = null)
        {
            Host = new HeadlessHost(frameTime: frameTime);
            GameEntry.Initialize(Host.World, AppContext.BaseDirectory, new AppPaths(_data), new NullSoundBackend());
            // A save of this format, or the menu's start would take it for an older one and wipe it.
            LocalSavUtils.Instance.Set(Constant.Save.GameVersion, ProcedureMenu.SaveVersion);
            LocalSavUtils.Instance.Set(Constant.Save.GuideId[GuideConfigKey.Home], TutorialEnd());
            prepare(LocalSavUtils.Instance);
            GameApp.Install(options ?? new GameOptions { StartHome = true });
            if (!Host.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome && GameProxy.Instance.PlayerData != null && Host.World.Navigation.IsBuilt, 2000))
            {
                throw new InvalidOperationException("The hotel did not open.");
            }
        }

        public HeadlessHost Host { get; }

        /// <summary>The step after the shipped tutorial's last row: a save that holds it has finished the tutorial.</summary>
        private static int TutorialEnd() =>
            File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain", "DataTables", "GuideMainConfig.txt"))
                .Count(line => line.Length > 0 && !line.StartsWith('#')) + 1;

        public void Dispose()
        {
            Host.World.Shutdown();
            GameEntry.Shutdown();
            Directory.Delete(_data, recursive: true);
        }
    }
}
