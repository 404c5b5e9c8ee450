/*
 * Turns the count of finished patches and the fraction of the current one into texts and a bar
 * width. StartDownload and ContinueDownload set the counts and choose the look, UpdateProgress
 * redraws from a fraction, and NextPatch raises the count and empties the bar.
 */
using Halcyra.Game.UI.Login;

namespace Halcyra.Game.App.Overlays;

/// <summary>Shows a download's progress: as a box, or over a new account's intro as one line.</summary>
public sealed class DownloadBoxCtrl : Component
{
    public const float BarWidth = 1800;

    public SceneObject rtfmProgress = null!;
    public SceneObject objDownloadBox = null!;
    public Text txtDownloadText = null!;
    public Text txtProgress = null!;
    public Text txtPatchCount = null!;
    public int currPatch;
    public int maxPatch;

    public void StartDownload(int maxPatch) => ContinueDownload(maxPatch, 0);

    public void ContinueDownload(int maxPatch, int currPatch)
    {
        var asLine = LoginController.Current != null && LoginController.Current.isNewAccount;
        txtDownloadText.Owner.Parent!.SetActive(asLine);
        objDownloadBox.SetActive(!asLine);
        (this.maxPatch, this.currPatch) = (maxPatch, currPatch);
        UpdateProgress(0);
    }

    public void UpdateProgress(float currProgress)
    {
        // Rounds down to a tenth of a percent: 0.4567 becomes 456, then 45.6.
        var percent = MathF.Floor(currProgress * 1000) / 10;
        txtProgress.Value = $"{percent}%";
        txtPatchCount.Value = $"Downloading......({currPatch}/{maxPatch})";
        txtDownloadText.Value = $"Downloading......({percent}%) ({currPatch}/{maxPatch})";
        rtfmProgress.SizeDelta = rtfmProgress.SizeDelta.WithX(currProgress * BarWidth);
    }

    public void NextPatch()
    {
        // Opening the bundles for a scene also counts, long after the box has gone.
        if (!Owner.ActiveSelf)
            return;
        currPatch++;
        UpdateProgress(0);
        // Reports only when the count is a whole number of tenths: of 20 patches each second one
        // does, as 10, 20 and so on; of 7 only the last, as 100. A total of zero would make the
        // modulo throw.
        if (maxPatch != 0 && currPatch * 10 % maxPatch == 0)
            UserEventManager.DownloadPackage(currPatch * 100 / maxPatch);
    }
}
