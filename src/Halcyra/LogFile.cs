using Halcyra.Engine.Diagnostics;
using Halcyra.Engine.Timing;

namespace Halcyra;

/// <summary>Writes this run's log to a file, and its errors to the terminal as well.</summary>
public sealed class LogFile : IDisposable
{
    private readonly TextWriter writer;

    public LogFile(string path)
    {
        writer = TextWriter.Synchronized(new StreamWriter(path, append: false) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogLevel level, string line)
    {
        writer.WriteLine($"{Clock.Now:HH:mm:ss.fff} {level}: {line}");
        if (level == LogLevel.Error)
            Console.Error.WriteLine(line);
    }
}
