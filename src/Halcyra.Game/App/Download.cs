using Halcyra.Game.App.Overlays;

namespace Halcyra.Game.App;

/// <summary>A request for content, sent at once and, after a failure, again each time the player asks for it.</summary>
/// <param name="isSound">Tells the content from a page that some network put in its place.</param>
internal sealed class Download<TRequest>(
    string name,
    int version,
    Func<TRequest> send,
    Predicate<TRequest>? isSound = null
)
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
            if (!Request.Failed && isSound?.Invoke(Request) != false)
                yield break;

            var isRetrying = false;
            Log.Error($"ERROR:{Request.Error ?? "The answer is not what was asked for"}/nURL:{Request.Url}");
            GlobalPopupView.ShowDownloadFailPopup(name, version, () => isRetrying = true);
            // Another popup may take the place of this one, and its button with it.
            yield return Wait.Until(() => isRetrying || !GlobalPopupView.IsAsking);
            Request = send();
        }
    }
}
