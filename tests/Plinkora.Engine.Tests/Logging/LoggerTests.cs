/*
 * Checks the text that reaches a log: once through the static debug calls into the host's
 * in-memory log, once through a logger with a file sink. Both paths must keep a message on a
 * single line, whatever line breaks it holds.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Tests.Support;
using Xunit;
using EngineDebug = Plinkora.Engine.Logging.Debug;

namespace Plinkora.Engine.Tests.Logging;

public sealed class LoggerTests
{
    [Fact]
    public void Each_message_is_one_line_at_its_level()
    {
        var host = new HeadlessHost();
        EngineDebug.Log("plain");
        EngineDebug.LogWarning("two\nlines");
        // No frame is run in this test, so the strict host does not raise this error.
        EngineDebug.LogError("windows\r\nbreak");
        EngineDebug.Log(null);

        Assert.Equal(
            new[]
            {
                new LogLine(LogLevel.Info, "plain"),
                new LogLine(LogLevel.Warning, "two lines"),
                new LogLine(LogLevel.Error, "windows | break"),
                new LogLine(LogLevel.Info, "Null"),
            },
            host.Log.Lines);
    }

    [Fact]
    public void The_file_sink_writes_every_line_at_once_with_its_level()
    {
        using var folder = new TempFolder();
        var path = folder.File("logs/plinkora.log");
        var logger = new Logger();
        // The sink closes at the end of this block, before the temporary folder is disposed.
        using (var sink = new FileLogSink(path))
        {
            logger.AddSink(sink);
            logger.Info("started");
            logger.Error("a\nb");
            // Flushed line by line: readable while the sink is still open.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            // The reader shares write access because the sink still holds the file open. Lines end
            // in a plain "\n".
            Assert.Equal("INFO started\nERROR a b\n", reader.ReadToEnd());
        }
    }
}
