using System.Globalization;
using Halcyra.Shared.Chat;

namespace Halcyra.Services.Chat;

/// <summary>What the client holds of one subscribed channel: its senders and lines, oldest first.</summary>
public sealed class ChatChannel(string name)
{
    private readonly List<ChatLine> lines = [];

    public string Name => name;

    /// <summary>The most lines kept; 0 keeps all.</summary>
    public int MessageLimit { get; set; }

    public IEnumerable<string> Senders => lines.Select(line => line.SenderId.ToString(CultureInfo.InvariantCulture));
    public IEnumerable<string> Messages => lines.Select(line => line.Payload);

    /// <summary>The service's number of the newest line held; 0 for none.</summary>
    public long LastSequence => lines.Count == 0 ? 0 : lines[^1].Sequence;

    public int MessageCount => lines.Count;

    /// <summary>The chat line of the newest message, or the empty text.</summary>
    public string ToNewMessage() => lines.Count == 0 ? "" : Format(lines[^1]);

    /// <summary>One chat line for each message newer than <paramref name="after"/>, oldest first; null when there is none.</summary>
    public List<string>? ToHistoryMessage(long after = 0)
    {
        var newer = lines.Where(line => line.Sequence > after).Select(Format).ToList();
        return newer.Count == 0 ? null : newer;
    }

    /// <summary>Keeps a line once, however often the service delivers it.</summary>
    internal bool Add(ChatLine line)
    {
        if (line.Sequence <= LastSequence)
            return false;
        lines.Add(line);
        if (MessageLimit > 0 && lines.Count > MessageLimit)
            lines.RemoveRange(0, lines.Count - MessageLimit);
        return true;
    }

    internal void Receive(ChatLine[] history)
    {
        foreach (var line in history)
            Add(line);
    }

    internal void Clear() => lines.Clear();

    private static string Format(ChatLine line) => $"{line.SenderId}: {line.Payload}\n";
}
