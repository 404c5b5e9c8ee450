using System.Reflection;
using Halcyra.Game.Core.Account;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>Carries room calls between the components that have the same view number on each member's client.</summary>
public sealed class RoomView
{
    public const byte Lobby = 1;
    public const byte Battle = 2;

    static readonly Dictionary<byte, RoomView> views = [];

    /// <summary>More than a room's four members send while a page is built would be a flood.</summary>
    const int MostWaitingCalls = 256;

    readonly byte number;
    readonly Component receiver;
    readonly Dictionary<string, MethodInfo> calls;
    readonly Func<bool> takesCalls;
    readonly Queue<(RoomMessage Call, int SenderId)> waiting = [];

    /// <summary>
    /// Takes over the number, for as long as the receiver lives. While <paramref name="takesCalls"/> says no, the calls
    /// wait in order until <see cref="TakeWaitingCalls"/>, so that a page that is still being built misses none.
    /// </summary>
    public RoomView(byte number, Component receiver, Func<bool>? takesCalls = null)
    {
        (this.number, this.receiver) = (number, receiver);
        this.takesCalls = takesCalls ?? (() => true);
        calls = receiver
            .GetType()
            .GetMethods()
            .Where(method => method.IsDefined(typeof(RoomCallAttribute)))
            .ToDictionary(method => method.Name);
        views[number] = this;
    }

    /// <summary>The player who sent the call that is running, by the service's word.</summary>
    public int SenderId { get; private set; }

    public static RoomView? Find(byte number) =>
        views.TryGetValue(number, out var view) && view.receiver != null ? view : null;

    /// <summary>Outside a room the player is alone, and her own master.</summary>
    public void RPC(string method, RoomTarget target, params object[] arguments)
    {
        var message = new RoomMessage(number, method, RoomArguments.Write(arguments));
        if (PhotonManager.CurrentRoom is not null)
            PhotonManager.Current.Client.Send(target, message);
        else if (target != RoomTarget.Others)
            Receive(message, Player.Data.PlayerID);
    }

    /// <summary>Drops a call that is unknown or malformed, or that its receiver refuses with an <see cref="InvalidDataException"/>.</summary>
    public void Receive(RoomMessage message, int senderId)
    {
        if (!takesCalls())
        {
            Wait(message, senderId);
            return;
        }
        TakeWaitingCalls();
        Run(message, senderId);
    }

    /// <summary>Whether a call of this player waits for the receiver to take calls.</summary>
    public bool HasWaitingCallOf(int senderId) => waiting.Any(held => held.SenderId == senderId);

    /// <summary>Runs the calls that waited, those of members who are still in the room.</summary>
    public void TakeWaitingCalls()
    {
        while (takesCalls() && waiting.TryDequeue(out var held))
        {
            if (PhotonManager.CurrentRoom?.Has(held.SenderId) == true)
                Run(held.Call, held.SenderId);
        }
    }

    void Wait(RoomMessage message, int senderId)
    {
        if (waiting.Count < MostWaitingCalls)
            waiting.Enqueue((message, senderId));
        else
            Log.Warning($"Dropped the room call {message.Method} of player {senderId}: too many calls are waiting.");
    }

    void Run(RoomMessage message, int senderId)
    {
        // A receiver may send a call to all, which runs inside it.
        var outerSender = SenderId;
        SenderId = senderId;
        try
        {
            var call =
                calls.GetValueOrDefault(message.Method!) ?? throw new InvalidDataException("There is no such call.");
            var parameters = call.GetParameters();
            var values = RoomArguments.Read(message.Payload, [.. parameters.SelectMany(WireTypes)]);
            call.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, Gather(parameters, values), null);
        }
        catch (InvalidDataException refusal)
        {
            Log.Warning($"Dropped the room call {message.Method} of player {senderId}: {refusal.Message}");
        }
        finally
        {
            SenderId = outerSender;
        }
    }

    /// <summary>The types of the values that a parameter stands for on the wire.</summary>
    static IEnumerable<Type> WireTypes(ParameterInfo parameter) =>
        Grouping(parameter) is { } make
            ? make.GetParameters().Select(each => each.ParameterType)
            : [parameter.ParameterType];

    /// <summary>The values read, with each run that a grouping parameter stands for made into its record.</summary>
    static object[] Gather(ParameterInfo[] parameters, object[] values)
    {
        var next = 0;
        return
        [
            .. parameters.Select(parameter =>
            {
                if (Grouping(parameter) is not { } make)
                    return values[next++];
                var count = make.GetParameters().Length;
                next += count;
                return make.Invoke(values[(next - count)..next]);
            }),
        ];
    }

    static ConstructorInfo? Grouping(ParameterInfo parameter) =>
        parameter.ParameterType.IsDefined(typeof(RoomArgumentsAttribute), inherit: false)
            ? parameter.ParameterType.GetConstructors().Single()
            : null;
}
