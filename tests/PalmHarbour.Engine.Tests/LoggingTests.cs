/*
 * Checks the logger with real files in a fresh temporary directory and with a memory sink. A
 * Logger drops lines below its minimum level and hands the rest to its sinks, which do the
 * writing.
 */
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Tests;

public class LoggingTests
{
    [Fact]
    public void The_log_file_rotates_at_its_size_and_keeps_a_bounded_number_of_old_files()
    {
        var dir = Directory.CreateTempSubdirectory("ph-log").FullName;
        var path = Path.Combine(dir, "palmharbour.log");
        using var sink = new RotatingFileLogSink(path, maxBytes: 1000, keepFiles: 2);
        var log = new Logger { MinimumLevel = LogLevel.Info };
        log.AddSink(sink);
        // The text alone comes to 200 * 34 = 6800 bytes, far more than the three files of about
        // 1000 bytes that may remain, so the oldest lines must be discarded.
        for (int i = 0; i < 200; i++)
            log.Info($"line {i:D4} of a long enough message");
        log.Debug("dropped below the minimum level");
        Assert.True(File.Exists(path));
        Assert.True(File.Exists(Path.Combine(dir, "palmharbour.1.log")));
        Assert.True(File.Exists(Path.Combine(dir, "palmharbour.2.log")));
        Assert.False(File.Exists(Path.Combine(dir, "palmharbour.3.log")));
        // Read while the sink is still open, so a written line must already have reached the file.
        Assert.Contains("line 0199", File.ReadAllText(path));
        Assert.DoesNotContain("dropped", File.ReadAllText(path));
        Assert.Contains("[INFO]", File.ReadAllText(path));
    }

    [Fact]
    public void An_unwritable_log_file_does_not_stop_the_other_sinks()
    {
        // An ordinary file stands where the log's directory should be, so the log file cannot be
        // created.
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("ph-log").FullName, "file");
        File.WriteAllText(blocker, "");
        var memory = new MemoryLogSink();
        var log = new Logger();
        // Added first, so its failure comes before the memory sink has had its turn.
        log.AddSink(new RotatingFileLogSink(Path.Combine(blocker, "x.log")));
        log.AddSink(memory);
        log.Error("still heard");
        log.WarningOnce("k", "once");
        log.WarningOnce("k", "once");
        Assert.True(memory.Contains("still heard"));
        Assert.Single(memory.Lines, l => l.Message == "once");
    }
}
