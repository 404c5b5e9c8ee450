using MessagePack;

namespace Halcyra.Shared.Chat;

/// <summary>Gives a notice a declared type on the wire, by which its kind is written as a number.</summary>
[MessagePackObject]
public sealed record ChatLetter([property: Key(0)] ChatNotice Notice);

/// <summary>Everything that the chat service tells a client.</summary>
[Union(0, typeof(Welcome))]
[Union(1, typeof(Subscribed))]
[Union(2, typeof(SubscribeRefused))]
[Union(3, typeof(Unsubscribed))]
[Union(4, typeof(Delivered))]
[Union(5, typeof(StatusChanged))]
public abstract record ChatNotice
{
    /// <summary>The service has let the client in, and takes it for this player.</summary>
    /// <param name="Run">Names the service's run, whose histories and line numbers begin afresh.</param>
    [MessagePackObject]
    public sealed record Welcome([property: Key(0)] int PlayerId, [property: Key(1)] string Run) : ChatNotice;

    /// <param name="History">The channel's last lines, oldest first.</param>
    [MessagePackObject]
    public sealed record Subscribed([property: Key(0)] string Channel, [property: Key(1)] ChatLine[] History)
        : ChatNotice;

    [MessagePackObject]
    public sealed record SubscribeRefused([property: Key(0)] string Channel) : ChatNotice;

    [MessagePackObject]
    public sealed record Unsubscribed([property: Key(0)] string Channel) : ChatNotice;

    [MessagePackObject]
    public sealed record Delivered([property: Key(0)] string Channel, [property: Key(1)] ChatLine Line) : ChatNotice;

    [MessagePackObject]
    public sealed record StatusChanged([property: Key(0)] int PlayerId, [property: Key(1)] int Status) : ChatNotice;
}
