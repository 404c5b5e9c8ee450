using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// What waits to be sent to one connection of a hub, counted in bytes. One who reads too slowly to stay within the bound
/// is dropped rather than waited for, and a dismissed connection lets go at once of all that waited for it.
/// </summary>
/// <param name="longest">The bytes that may wait.</param>
/// <param name="isLatestOnly">
/// A notice of which only the newest matters: while the last one queued waits untaken, with nothing after it, a newer one
/// takes its place.
/// </param>
public sealed class Outbox<TNotice>(long longest, Func<TNotice, bool>? isLatestOnly = null)
{
    private readonly Channel<Letter> letters = Channel.CreateUnbounded<Letter>();
    private readonly CancellationTokenSource dropped = new();
    private readonly Lock waiting = new();
    private long backlog;
    private Letter? replaceable;

    /// <summary>The bytes of the notices that wait for the reader, and of the one on its way to her.</summary>
    public long Backlog
    {
        get
        {
            lock (waiting)
                return backlog;
        }
    }

    /// <summary>Cancelled when the reader is dropped for reading too slowly; her connection should then end.</summary>
    public CancellationToken Dropped => dropped.Token;

    /// <summary>
    /// Ends when the connection is dismissed. A notice stays counted until the reader asks for the next one: the hub
    /// asks only once the web server has taken what it wrote, so a reader who has stopped is charged for what waits in
    /// the web server's buffers too.
    /// </summary>
    public async IAsyncEnumerable<TNotice> Read([EnumeratorCancellation] CancellationToken gone)
    {
        Letter? sending = null;
        try
        {
            while (await letters.Reader.WaitToReadAsync(gone))
            {
                if (!letters.Reader.TryRead(out var letter))
                    continue;
                TNotice notice;
                lock (waiting)
                {
                    if (replaceable == letter)
                        replaceable = null;
                    notice = letter.Notice;
                }
                sending = letter;
                yield return notice;
                Sent(ref sending);
            }
        }
        finally
        {
            Sent(ref sending);
        }
    }

    /// <param name="weight">What the notice costs while it waits, in bytes.</param>
    public void Tell(TNotice notice, int weight)
    {
        var isLatest = isLatestOnly?.Invoke(notice) == true;
        lock (waiting)
        {
            var replaced = isLatest ? replaceable : null;
            backlog += weight - (replaced?.Weight ?? 0);
            if (backlog > longest)
                Drop();
            else if (replaced is not null)
                (replaced.Notice, replaced.Weight) = (notice, weight);
            else
            {
                var letter = new Letter(notice, weight);
                replaceable = isLatest ? letter : null;
                letters.Writer.TryWrite(letter);
            }
        }
    }

    /// <summary>
    /// Ends the letters, and lets go at once of all that waited: a connection that a newer one replaced, and that has
    /// stopped reading, would otherwise hold them for as long as it lasts.
    /// </summary>
    public void Dismiss()
    {
        if (!letters.Writer.TryComplete())
            return;
        while (letters.Reader.TryRead(out _)) { }
    }

    /// <summary>What was taken last has gone, so it no longer counts; once taken, a letter is never replaced.</summary>
    private void Sent(ref Letter? letter)
    {
        if (letter is null)
            return;
        lock (waiting)
            backlog -= letter.Weight;
        letter = null;
    }

    /// <summary>Dismisses one who reads too slowly, whose connection then loses its socket at once.</summary>
    private void Drop()
    {
        // Told before the letters end, so that a reader who finds them ended knows why. The callbacks do not run inline:
        // the service holds its lock, and the connection's end may take it.
        _ = dropped.CancelAsync();
        Dismiss();
    }

    private sealed class Letter(TNotice notice, int weight)
    {
        public TNotice Notice { get; set; } = notice;
        public int Weight { get; set; } = weight;
    }
}
