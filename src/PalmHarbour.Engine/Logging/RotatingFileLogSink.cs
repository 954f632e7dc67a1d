/*
 * Formats each line with Logger.Format and flushes it to a file that is opened on the first write,
 * all under one lock. Write checks the length after each line and calls Rotate, which closes the
 * file and shifts the names; the next Write then reopens the path through Open. An IOException or
 * UnauthorizedAccessException in any of these steps sets _broken, after which Write returns at
 * once.
 */
using System.Text;

namespace PalmHarbour.Engine.Logging;

/// <summary>
/// Appends log lines to a file; when it passes <c>maxBytes</c> the file becomes "name.1.log"
/// (older ones shift up) and a new one starts, keeping at most <c>keepFiles</c> old files.
/// A file that cannot be opened disables the sink with one message on standard error.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keepFiles;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _broken;

    public RotatingFileLogSink(string path, long maxBytes = 4 * 1024 * 1024, int keepFiles = 3)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keepFiles = keepFiles;
    }

    public string Path => _path;

    public void Write(DateTime timestamp, LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_broken)
                return;
            try
            {
                _writer ??= Open();
                _writer.WriteLine(Logger.Format(timestamp, level, message));
                _writer.Flush();
                // The check comes after the line is flushed, so a line is never split between
                // files and the file may end somewhat above the limit.
                if (_writer.BaseStream.Length >= _maxBytes)
                    Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _writer?.Dispose();
                _writer = null;
                Console.Error.WriteLine($"log file '{_path}' cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    private StreamWriter Open()
    {
        var dir = System.IO.Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        // Append keeps lines already in the file, and their bytes count towards the limit because
        // the check uses the stream's whole length.
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        // Goes from the oldest name down so that each move finds its target already vacated: with
        // _keepFiles at 3, number 2 becomes 3, 1 becomes 2, then the live file becomes 1.
        for (int i = _keepFiles; i >= 1; i--)
        {
            var from = i == 1 ? _path : NumberedPath(i - 1);
            var to = NumberedPath(i);
            if (!File.Exists(from))
                continue;
            if (i == _keepFiles && File.Exists(to))
                File.Delete(to);
            File.Move(from, to, overwrite: true);
        }
    }

    private string NumberedPath(int index)
    {
        var dir = System.IO.Path.GetDirectoryName(_path) ?? "";
        var name = System.IO.Path.GetFileNameWithoutExtension(_path);
        var ext = System.IO.Path.GetExtension(_path);
        return System.IO.Path.Combine(dir, $"{name}.{index}{ext}");
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
