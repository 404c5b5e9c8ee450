using System.Text.Json;

namespace Halcyra.Backend.Players;

/// <summary>An account with the rules that every family of actions shares. It lives for one action.</summary>
public sealed partial class Player(Account account, ActionCall call)
{
    public const int MaxFriends = 30;

    private readonly Dictionary<Type, OpenDocument> documents = [];

    public Account Account { get; } = account;
    public int Id => Account.Id;
    public Inventory Inventory => State<Inventory>();
    public Progress Progress => State<Progress>();

    public Team Team => Inventory.Teams[Account.SelectedTeam - 1];
    public Gear WornGear => Inventory.GetGear(Team.Gear);

    private GameContent Content => call.Content;
    private DateTime Now => call.Now;

    /// <summary>
    /// The player's one document of this class, read on first use and saved with the action. It is stored under the
    /// class's name, as JSON of its public properties.
    /// </summary>
    public T State<T>()
        where T : class, new()
    {
        if (documents.TryGetValue(typeof(T), out var open))
            return (T)open.State;

        var name = typeof(T).Name;
        var kept = call.KeptDocuments?.Take(Id, name);
        if (call.Db.FindDocument(Account, name, kept, withJson: call.SavesByTracker) is not { } found)
            open = new(new AccountDocument { Account = Account, Name = name }, new T(), null) { IsNew = true };
        else if (found.IsKept && kept!.State is T state)
            open = new(found.Row, state, found.Stored);
        else
            open = new(found.Row, Read<T>(found.Text ?? DocumentFormat.Load(found.Stored)), found.Stored);
        documents[typeof(T)] = open;
        return (T)open.State;
    }

    public void Did(Enum_Deed deed, int times = 1)
    {
        var tally = State<DeedTally>();
        if (tally.Day != Now.Date)
            (tally.Day, tally.OnDay) = (Now.Date, []);
        tally.Ever[deed] = TimesEver(deed) + times;
        tally.OnDay[deed] = TimesToday(deed) + times;
    }

    public int TimesEver(Enum_Deed deed) => State<DeedTally>().Ever.GetValueOrDefault(deed);

    public int TimesToday(Enum_Deed deed) =>
        State<DeedTally>() is var tally && tally.Day == Now.Date ? tally.OnDay.GetValueOrDefault(deed) : 0;

    public void SendMail(string title, string content, Item item)
    {
        var mailbox = State<Mailbox>();
        mailbox.DropExpired(Now);
        mailbox.Mails.Add(new Mail(++mailbox.LastId, title, content, item, Now));
    }

    public void UnlockPicture(string name) =>
        Account.Pictures = string.Join(
            ';',
            Account.Pictures.Split(';', StringSplitOptions.RemoveEmptyEntries).Union([name])
        );

    /// <summary>
    /// Writes each document that changed as JSON, and what the store is to keep of it. Its row takes the text only for a
    /// call that saves through the change tracker; the others write the rows themselves, from what the store keeps.
    /// </summary>
    internal void WriteDocuments()
    {
        foreach (var (type, open) in documents)
        {
            var stored = DocumentFormat.Write(open.State, type, open.Stored, call.SavesByTracker, out var json);
            if (stored != open.Stored)
            {
                (open.Stored, open.IsChanged) = (stored, true);
                if (json is not null)
                    open.Row.Json = json;
            }
            if (open.IsNew)
            {
                call.Db.Documents.Add(open.Row);
                open.IsNew = false;
            }
        }
    }

    /// <summary>What the store is to keep of a document of this player's, as it was last written.</summary>
    internal byte[]? StoredOf(AccountDocument row) => documents.Values.FirstOrDefault(open => open.Row == row)?.Stored;

    /// <summary>Whether the call wrote the document anew, since it was read.</summary>
    internal bool Changed(AccountDocument row) => documents.Values.Any(open => open.Row == row && open.IsChanged);

    /// <summary>Hands the documents, as they were last written, to the next action: the change that wrote them is committed.</summary>
    internal void KeepDocuments(DocumentCache cache)
    {
        foreach (var open in documents.Values)
            if (open is { Stored: { } stored, IsNew: false })
                cache.Keep(Id, open.Row.Name, new(stored, open.State));
    }

    private static T Read<T>(byte[] text) => JsonSerializer.Deserialize<T>(text, DocumentFormat.Options)!;

    /// <param name="Stored">What the store keeps of the row's JSON, or is to keep; nothing for a new document.</param>
    private sealed record OpenDocument(AccountDocument Row, object State, byte[]? Stored)
    {
        public byte[]? Stored { get; set; } = Stored;

        /// <summary>Not in the store yet, nor added to the change tracker.</summary>
        public bool IsNew { get; set; }

        public bool IsChanged { get; set; }
    }
}
