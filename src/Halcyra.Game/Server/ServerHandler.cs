using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Shared.Api;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerResultCode;

namespace Halcyra.Game.Server;

public delegate void RequestFailed(int code, int error, string? text);

/// <summary>
/// The only transport to the game server. A request ends in one of its callbacks, or in a popup that offers to send
/// it again. Once the player model holds a profile, each request is preceded by a check that no other device has
/// taken the account. Each request carries an id that stays the same when it is sent again, so that the server acts
/// on it once.
/// </summary>
public class ServerHandler : Component
{
    private const float TimeOutSeconds = 30;
    private const string TakenOver = "This account has been login by another device, game will be closed";

    public static ServerHandler Instance = null!;

    /// <summary>The requests that timed out or met no network, oldest first.</summary>
    private readonly Queue<Request> saved = new();

    /// <summary>The requests that have been started and have neither ended nor been saved for a retry.</summary>
    public int OpenRequests { get; private set; }

    /// <summary>What the requests sent now do once they have failed: see <see cref="ServerRequest.WithFailure"/>.</summary>
    private static Failure? pending;

    public void SendRequest(string url, RequestFailed? onFail, Action<string>? onSuccess)
    {
        var request = new Request(FullAddress(url), Guid.NewGuid().ToString("N"), onFail, onSuccess, pending);
        StartRoutine(Player.holdsProfile ? CheckRequestIE(request) : SendRequestIE(request));
    }

    /// <summary>Runs <paramref name="send"/> so that the requests it sends run <paramref name="onFailed"/> on failure.</summary>
    public static void Failing(Action send, Action onFailed)
    {
        var outer = pending;
        pending = new Failure(onFailed, outer);
        try
        {
            send();
        }
        finally
        {
            pending = outer;
        }
    }

    /// <summary>Ends the request being answered as failed, as an answer that refuses does.</summary>
    public static void FailAnswered() => pending?.Run();

    /// <summary>Sends every saved request once more, in order and without the device check.</summary>
    public void Retry()
    {
        var requests = saved.ToList();
        saved.Clear();
        foreach (var request in requests)
            StartRoutine(SendRequestIE(request));
    }

    protected override void Wake()
    {
        if (Instance == null)
            Instance = this;
        else
            Destroy();
    }

    private static string FullAddress(string url) =>
        url.StartsWith(ServerURLHandler.Domain, StringComparison.Ordinal)
            ? url
            : $"{ServerURLHandler.Domain}{url}&api_token={Settings.Current.ApiToken}";

    private IEnumerator SendRequestIE(Request request)
    {
        LogServer("[ServerHandler] SendRequest " + request.Url);
        return Exchange(
            () =>
                WebRequest.Get(
                    request.Url,
                    new Dictionary<string, string> { [ApiProtocol.RequestIdHeader] = request.Id }
                ),
            request,
            "Server Respon on calling: ",
            (answer, web) =>
            {
                if (request.OnSuccess is not null && IsSuccess(answer, web, request))
                    Answer(request, answer["result"].Exists ? answer["result"].ToString() : web.Text);
            }
        );
    }

    private IEnumerator CheckRequestIE(Request request)
    {
        LogServer("[ServerHandler] SendRequest " + request.Url);
        var check = FullAddress($"{ServerURLHandler.URL_GET_LAST_LOGIN_DEVICEID}provider_user_id={OwnId}");
        return Exchange(
            () => WebRequest.Get(check),
            request,
            "Server Respon : ",
            (answer, web) =>
            {
                if (
                    request.OnSuccess is null
                    || (IsSuccess(answer, web, request) && IsThisDevice(answer["deviceid"].AsString))
                )
                    StartRoutine(SendRequestIE(request));
            }
        );
    }

    /// <summary>Fetches an address on behalf of a request, and deals with everything that is not a readable answer.</summary>
    private IEnumerator Exchange(
        Func<WebRequest> send,
        Request request,
        string timingLabel,
        Action<JsonValue, WebRequest> read
    )
    {
        OpenRequests++;
        using var web = send();
        var remaining = TimeOutSeconds;
        while (!web.IsDone && (remaining -= Time.Delta) >= 0)
            yield return Wait.EndOfFrame;
        OpenRequests--;

        if (!web.IsDone)
        {
            Save(request);
            GlobalPopupView.ShowRetryPopup(Retry);
            yield break;
        }

        Log.Warning(SecretMask.Hide($"{timingLabel}{request.Url} || {TimeOutSeconds - remaining}"));
        var details = $"{web.Text}\nCode:{web.StatusCode}\nError:{web.Error}";
        if (!JsonValue.TryParse(web.Text, out var answer))
        {
            LogServer($"[ServerHandler] Response Error from : {request.Url}\nInvalid json :{web.Text}");
            Fail(request, CODE_SERVERERROR, 0, web.Error);
        }
        else if (web.IsNetworkError)
        {
            LogServer("[ServerHandler] Response Error " + details);
            FailTransport(request, web);
        }
        else
        {
            LogServer("[ServerHandler] Response " + details);
            read(answer, web);
        }
    }

    private void FailTransport(Request request, WebRequest web)
    {
        if (Platform.IsNetworkReachable)
        {
            Fail(request, CODE_SERVERERROR, 0, web.Error);
            return;
        }
        Save(request);
        GlobalPopupView.ShowNoInternetPopup(Retry);
    }

    private void Save(Request request)
    {
        saved.Enqueue(request);
        ShowConnecting(false);
    }

    /// <summary>Opens the envelope, and reports a failure to whoever has to hear of it.</summary>
    private static bool IsSuccess(JsonValue answer, WebRequest web, Request request)
    {
        var (code, error) = (answer["code"].AsInt, answer["error"].AsInt);
        if (code == CODE_SUCCESS && error == ServerErrorCode.ERROR_NONE)
            return true;

        if (!answer.Exists)
            Fail(request, CODE_NO_RESPONSE, 0, web.Error);
        else if (code is CODE_PLAYERNOTEXIST or CODE_PLAYERINACTIVE)
            Fail(request with { OnFail = ServerManager.Instance.OnFail }, code, error, "");
        else
            Fail(request, code, error, answer["result"].Text);
        return false;
    }

    /// <summary>The failure popup first, then whatever the sender asked to happen after a failure.</summary>
    private static void Fail(Request request, int code, int error, string? text)
    {
        request.OnFail?.Invoke(code, error, text);
        request.OnFailed?.Run();
    }

    /// <summary>Requests that the answer's callback sends belong to the same errand, and fail the same way.</summary>
    private static void Answer(Request request, string result)
    {
        var outer = pending;
        pending = request.OnFailed;
        try
        {
            request.OnSuccess!(result);
        }
        finally
        {
            pending = outer;
        }
    }

    private static bool IsThisDevice(string lastDevice)
    {
        if (lastDevice is "" or "null" || lastDevice == Platform.DeviceId)
            return true;
        GlobalPopupView.ShowSmallPopup(TakenOver, Platform.Quit, null);
        return false;
    }

    private sealed record Request(
        string Url,
        string Id,
        RequestFailed? OnFail,
        Action<string>? OnSuccess,
        Failure? OnFailed
    );

    /// <summary>A failure continuation, and those of the sends around it. It runs once, however many requests fail.</summary>
    private sealed class Failure(Action action, Failure? outer)
    {
        private bool ran;

        public void Run()
        {
            if (ran)
                return;
            ran = true;
            action();
            outer?.Run();
        }
    }
}
