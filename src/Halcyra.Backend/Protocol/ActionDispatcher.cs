using System.Collections.Frozen;
using System.Text;
using System.Text.Json;
using Halcyra.Backend.Hosting;
using Halcyra.Shared.Api;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Protocol;

/// <summary>What surrounds every action: the token, the login, the transaction, the envelope and the errors.</summary>
public sealed class ActionDispatcher(
    BackendOptions options,
    Transactions transactions,
    RefusalCount refusals,
    ILogger<ActionDispatcher> log
)
{
    private static readonly string[] PlayerIdKeys = ["playerid", "player_id"];

    /// <summary>
    /// The time an account was last seen moves only once it is this old. Each move shifts the account in the index of
    /// that time, which in a store of many accounts cost every draw two descents of a deeper tree and pages written at
    /// its end; the cards that show it, and the supporters chosen by it, need no finer time.
    /// </summary>
    private static readonly TimeSpan SeenPrecision = TimeSpan.FromMinutes(1);
    private static readonly byte[] RelayRefusal = JsonSerializer.SerializeToUtf8Bytes(
        new { ReturnCode = "0", ReturnMsg = "Refused" }
    );

    public static FrozenDictionary<string, FamilyMethod<ActionAttribute>> Actions { get; } =
        FamilyMethod<ActionAttribute>
            .All.SelectMany(each => each.Mark.Names, (each, name) => (name, each))
            .ToDictionary()
            .ToFrozenDictionary();

    public async Task Answer(HttpContext http, string? name)
    {
        var body = await Run(http, name ?? "");
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.Headers.CacheControl = "no-store";
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body);
    }

    private async Task<byte[]> Run(HttpContext http, string name)
    {
        if (!Actions.TryGetValue(name, out var action))
            return Refuse("an unknown action", "there is no such action", Envelope.Failed);
        if (!action.Mark.Relay && !HasToken(http.Request))
            return Refuse(name, "the api token is wrong", Envelope.Failed);

        try
        {
            byte[] Work(ActionCall call) => Perform(action, call);
            int? Caller(GameStore db) => Logins.AccountOf(db, http.Request);
            return await (
                action.Mark.ReadOnly ? transactions.Read(Work, http, name)
                : action.Mark.Anonymous ? transactions.Write(Work, http, name)
                : transactions.WriteOwn(Logins.KeyOf(http.Request), Caller, Work, http, name)
            );
        }
        catch (Refusal refusal)
        {
            if (action.Mark.Relay)
                return Refuse(name, refusal.Message, RelayRefusal);
            var usual = action.Mark.RefusesWithFalse ? Envelope.Of(false) : Envelope.Refused;
            return Refuse(name, refusal.Message, refusal.Answer ?? usual);
        }
        catch (Exception fault)
        {
            log.LogError(fault, "{Action} failed", name);
            return Envelope.Failed.ToJson();
        }
    }

    /// <summary>The answer is written out inside the transaction, so that one that cannot be written undoes its action.</summary>
    private static byte[] Perform(FamilyMethod<ActionAttribute> action, ActionCall call)
    {
        call.Login = Logins.Find(call.Db, call.Http.Request);
        if (!action.Mark.Anonymous)
        {
            var caller = call.Player;
            if (!action.Mark.NamesAnother)
                foreach (var key in PlayerIdKeys)
                    Refusal.If(call.Query.OptionalInt(key) is { } id && id != caller.Id, $"{key} is not the caller's");
            if ((call.Now - caller.Account.LastSeenAt).Duration() >= SeenPrecision)
                caller.Account.LastSeenAt = call.Now;
            if (!action.Mark.ReadOnly && RequestId(call.Http.Request) is { } requestId)
                return OnceOnly(caller.State<RecentAnswers>(), requestId, () => Encode(action, action.Run(call)));
        }
        return Encode(action, action.Run(call));
    }

    private static byte[] Encode(FamilyMethod<ActionAttribute> action, object? result) =>
        action.Mark.Relay ? JsonSerializer.SerializeToUtf8Bytes(result) : Envelope.Of(result).ToJson();

    /// <summary>A request that was carried out already gets the answer it got then, and changes nothing.</summary>
    private static byte[] OnceOnly(RecentAnswers answers, string id, Func<byte[]> run)
    {
        if (answers.Find(id) is { } earlier)
            return Encoding.UTF8.GetBytes(earlier);
        var answer = run();
        answers.Keep(id, Encoding.UTF8.GetString(answer));
        return answer;
    }

    private static string? RequestId(HttpRequest request) =>
        request.Headers[ApiProtocol.RequestIdHeader] is [{ Length: > 0 and <= ApiProtocol.LongestRequestId } id]
            ? id
            : null;

    private bool HasToken(HttpRequest request)
    {
        var given = request.Query["api_token"];
        return given.Count > 0 && given.All(token => Logins.SameSecret(token ?? "", options.Settings.ApiToken));
    }

    /// <summary>Each refusal is a debug line; anyone can send them by the thousand, so only a count a second is more.</summary>
    private byte[] Refuse(string name, string reason, Envelope answer) => Refuse(name, reason, answer.ToJson());

    private byte[] Refuse(string name, string reason, byte[] answer)
    {
        refusals.Add();
        log.LogDebug("Refused {Action}: {Reason}", name, reason);
        return answer;
    }
}
