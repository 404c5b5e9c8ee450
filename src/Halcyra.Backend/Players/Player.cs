using System.Text.Json;

namespace Halcyra.Backend.Players;

/// <summary>An account with the rules that every family of actions shares. It lives for one action.</summary>
public sealed partial class Player(Account account, ActionCall call)
{
    public const int MaxFriends = 30;

    private readonly Dictionary<Type, (AccountDocument Row, object State)> documents = [];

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

        var row = call.Db.FindDocument(Account, typeof(T).Name);
        var state = row is null
            ? new T()
            : call.KeptDocuments?.Take(Id, row.Name, row.Json) as T
                ?? JsonSerializer.Deserialize<T>(row.Json, DocumentFormat.Options)!;
        documents[typeof(T)] = (row ?? new AccountDocument { Account = Account, Name = typeof(T).Name }, state);
        return state;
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

    internal void WriteDocuments()
    {
        foreach (var (type, (row, state)) in documents)
        {
            var isNew = row.Json.Length == 0;
            row.Json = JsonSerializer.Serialize(state, type, DocumentFormat.Options);
            if (isNew)
                call.Db.Documents.Add(row);
        }
    }

    /// <summary>Hands the documents, as they were last written, to the next action: the change that wrote them is committed.</summary>
    internal void KeepDocuments(DocumentCache cache)
    {
        foreach (var (row, state) in documents.Values)
            if (row.Json.Length > 0)
                cache.Keep(Id, row.Name, row.Json, state);
    }
}
