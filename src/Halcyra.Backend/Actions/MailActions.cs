/*
 * Lists the player's mailbox and moves mailed items into the inventory. Every action reads the
 * mails through one property that first drops the expired ones, so an expired mail is neither
 * shown nor received. Opening the mailbox also sends the scheduled mail that is due and then
 * answers with the same list that the full synchronisation uses.
 */
namespace Halcyra.Backend.Actions;

/// <summary>The mailbox. A mail whose list in the inventory is full stays where it is.</summary>
public sealed class MailActions : ActionFamily
{
    private List<Mail> Mails
    {
        get
        {
            var mailbox = Player.State<Mailbox>();
            mailbox.DropExpired(Now);
            return mailbox.Mails;
        }
    }

    /// <summary>The mailbox's own list is where the scheduled mail of the day arrives, once for each account.</summary>
    [Action("show_mail")]
    public object ShowAndDeliver()
    {
        var mailbox = Player.State<Mailbox>();
        foreach (var scheduled in Content.Table<scheduled_mail>())
        {
            var (from, to) = (GameTime.Parse(scheduled.from), GameTime.Parse(scheduled.to));
            // The window includes its start but not its end: a mail set for 10:00 to 12:00 is no
            // longer sent at 12:00 sharp.
            if (from <= Now && Now < to && !mailbox.ScheduledDelivered.Contains(scheduled.id))
            {
                Player.SendMail(
                    scheduled.title,
                    scheduled.content,
                    new Item(scheduled.itemtype, scheduled.item, scheduled.amount)
                );
                // Without this record each opening of the mailbox within the window would send the
                // mail again.
                mailbox.ScheduledDelivered.Add(scheduled.id);
            }
        }
        return Show();
    }

    /// <summary>
    /// The full synchronisation runs this method and not ShowAndDeliver, so it delivers no
    /// scheduled mail.
    /// </summary>
    [SyncSection("mail")]
    public object Show() =>
        Mails
            .OrderByDescending(mail => mail.Id)
            .Select(mail => new
            {
                id = mail.Id,
                title = mail.Title,
                content = mail.Content,
                itemtype = (int)mail.Item.Type,
                item = mail.Item.Id,
                amount = mail.Item.Amount,
                created_at = mail.SentAt,
            });

    [Action("receive_mail", RefusesWithFalse = true)]
    public bool ReceiveOne()
    {
        var id = Query.Int("mailid");
        Refusal.Unless(
            Receive(Mails.Find(mail => mail.Id == id) ?? throw new Refusal("there is no such mail")),
            "the inventory is full"
        );
        return true;
    }

    /// <summary>
    /// Walks a copy, since Receive removes from the mailbox's own list meanwhile. A mail that does
    /// not fit is skipped, and only the ids of the received ones are answered.
    /// </summary>
    [Action("receive_allmail", RefusesWithFalse = true)]
    public List<int> ReceiveAll() => Mails.ToList().FindAll(Receive).ConvertAll(mail => mail.Id);

    private bool Receive(Mail mail)
    {
        // A false return leaves the mail in place; ReceiveOne turns it into a refusal, ReceiveAll
        // passes on to the next mail.
        if (!Player.HasRoomFor(mail.Item.Type))
            return false;
        Player.Grant(mail.Item);
        return Mails.Remove(mail);
    }
}
