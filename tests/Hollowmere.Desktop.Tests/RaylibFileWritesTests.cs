/*
 * Checks that IsRaylibCapture matches "screenshot" followed directly by digits, with or without a
 * folder, and leaves the game's dated captures and other names alone.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class RaylibFileWritesTests
{
    [Theory]
    [InlineData("/data/screenshot000.png", true)]
    [InlineData("screenshot017.png", true)]
    [InlineData("/data/screenshot1234.png", true)]
    [InlineData("/data/Screenshot-20261226-084331.png", false)]
    [InlineData("/shots/hud.png", false)]
    [InlineData("/data/screenshot.png", false)]
    public void Only_raylibs_own_f12_capture_is_declined(string path, bool declined) =>
        Assert.Equal(declined, RaylibFileWrites.IsRaylibCapture(path));
}
