namespace Halcyra.Backend.Hosting;

/// <summary>What one account may ask of a hub, with all its connections together.</summary>
public interface IAccountShare
{
    /// <summary>The calls that read the store or change what others are sent; asking to listen is one of them.</summary>
    Allowance Calls { get; }

    /// <summary>Whether all of it has come back, so that a new share would be the same.</summary>
    bool IsFull { get; }
}

/// <summary>
/// The shares of the accounts that use one hub. A player may open connections at any pace, so a new one takes up its
/// account's share, as it takes over the account's place, and reconnecting renews nothing; asking to listen reads the
/// store, and counts as a call. A share is held by the connections that use it and by a listening that is being paced
/// for it; one that nobody holds is forgotten once all of it has come back, since a new one would then be the same.
/// </summary>
/// <remarks>
/// Which account a login opens is known only once it has been read. So the account that a login was found to open is
/// kept with its share: a connection that listens with a login seen before is paced by that account ahead of its read,
/// and one with a login not seen before is read, then paced by the account that it opens before it is let in.
/// </remarks>
public sealed class AccountAllowances<TShare>(Func<TShare> make)
    where TShare : class, IAccountShare
{
    /// <summary>The logins kept for one account, as many as the store keeps of it.</summary>
    private const int LoginsPerAccount = 8;

    /// <summary>Below this many shares, none is looked at to be forgotten.</summary>
    private const int Remembered = 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<int, Entry> accounts = [];
    private readonly Dictionary<string, Entry> logins = [];

    /// <summary>
    /// How many shares the next look for those to forget waits for: twice as many as the last one kept, so that a crowd
    /// is not looked through once for every account that comes after it.
    /// </summary>
    private int forgetAt = Remembered;

    /// <summary>How many accounts have a share now.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return accounts.Count;
        }
    }

    /// <summary>Begins pacing a connection's listening by its login (<see cref="Logins.KeyOf"/>).</summary>
    public Listening Listen(string login)
    {
        lock (gate)
            return new(this, login, logins.TryGetValue(login, out var known) ? Held(known) : null);
    }

    /// <summary>The account's share, held for one more of its connections until <see cref="Release"/>.</summary>
    public TShare Hold(int accountId)
    {
        lock (gate)
            return Held(EntryOf(accountId)).Share;
    }

    /// <summary>One of the account's connections, or a listening, no longer uses its share.</summary>
    public void Release(int accountId)
    {
        lock (gate)
            accounts[accountId].Holders--;
    }

    private Entry Held(Entry entry)
    {
        entry.Holders++;
        return entry;
    }

    private Entry EntryOf(int accountId)
    {
        if (accounts.TryGetValue(accountId, out var entry))
            return entry;
        if (accounts.Count >= forgetAt)
            ForgetIdle();
        return accounts[accountId] = new(accountId, make());
    }

    private void ForgetIdle()
    {
        foreach (var (id, entry) in accounts)
        {
            if (entry.Holders > 0 || !entry.Share.IsFull)
                continue;
            accounts.Remove(id);
            entry.Logins.ForEach(login => logins.Remove(login));
        }
        forgetAt = Math.Max(Remembered, 2 * accounts.Count);
    }

    /// <summary>A login that opens the account, kept with its share, as many as an account keeps.</summary>
    private void Remember(Entry entry, string login)
    {
        if (!logins.TryAdd(login, entry))
            return;
        entry.Logins.Add(login);
        if (entry.Logins.Count <= LoginsPerAccount)
            return;
        logins.Remove(entry.Logins[0]);
        entry.Logins.RemoveAt(0);
    }

    /// <summary>A login that no longer opens the account, which the store has let go.</summary>
    private void Forget(Entry entry, string login)
    {
        if (entry.Logins.Remove(login))
            logins.Remove(login);
    }

    /// <summary>
    /// One connection's listening, from before its login is read until it is let in or refused. Disposing of it lets go
    /// of the share that it held, unless that went on to the connection.
    /// </summary>
    public sealed class Listening : IDisposable
    {
        private readonly AccountAllowances<TShare> allowances;
        private readonly string login;
        private Entry? held;

        internal Listening(AccountAllowances<TShare> allowances, string login, Entry? known) =>
            (this.allowances, this.login, held) = (allowances, login, known);

        /// <summary>
        /// Waits for the turn of the account that the login was found to open before, if any, ahead of the read; false
        /// when the connection ended meanwhile.
        /// </summary>
        public Task<bool> BeforeRead(CancellationToken gone) =>
            held is { } known ? known.Share.Calls.Wait(gone) : Task.FromResult(true);

        /// <summary>
        /// The share of the account that the login opens, once read, held for the connection from now on; it waits for
        /// that account's turn unless it waited before the read. Null when the login opens none, or when the connection
        /// has ended, before the read or as it waited. A read that was not paced before it costs its call afterwards, and
        /// the login is kept with the account, even if the connection has ended meanwhile: the read has been made, and
        /// one who ended each connection as soon as she had asked was read again and again without paying.
        /// </summary>
        public async Task<TShare?> Opens(int? accountId, CancellationToken gone)
        {
            Entry? opened;
            var isPaced = held is not null && held.AccountId == accountId;
            lock (allowances.gate)
            {
                if (!isPaced && held is { } known)
                {
                    allowances.Forget(known, login);
                    Let();
                }
                if (!isPaced && accountId is { } id)
                    held = allowances.Held(allowances.EntryOf(id));
                opened = held;
                if (opened is not null)
                    allowances.Remember(opened, login);
            }
            if (
                opened is null
                || (!isPaced && !await opened.Share.Calls.WaitAfter(gone))
                || gone.IsCancellationRequested
            )
                return null;
            held = null;
            return opened.Share;
        }

        public void Dispose()
        {
            lock (allowances.gate)
                Let();
        }

        private void Let()
        {
            if (held is not null)
                held.Holders--;
            held = null;
        }
    }

    internal sealed class Entry(int accountId, TShare share)
    {
        public int AccountId => accountId;
        public TShare Share => share;

        /// <summary>The connections that use the share, and the listenings paced by it.</summary>
        public int Holders { get; set; }

        /// <summary>The logins found to open the account, oldest first.</summary>
        public List<string> Logins { get; } = [];
    }
}
