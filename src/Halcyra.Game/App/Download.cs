namespace Halcyra.Game.App;

/// <summary>A request for content, sent at once and, after a failure, again each time the player asks for it.</summary>
internal sealed class Download<TRequest>(string name, int version, Func<TRequest> send)
    where TRequest : WebRequest
{
    public TRequest Request { get; private set; } = send();

    /// <summary>Ends only when <see cref="Request"/> has succeeded.</summary>
    public IEnumerator Finish(Action<float>? showProgress = null)
    {
        while (true)
        {
            while (!Request.IsDone)
            {
                showProgress?.Invoke(Request.Progress);
                yield return null;
            }
            if (!Request.Failed)
                yield break;

            var isRetrying = false;
            Log.Error($"ERROR:{Request.Error}/nURL:{Request.Url}");
            GlobalPopupView.ShowDownloadFailPopup(name, version, () => isRetrying = true);
            yield return Wait.Until(() => isRetrying);
            Request = send();
        }
    }
}
