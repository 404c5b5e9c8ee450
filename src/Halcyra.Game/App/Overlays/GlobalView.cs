namespace Halcyra.Game.App.Overlays;

/// <summary>The overlays above every scene: the loading screen, the connecting indicator and the masks.</summary>
public sealed class GlobalView : Component
{
    public static GlobalView Current = null!;

    public LoadingView loadingView = null!;
    public MaskView maskView = null!;

    public static bool IsConnectLoadingShown { get; private set; }

    /// <summary>None where the game's code runs without its scenes.</summary>
    private static LoadingView? Loading => Current == null ? null : Current.loadingView;

    public static void ShowConnectLoading(bool isShow)
    {
        IsConnectLoadingShown = isShow;
        Loading?.objConnectLoading.SetActive(isShow);
    }

    /// <summary>On the title only a forced call counts, unless the player has just come from the main menu.</summary>
    public static void ShowSceneLoading(bool isShow, bool isForce)
    {
        if (
            isForce
            || GameCenter.GetActiveScene() != Enum_Scene.LoginPage
            || GameManager.lastSceneLevel == Enum_Scene.MainMenuUI
        )
            Loading?.ShowSceneLoading(isShow);
    }

    public static void ShowDownloadLoadingBar(bool isShow, int totalItemToLoad) =>
        Loading?.ShowDownloadLoadingBar(isShow, totalItemToLoad);

    public static void UpdateLoadingBarProgress(float progress) => Loading?.objDownloadBox.UpdateProgress(progress);

    public static void NextDownloadPatch() => Loading?.objDownloadBox.NextPatch();

    /// <summary>The bar ends with its last item, so there is nothing more to do at its end.</summary>
    public static void EndLoadingBarProgress(bool isOff) { }

    public static void ShowNormalMask(bool isShow) => Current.maskView.normalMask.SetActive(isShow);

    public static void ShowWhiteMask(bool isShow) => Current.maskView.whiteMask.SetActive(isShow);

    public static void ShowBattleMask(bool isShow) => Current.maskView.battleMask.SetActive(isShow);

    public static IEnumerator FadeInMask(Action? cb, bool fadeOut)
    {
        Current.maskView.FadeIn(cb, fadeOut);
        yield break;
    }

    public static IEnumerator FadeOutMask(Action? cb, bool fadeIn)
    {
        Current.maskView.FadeOut(cb, fadeIn);
        yield break;
    }

    public static void AppUpdateOnClick() => Platform.OpenAddress(Settings.Current.StoreUrl);

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }
}
