using Halcyra.Backend.Hosting;
using Halcyra.Content;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>
/// One device whose game runs in a process of its own, so that a playtest can kill it and start it again, against a
/// backend of the playtest's own, whose store the playtest reads and prepares for the device's account.
/// </summary>
public sealed class KillableDevice : IDisposable
{
    public KillableDevice(Tester player)
    {
        var content = ContentBuilder.Build();
        var options = new BackendOptions(Path.Combine(player.DataFolder, "backend"), content)
        {
            Clock = player.Clock,
            Settings = Session.ManyAccounts,
        };
        Backend = Task.Run(() => BackendHost.Start(options)).Result;
        Client = new MemberProcess(player, "device", new(content, Backend.Url, FrameRate: 30, Lag: 0));
    }

    public BackendHost Backend { get; }
    public MemberProcess Client { get; }

    public void Change(Action<ServerPlayer> change) =>
        Task.Run(() => Backend.Store.Change(call => change(call.GetPlayer(Client.PlayerId)))).Wait();

    public T Read<T>(Func<ServerPlayer, T> read) =>
        Task.Run(() => Backend.Store.Read(call => read(call.GetPlayer(Client.PlayerId)))).Result;

    public void Dispose()
    {
        Client.Dispose();
        Task.Run(() => Backend.DisposeAsync().AsTask()).Wait();
    }
}
