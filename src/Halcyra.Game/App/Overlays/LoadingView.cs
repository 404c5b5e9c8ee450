/*
 * Runs the loading screen, whose picture and tip change together while it is on, and the download
 * box that takes the place of the moving figure. ShowSceneLoading starts or stops the SwitchBG
 * routine. SwitchBG waits on refreshTipsTime, which NextImageID stamps each time it picks a
 * picture.
 */
namespace Halcyra.Game.App.Overlays;

/// <summary>The loading screen with its pictures and tips, and the download box.</summary>
public sealed class LoadingView : Component
{
    private const int maxImageID = 3;

    private static readonly TimeSpan TipTime = TimeSpan.FromSeconds(8);

    private static readonly string[] tempTips =
    [
        "Ultizing the props around to promptly defeat enemy NPCs",
        "Character's combo skill are unlocked by level. Main Character's combo are unlocked according to occupational class.",
        "Select opponent NPC to gather more information",
        "Use blueprints to create new gears to allow character to strengthen multiple skills to support the team.",
        "Gears can be socketed with soul stones to strengthen the character's and team's combat capabilities.",
        "Casting skill can cast on empty floor.",
    ];

    public Image imgLoadingBG = null!;
    public Text loadingTipText = null!;
    public SceneObject objSceneLoading = null!;
    public SceneObject objLoadingChar = null!;
    public SceneObject objConnectLoading = null!;
    public DownloadBoxCtrl objDownloadBox = null!;

    private DateTime refreshTipsTime;
    private int lastImageID = -1;

    public void ShowSceneLoading(bool isShow)
    {
        // Ends a loop that is still running, so showing the screen twice does not leave two loops
        // changing it.
        StopAllRoutines();
        objSceneLoading.SetActive(isShow);
        if (isShow)
            StartRoutine(SwitchBG());
    }

    public void ShowDownloadLoadingBar(bool isShow, int totalItemToLoad)
    {
        objDownloadBox.Owner.SetActive(isShow);
        objLoadingChar.SetActive(!isShow);
        if (isShow)
            objDownloadBox.StartDownload(totalItemToLoad);
    }

    private IEnumerator SwitchBG()
    {
        while (true)
        {
            // The time starts at its default, long past, so the first round passes at once. It
            // outlives hiding: a screen shown again after 3 seconds keeps its picture for 5 more.
            yield return Wait.Until(() => Clock.UtcNow - refreshTipsTime >= TipTime);
            // A picture that fails to load leaves the present one in place.
            imgLoadingBG.Sprite = AssetsLoader.LoadLoadingBackground(NextImageID()) ?? imgLoadingBG.Sprite;
            // The list is read anew each round, so tips that arrive while the screen is up replace
            // the built-in ones.
            var tips =
                GameData.gameTipsDataList.Count > 0
                    ? [.. GameData.gameTipsDataList.Select(tip => tip.content)]
                    : tempTips;
            loadingTipText.Value = tips[Chance.Cosmetic.Range(0, tips.Length)];
        }
    }

    private int NextImageID()
    {
        refreshTipsTime = Clock.UtcNow;
        // maxImageID is the last id, not a count: from -1 the ids run 0, 1, 2, 3, and then (3 + 1)
        // % 4 gives 0 again.
        return lastImageID = (lastImageID + 1) % (maxImageID + 1);
    }
}
