using System.Text;

namespace Twinspot.Engine;

/// <summary>
/// Appends timestamped lines to a log file, flushed per line so a crash keeps what led to it. When the file
/// grows past <see cref="MaxBytes"/> it becomes "&lt;name&gt;.1" (replacing the older one) and a new file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L << 20;

    private readonly string _path;
    private readonly Func<DateTime> _clock;
    private StreamWriter _writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        _path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _clock = clock ?? (() => Platform.Clock());
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = OpenWriter();
    }

    public long MaxBytes { get; }

    public string PreviousPath => _path + ".1";

    public void Write(LogLevel level, string message)
    {
        lock (this)
        {
            try
            {
                if (_writer.BaseStream.Length >= MaxBytes) Rotate();
                // One line per entry even when a message holds line breaks, so the file stays greppable.
                _writer.WriteLine(LogLine.WithTime(_clock(), level, message.ReplaceLineEndings(" | ")));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk or a vanished folder must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (this) _writer.Dispose();
    }

    private void Rotate()
    {
        _writer.Dispose();
        try { File.Move(_path, PreviousPath, overwrite: true); }
        finally { _writer = OpenWriter(); }
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }
}
