using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerResultCode;

namespace Halcyra.Game.Server;

public delegate void RequestFailed(int code, int error, string? text);

/// <summary>
/// The only transport to the game server. A request ends in one of its callbacks, or in a popup that offers to send
/// it again. While there is a player, each request is preceded by a check that no other device has taken the account.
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

    public void SendRequest(string url, RequestFailed? onFail, Action<string>? onSuccess)
    {
        var request = new Request(FullAddress(url), onFail, onSuccess);
        StartRoutine(Player.Data is null ? SendRequestIE(request) : CheckRequestIE(request));
    }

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
            request.Url,
            request,
            "Server Respon on calling: ",
            (answer, web) =>
            {
                if (request.OnSuccess is not null && IsSuccess(answer, web, request))
                    request.OnSuccess(answer["result"].Exists ? answer["result"].ToString() : web.Text);
            }
        );
    }

    private IEnumerator CheckRequestIE(Request request)
    {
        LogServer("[ServerHandler] SendRequest " + request.Url);
        var check = FullAddress($"{ServerURLHandler.URL_GET_LAST_LOGIN_DEVICEID}provider_user_id={OwnId}");
        return Exchange(
            check,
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
        string address,
        Request request,
        string timingLabel,
        Action<JsonValue, WebRequest> read
    )
    {
        OpenRequests++;
        using var web = WebRequest.Get(address);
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
            request.OnFail?.Invoke(CODE_SERVERERROR, 0, web.Error);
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
            request.OnFail?.Invoke(CODE_SERVERERROR, 0, web.Error);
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
            request.OnFail?.Invoke(CODE_NO_RESPONSE, 0, web.Error);
        else if (code is CODE_PLAYERNOTEXIST or CODE_PLAYERINACTIVE)
            ServerManager.Instance.OnFail(code, error, "");
        else
            request.OnFail?.Invoke(code, error, answer["result"].Text);
        return false;
    }

    private static bool IsThisDevice(string lastDevice)
    {
        if (lastDevice is "" or "null" || lastDevice == Platform.DeviceId)
            return true;
        GlobalPopupView.ShowSmallPopup(TakenOver, Platform.Quit, null);
        return false;
    }

    private sealed record Request(string Url, RequestFailed? OnFail, Action<string>? OnSuccess);
}
