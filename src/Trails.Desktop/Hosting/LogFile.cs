using System.Text;
using Trails.Engine.Services;

namespace Trails.Desktop.Hosting;

/// <summary>
/// The app's log file in the data folder. A disk that refuses it (read-only, full) costs the file, never the
/// run: the first refused line is answered by one line on the console, and the file is let go.
/// </summary>
public sealed class LogFile : IDebugLog, IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly IDebugLog _console;
    private StreamWriter? _writer;

    private LogFile(string path, StreamWriter writer, IDebugLog console)
    {
        _path = path;
        _writer = writer;
        _console = console;
    }

    /// <summary>Opens the file for appending; null, with the reason, when it cannot be opened.</summary>
    /// <param name="console">Where the line goes that says the file was given up.</param>
    public static LogFile? Open(string path, IDebugLog console, out string? problem)
    {
        try
        {
            // Unbuffered below the writer, so that letting go of a refused file has no second buffer to push out.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            problem = null;
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)), console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Log(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (IOException e)
            {
                Close();
                _console.Log($"Журнал {_path} больше не пишется ({e.Message}); дальше он идёт только в stderr.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The line that could not be written is still in the writer's buffer; the stream is closed all the same.
        }
        _writer = null;
    }
}
