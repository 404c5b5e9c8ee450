/*
 * Shows a row of pressable banners by cloning a sample button into a holder, one clone per sprite.
 * Init can be called again: it discards the clones of the previous call before it builds new ones.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Home;

/// <summary>A plain row of banners, which neither loops nor steps.</summary>
public sealed class MainPageBanner : Component
{
    public Button sample = null!;
    public SceneObject holder = null!;
    public float spacing;

    private readonly List<SceneObject> bannerRect = [];

    public int bannerCount => bannerRect.Count;

    /// <summary>
    /// Each call captures its own p, so a banner keeps reporting the index it was created with.
    /// </summary>
    public static void SetCallback<T>(Button button, Action<T> cb, T p) => button.OnClick.Add(() => cb(p));

    /// <param name="clickBannerCallback">Is told the index of the banner that was pressed.</param>
    public void Init(List<Sprite> bannerSpr, Action<int> clickBannerCallback)
    {
        bannerRect.ForEach(banner => banner.Hidden().Destroy());
        bannerRect.Clear();
        foreach (var (index, picture) in bannerSpr.Index())
        {
            var banner = sample.Owner.Clone(holder);
            // With a width of 300 and a spacing of 20, the banner at index 2 stands at 640.
            banner.AnchoredPosition = new((banner.Size.X + spacing) * index, 0);
            banner.Require<Image>().Sprite = picture;
            SetCallback(banner.Require<Button>(), clickBannerCallback, index);
            banner.SetActive(true);
            bannerRect.Add(banner);
        }
    }
}
