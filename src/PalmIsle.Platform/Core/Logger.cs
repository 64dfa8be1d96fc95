using System.Globalization;
using System.Text;

namespace PalmIsle.Platform.Core;

/// <summary>
/// Diagnostics: plain lines to the console (optional), to a log file in the profile folder, and to a
/// buffer the automation driver reads.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int MaxBuffered = 5000;

    private readonly object gate = new();
    private readonly List<string> pending = new();
    private readonly StreamWriter? file;
    private readonly bool echoToConsole;

    public Logger(string? filePath, bool echoToConsole)
    {
        this.echoToConsole = echoToConsole;
        if (filePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Log file '{filePath}' could not be opened: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"Log file '{filePath}' could not be opened: {e.Message}");
        }
    }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<string>? LineWritten;

    public void Info(string message) => Write("INFO", message);

    public void Warning(string message) => Write("WARN", message);

    public void Error(string message) => Write("ERROR", message);

    /// <summary>Lines logged since the previous call.</summary>
    public List<string> TakeLines()
    {
        lock (gate)
        {
            var lines = new List<string>(pending);
            pending.Clear();
            return lines;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }

    private void Write(string level, string message)
    {
        string line = level == "INFO" ? message : level + ": " + message;
        lock (gate)
        {
            if (pending.Count >= MaxBuffered)
            {
                pending.RemoveAt(0);
            }

            pending.Add(line);
            try
            {
                file?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still gets the line.
            }
        }

        if (echoToConsole)
        {
            Console.Error.WriteLine(line);
        }

        LineWritten?.Invoke(line);
    }
}
