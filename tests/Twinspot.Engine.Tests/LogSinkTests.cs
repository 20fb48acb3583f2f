/*
 * Checks the text FileLogSink puts on disk, how it moves a full file aside, and how Logger fans
 * lines out to its sinks. The file tests pass a fixed clock and read through ReadShared while the
 * sink is still open.
 */
namespace Twinspot.Engine.Tests;

public class LogSinkTests
{
    /// <summary>
    /// The 500 milliseconds show up as ".500" in the expected lines.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0, 500);

    [Fact]
    public void The_log_file_appends_timestamped_lines_readable_while_it_is_open()
    {
        using var folder = new TempFolder();
        var path = folder.File("state/twinspot.log");
        // The first sink is closed before the second opens the same path, so the first line
        // survives only if opening appends.
        using (var first = new FileLogSink(path, clock: () => Noon)) first.Write(LogLevel.Information, "started");
        using var sink = new FileLogSink(path, clock: () => Noon);
        sink.Write(LogLevel.Error, "离线～～～\nsecond line");

        Assert.Equal(
            ["2026-03-04 12:00:00.500 [INFO] started", "2026-03-04 12:00:00.500 [ERROR] 离线～～～ | second line"],
            ReadShared(path));
    }

    [Fact]
    public void A_full_log_file_moves_aside_and_a_new_one_starts()
    {
        using var folder = new TempFolder();
        var path = folder.File("twinspot.log");
        using var sink = new FileLogSink(path, maxBytes: 100, clock: () => Noon);
        for (var i = 0; i < 5; i++) sink.Write(LogLevel.Information, $"line {i} ".PadRight(40, '.'));

        Assert.EndsWith("line 4 " + new string('.', 33), ReadShared(path).Single());
        Assert.Equal(2, ReadShared(sink.PreviousPath).Length);
    }

    [Fact]
    public void The_logger_sends_each_line_to_every_sink_with_its_level()
    {
        var logger = new Logger();
        var a = new CapturingLogSink();
        var b = new CapturingLogSink();
        logger.AddSink(a);
        logger.AddSink(b);
        logger.Info("Interstitial is not ready yet");
        logger.Error("missing");

        Assert.Equal([(LogLevel.Information, "Interstitial is not ready yet"), (LogLevel.Error, "missing")], a.Entries);
        Assert.Equal(a.Entries, b.Entries);
        Assert.Equal(["missing"], a.MessagesAt(LogLevel.Error));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so this reader must allow ReadWrite
        // sharing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
