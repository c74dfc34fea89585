using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>
/// The knife game's tick, entered from the whole hotel as the developers' shortcut enters it: its menu, then a run
/// with the target turning and a knife ready (nothing thrown, so the run stays on its first stage).
/// </summary>
public static class BladeTossScenarios
{
    public static IEnumerable<BenchResult> All()
    {
        using var run = new HotelScenarios.Run(HeadlessHost.DefaultFrameTime, HotelScenarios.PrepareBuiltHotel,
            new GameOptions { StartHome = true, StartBladeToss = true });
        if (!run.Host.RunUntil(() => GamePlayManager.Shared?.currentKnife != null && BladeTossState.Current.Menu is { IsOpen: true }, 600))
        {
            throw new InvalidOperationException("The knife game did not open.");
        }
        // A minute first: the hotel beneath fills with its first guests, whose entities are made once, in that time.
        yield return FrameBenchmark.Run("BladeToss menu", run.Host, warmupFrames: 3600, samples: 21, framesPerSample: 300);
        Rect play = ((RectTransform)BladeTossState.Current.Menu!.PlayButton.Transform).GetScreenRect();
        run.Host.Tap(new Vector2(play.X + play.Width / 2f, play.Y + play.Height / 2f));
        if (!run.Host.RunUntil(() => BladeTossState.Current.Menu is { IsOpen: false } && GamePlayManager.Shared!.CanThrow, 600))
        {
            throw new InvalidOperationException("The knife game's run did not start.");
        }
        yield return FrameBenchmark.Run("BladeToss run, knife ready", run.Host, warmupFrames: 600, samples: 21, framesPerSample: 300);
    }
}
