/*
 * Looks up the current app's host anew on each call and hands it the message with a level, keeping
 * nothing itself.
 */
namespace Marvok.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Writes to the host's log.</summary>
public static class Log
{
    public static void Info(string message) => App.Current.Host.Log(LogLevel.Info, message);

    public static void Warning(string message) => App.Current.Host.Log(LogLevel.Warning, message);

    public static void Error(string message) => App.Current.Host.Log(LogLevel.Error, message);
}
