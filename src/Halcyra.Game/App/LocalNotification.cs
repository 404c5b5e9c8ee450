/*
 * Schedules the game's notifications through one shared board and one channel. Init registers that
 * channel and empties the list of remembered ids. FullEnergy adds the id of the reminder it
 * schedules to the list, and UpdatePendingNotifications works from that list, while CancelAll goes
 * straight to the board.
 */
using Halcyra.Services.Notifications;

namespace Halcyra.Game.App;

/// <summary>The game's one reminder: that the energy has refilled.</summary>
public static class LocalNotification
{
    public const string HL_NOTIFICATION_ID = "HL_Notification";

    private const string Title = "Halcyra";
    private const int DefaultImportance = 3;

    private static readonly NotificationChannel notificationChannel = new(
        HL_NOTIFICATION_ID,
        Title,
        DefaultImportance,
        "Halcyra notifications"
    );
    private static readonly List<int> pendingNotificationIds = [];

    public static NotificationBoard Service { get; } = new();

    public static void Init()
    {
        pendingNotificationIds.Clear();
        Service.Register(notificationChannel);
    }

    public static void CancelAll() => Service.CancelAll();

    public static void FullEnergy(TimeSpan timeSpan)
    {
        Log.Info($"Set After : {timeSpan}");
        pendingNotificationIds.Add(
            Service.Schedule(new(Title, "Energy Full!", Clock.Now + timeSpan, HL_NOTIFICATION_ID))
        );
    }

    /// <summary>
    /// Cancels by id first and clears afterwards, since the list is what names the reminders.
    /// InstantNotification stores no id, so its notices are not touched here.
    /// </summary>
    public static void UpdatePendingNotifications()
    {
        pendingNotificationIds.ForEach(Service.Cancel);
        pendingNotificationIds.Clear();
    }

    public static void InstantNotification(string title, string msg) =>
        Service.Schedule(new(title, msg, Clock.Now, HL_NOTIFICATION_ID));
}
