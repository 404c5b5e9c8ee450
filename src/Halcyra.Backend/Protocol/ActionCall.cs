using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Protocol;

/// <summary>One request on its way through an action: who asks, when, and the players that it has touched.</summary>
public sealed class ActionCall(GameStore db, GameContent content, Dice dice, DateTime now, HttpContext? http = null)
{
    private readonly Dictionary<int, Player> players = [];

    public GameStore Db { get; } = db;
    public GameContent Content { get; } = content;
    public Dice Dice { get; } = dice;
    public DateTime Now { get; } = now;
    public Query Query { get; } = new(http?.Request.Query ?? QueryCollection.Empty);
    public HttpContext Http => http ?? throw new InvalidOperationException("This call did not come by HTTP.");

    public RoomDirectory Rooms => Http.RequestServices.GetRequiredService<RoomDirectory>();
    public ChatService Chat => Http.RequestServices.GetRequiredService<ChatService>();

    /// <summary>The name of the action that was asked for.</summary>
    public string Action { get; init; } = "";

    /// <summary>Runs on a snapshot beside the writer, and may not save before it ends.</summary>
    public bool IsTentative { get; init; }

    /// <summary>
    /// Whether the call saves what it changed through the change tracker, as a change in the writer's turn does. A call
    /// that reads cannot save, and one that works out its change on a snapshot hands it over as it stands.
    /// </summary>
    internal bool SavesByTracker { get; init; } = true;

    /// <summary>Where a changing action finds the documents that the last committed changes left, already read.</summary>
    internal DocumentCache? KeptDocuments { get; init; }

    /// <summary>The login that the request's cookie stands for, if any.</summary>
    public Login? Login { get; set; }

    public Player Player => PlayerOf(Login?.Account ?? throw Refusal.NotLoggedIn());

    public Player PlayerOf(Account account)
    {
        if (!players.TryGetValue(account.Id, out var player))
            players[account.Id] = player = new Player(account, this);
        return player;
    }

    public Player? FindPlayer(int id) => Db.Accounts.Find(id) is { } account ? PlayerOf(account) : null;

    public Player GetPlayer(int id) => FindPlayer(id) ?? throw new Refusal($"there is no player {id}");

    public ActionFamily Family(Type type)
    {
        var family = (ActionFamily)Activator.CreateInstance(type)!;
        family.Call = this;
        return family;
    }

    /// <summary>Writes all changes so far, so that queries see them. They still stand or fall with the action.</summary>
    public void Save()
    {
        if (IsTentative)
            throw new WriterNeeded();
        WriteDocuments();
        Db.SaveChanges();
    }

    internal void WriteDocuments()
    {
        foreach (var player in players.Values)
            player.WriteDocuments();
    }

    /// <summary>What the store is to keep of a document as the call last wrote it, if it did.</summary>
    internal byte[]? StoredOf(AccountDocument row) =>
        players.TryGetValue(row.AccountId, out var player) ? player.StoredOf(row) : null;

    /// <summary>Whether the call wrote a document anew since it read it.</summary>
    internal bool Changed(AccountDocument row) =>
        players.TryGetValue(row.AccountId, out var player) && player.Changed(row);

    /// <summary>Once the call's change is committed: its documents, as it wrote them last, are kept for the next call.</summary>
    internal void KeepDocuments()
    {
        if (KeptDocuments is { } cache)
            foreach (var player in players.Values)
                player.KeepDocuments(cache);
    }

    public void Remove(Player player)
    {
        Save();
        players.Remove(player.Id);
        Db.Accounts.Remove(player.Account);
    }
}
