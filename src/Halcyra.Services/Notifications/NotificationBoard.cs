namespace Halcyra.Services.Notifications;

public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);

public sealed record Notification(string Title, string Text, DateTime FireTime, string ChannelId);

/// <summary>Stands for a device's notification service: it keeps what is scheduled, and shows nothing.</summary>
public sealed class NotificationBoard
{
    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly Dictionary<int, Notification> scheduled = [];
    private int lastId;

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;
    public IReadOnlyCollection<Notification> Scheduled => scheduled.Values;

    public void Register(NotificationChannel channel) => channels[channel.Id] = channel;

    /// <summary>Returns the id by which it can be cancelled.</summary>
    public int Schedule(Notification notification)
    {
        scheduled[++lastId] = notification;
        return lastId;
    }

    public void Cancel(int id) => scheduled.Remove(id);

    public void CancelAll() => scheduled.Clear();
}
