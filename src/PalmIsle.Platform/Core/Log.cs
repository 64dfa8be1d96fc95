/*
 * Sends each message to the current engine's Logger, or to standard error when there is none, so
 * callers may log before an engine exists.
 */
namespace PalmIsle.Platform.Core;

/// <summary>Logs to the running engine's log (or the console when no engine runs on this thread).</summary>
public static class Log
{
    public static void Info(string message)
    {
        if (Engine.Current is { } e)
        {
            e.Logger.Info(message);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }

    public static void Warning(string message)
    {
        if (Engine.Current is { } e)
        {
            e.Logger.Warning(message);
        }
        else
        {
            // The prefix matches the one Logger adds; this path skips its buffer, file and
            // LineWritten event.
            Console.Error.WriteLine("WARN: " + message);
        }
    }

    public static void Error(string message)
    {
        if (Engine.Current is { } e)
        {
            e.Logger.Error(message);
        }
        else
        {
            Console.Error.WriteLine("ERROR: " + message);
        }
    }
}
