namespace Halcyra.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The log. It keeps nothing itself: the launcher and the tests listen to <see cref="Written"/>.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string? message) => Written?.Invoke(LogLevel.Info, message ?? "");

    public static void Warning(string? message) => Written?.Invoke(LogLevel.Warning, message ?? "");

    public static void Error(string? message) => Written?.Invoke(LogLevel.Error, message ?? "");

    public static void Exception(Exception exception) => Error(exception.ToString());

    /// <summary>Runs game code so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>As <see cref="Guard(Action)"/>, for a call on some object through a delegate that is made once.</summary>
    public static void Guard<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
