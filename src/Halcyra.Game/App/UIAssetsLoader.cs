namespace Halcyra.Game.App;

/// <summary>The main menu's banner pictures, taken from their bundle once.</summary>
public sealed class UIAssetsLoader : Component
{
    private const int StepUpSuffixLength = 6;

    public static UIAssetsLoader Current = null!;

    public bool isBannerLoadeed;
    public bool isGachaBannerLoaded;

    private readonly Dictionary<string, Sprite?> dictBanner = [];
    private readonly Dictionary<string, Sprite?> dictGachaBanner = [];

    public static Sprite GetUncapSprite(bool on) => on ? Icons.Star : Icons.StarEmpty;

    public static Sprite? GetGuildTreasureSprite(Enum_GuildTreasure type) =>
        ((Sprite[])[Icons.ChestBronze, Icons.ChestSilver, Icons.ChestGold]).ElementAtOrDefault((int)type - 1);

    public void LoadBannerSprite()
    {
        foreach (var banner in GameData.bannerDataList.Where(banner => !dictBanner.ContainsKey(banner.prefab)))
            dictBanner[banner.prefab] = banner.type switch
            {
                Enum_BannerType.GemPackageInfo => AssetsLoader.LoadPackageBannerSprite(banner.prefab, 0),
                Enum_BannerType.StepUpPackage => AssetsLoader.LoadBannerSprite(
                    banner.prefab[..^StepUpSuffixLength] + "_banner"
                ),
                _ => AssetsLoader.LoadBannerSprite(banner.prefab),
            };
        isBannerLoadeed = true;
    }

    public void LoadGachaBannerSprite()
    {
        foreach (
            var key in GameData
                .gachaPoolList.SelectMany(pool => pool.bannerList)
                .Where(key => !dictGachaBanner.ContainsKey(key))
        )
            dictGachaBanner[key] = AssetsLoader.LoadBannerSprite(key);
        isGachaBannerLoaded = true;
    }

    public void UnloadGachaBannerSprite()
    {
        dictGachaBanner.Clear();
        isGachaBannerLoaded = false;
    }

    public Sprite? GetBannerSprite(string key)
    {
        if (key.Contains("eventbanner"))
            return AssetsLoader.LoadBannerSprite(key);
        if (!dictBanner.TryGetValue(key, out var sprite))
            TarnDebug.Log(TarnDebug.Enum_Owner.Bundle, "[UIAssetsLoader] banner sprite not found :" + key);
        return sprite;
    }

    public Sprite? GetGachaBannerSprite(string key) => dictGachaBanner.GetValueOrDefault(key);

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }
}
