/*
 * Checks the screen shown for a launch error: it fills windows of different shapes, follows a
 * resize, and stands alone when the start-up itself failed. The layout tests install the game,
 * show the form and run a few frames before they measure its rectangles. Texts collects the text
 * components under the form's Column object, and Round removes small float differences before
 * whole rectangles are compared.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class LaunchErrorFormTests : IDisposable
{
    private const string Asset = "Assets/GameMain/DataTables/RoomItem.txt";
    private const string Message = "'Assets/GameMain/DataTables/RoomItem.txt' line 7: the field 'Price' is 'lots', which is not a number; " +
        "expected a float such as 117190.";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(3840, 2160)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    [InlineData(640, 2000)]
    public void The_error_screen_covers_the_window_and_its_message_spans_it_in_a_few_lines(int width, int height)
    {
        // The size is set before the form is shown, so its first layout has to fit this window;
        // the resize test covers the opposite order.
        GameEntry.World.Input.ScreenSize = new Vector2(width, height);
        GameApp.Install(new GameOptions { ResourceMode = ResourceMode.Development });
        LaunchErrorForm.Show(new LaunchError(Asset, Message));
        _game.RunFrames(3);

        var form = (LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic;
        Rect screen = ((RectTransform)form.Transform).GetScreenRect();
        Assert.Equal(new Rect(0, 0, width, height), Round(screen));
        Text message = Texts(form).Single(text => text.Content == Message);
        Rect column = ((RectTransform)form.Transform.Find("Column")!).GetScreenRect();
        // The margin is 6 percent of the shorter side: a window of 1280 by 720 gives 43.2, which
        // leaves a column of 1193.6 by 633.6.
        float margin = 0.06f * Math.Min(width, height);
        Assert.Equal(width - 2f * margin, column.Width, 1f);
        Assert.Equal(height - 2f * margin, column.Height, 1f);
        // Each text must be as wide as the column and lie inside the margins, with up to one pixel
        // of slack for rounding.
        foreach (Text text in Texts(form))
        {
            Rect rect = ((RectTransform)text.Transform).GetScreenRect();
            Assert.InRange(rect.X, margin - 1f, width - margin + 1f);
            Assert.Equal(column.Width, rect.Width, 1f);
            Assert.InRange(rect.Y, margin - 1f, height - margin);
            Assert.InRange(rect.Y + rect.Height, margin, height - margin + 1f);
        }
        // The lower bound catches a message that was not laid out, the upper one a message
        // squeezed into a narrow strip.
        Assert.InRange(message.LineCount, 1, 4);
        Assert.Contains(Texts(form), text => text.Content == Asset);
    }

    [Fact]
    public void The_error_screen_lays_itself_out_again_when_the_window_is_resized()
    {
        GameApp.Install(new GameOptions { ResourceMode = ResourceMode.Development });
        LaunchErrorForm.Show(new LaunchError(Asset, Message));
        _game.RunFrames(3);

        GameEntry.World.Input.ScreenSize = new Vector2(1920, 1200);
        // A single frame has to be enough for the form to notice the new size.
        _game.RunFrames(1);

        var form = (LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic;
        Assert.Equal(new Rect(0, 0, 1920, 1200), Round(((RectTransform)form.Transform).GetScreenRect()));
        // The shorter side is now 1200, so the margin is 72 and the column is 1776 wide.
        Assert.Equal(1920f - 2f * 72f, ((RectTransform)form.Transform.Find("Column")!).GetScreenRect().Width, 1f);
    }

    [Fact]
    public void A_game_that_cannot_start_shows_only_the_error_screen_and_writes_nothing_into_its_data_folder()
    {
        var error = new LaunchError("/home/player/.local/share/Hollowmere", "it is a file, not a folder.");
        GameRun run = GameApp.Install(new GameOptions { StartupError = error });
        // Sixty frames leave time for a procedure to start or a file to be written, which the
        // assertions below would notice.
        _game.RunFrames(60);

        Assert.True(run.ShowsError);
        Assert.Same(error, ((LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic).Error);
        Assert.Null(GameEntry.Procedure);
        // The game is stopped before the folder is inspected, so a file written while shutting
        // down would be found too.
        GameApp.Stop();
        Assert.Empty(Directory.GetFileSystemEntries(_game.DataFolder));
    }

    private static List<Text> Texts(LaunchErrorForm form)
    {
        var texts = new List<Text>();
        form.Transform.Find("Column")!.GameObject.GetComponentsInChildren(texts);
        return texts;
    }

    private static Rect Round(Rect rect) => new(MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height));
}
