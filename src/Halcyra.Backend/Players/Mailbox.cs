namespace Halcyra.Backend.Players;

/// <summary>A mail and the item that comes with it.</summary>
public sealed record Mail(int Id, string Title, string Content, Item Item, DateTime SentAt);

/// <summary>The mail that waits for a player, oldest first.</summary>
public sealed class Mailbox
{
    private const int DaysKept = 30;

    public int LastId { get; set; }
    public List<Mail> Mails { get; set; } = [];

    /// <summary>The scheduled mails that this account has been sent, by id.</summary>
    public List<int> ScheduledDelivered { get; set; } = [];

    public void DropExpired(DateTime now) => Mails.RemoveAll(mail => mail.SentAt.AddDays(DaysKept) <= now);
}
