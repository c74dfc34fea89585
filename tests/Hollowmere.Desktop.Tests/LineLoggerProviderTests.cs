/*
 * Checks that LineLoggerProvider survives a writer that fails on each write, on flushing and on
 * closing: neither logging nor Dispose may throw, and the lost lines are counted.
 */
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop.Tests;

public sealed class LineLoggerProviderTests
{
    [Fact]
    public void A_writer_that_refuses_every_line_drops_them_and_logging_never_throws()
    {
        var provider = new LineLoggerProvider(new FullDiskWriter());
        ILogger log = provider.CreateLogger("Game");

        for (int i = 0; i < 100; i++)
        {
            log.LogError(new IOException("disk full"), "Could not write the save file.");
        }
        provider.Dispose();

        // Read after Dispose, so lines first written at closing are counted too. Each call counts
        // once, although it carries an exception.
        Assert.Equal(100, provider.DroppedLines);
    }

    private sealed class FullDiskWriter : StringWriter
    {
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");

        /// <summary>
        /// Makes closing fail as well, so the provider's own Dispose has to cope with the
        /// exception.
        /// </summary>
        protected override void Dispose(bool disposing) => Flush();
    }
}
