using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App;

/// <summary>The main menu's pictures that screens index directly, and its banner pictures, taken from their bundle once.</summary>
public sealed class UIAssetsLoader : Component
{
    private const int StepUpSuffixLength = 6;

    public static UIAssetsLoader Current = null!;

    /// <summary>The uncap star, off and on.</summary>
    public Sprite[] uncapList = [];

    /// <summary>By <see cref="Enum_GuildTreasure"/> less one.</summary>
    public Sprite[] guildTresureSprite = [];
    public Sprite? unselectTeamateIcon;
    public Sprite? normalItemCellIcon;
    public Sprite? deckRaritySpecialSprite;
    public Sprite? stageCompleted;
    public Sprite? stageIncompleted;

    /// <summary>Not liked, liked.</summary>
    public Sprite[] likeCharacterBtnSprites = [];

    /// <summary>By <see cref="Enum_Rarity"/> less one.</summary>
    public Sprite[] deckRaritySprites = [];

    /// <summary>The teams' numbers, by team.</summary>
    public Sprite[] deckTeamIndexSprites = [];

    /// <summary>Open, done.</summary>
    public Sprite[] missionBG = [];

    /// <summary>Campaign, free quest, event, co-op.</summary>
    public Sprite[] missionIcon = [];
    public Sprite[] missionTextIcon = [];

    /// <summary>By difficulty less one.</summary>
    public Sprite[] difficultyIcon = [];

    /// <summary>Another page, the page shown.</summary>
    public Sprite[] previewBall = [];

    /// <summary>By <see cref="Enum_Currency"/> less one.</summary>
    public Sprite[] currenctTypesIcon = [];

    /// <summary>Coins and diamonds, as prices that cannot be paid.</summary>
    public Sprite[] blackCoinIcons = [];

    /// <summary>By <see cref="Enum_Rarity"/> less one.</summary>
    public Sprite[] fragmentIcons = [];

    /// <summary>The first three places.</summary>
    public Sprite[] rankingIcon = [];

    /// <summary>By <see cref="Enum_GuildPosition"/> less one.</summary>
    public Sprite[] guildPositionSprite = [];
    public Sprite[] guildMemberRankSprite = [];

    /// <summary>Titles that a screen lends to the missions it lists; the menu has none of its own.</summary>
    public Image[] missionTitle = [];

    public bool isBannerLoadeed;
    public bool isGachaBannerLoaded;

    private readonly Dictionary<string, Sprite?> dictBanner = [];
    private readonly Dictionary<string, Sprite?> dictGachaBanner = [];

    /// <summary>The main menu's loader, with the kit's pictures in every list.</summary>
    public static UIAssetsLoader Build(SceneObject root)
    {
        Enum_Rarity[] rarities = [.. Enum.GetValues<Enum_Rarity>()];
        var loader = root.Add<UIAssetsLoader>();
        loader.uncapList = [Icons.StarEmpty, Icons.Star];
        loader.guildTresureSprite = [Icons.ChestBronze, Icons.ChestSilver, Icons.ChestGold];
        (loader.unselectTeamateIcon, loader.normalItemCellIcon) = (Icons.Plus, Frames.CellN);
        (loader.deckRaritySpecialSprite, loader.stageCompleted, loader.stageIncompleted) = (
            Frames.CellSpecial,
            Frames.DiscLit,
            Frames.Disc
        );
        loader.likeCharacterBtnSprites = [Frames.Circle, Icons.Heart];
        loader.deckRaritySprites = [.. rarities.Select(Frames.TagOf)];
        loader.deckTeamIndexSprites =
        [
            .. Enumerable.Range(0, CommonValues.Character_Team_List_MAX).Select(Frames.TeamNumber),
        ];
        loader.missionBG = [Frames.Row, Frames.RowLit];
        loader.missionIcon = [Icons.Compass, Icons.Flag, Icons.Calendar, Icons.CrossedSwords];
        loader.missionTextIcon = [Icons.Notice, Icons.Check];
        loader.difficultyIcon = [Icons.Star, Icons.Sword, Icons.Skull];
        loader.previewBall = [Frames.Disc, Frames.DiscLit];
        loader.currenctTypesIcon =
        [
            Icons.Coin,
            Icons.Gem,
            Icons.Gem,
            Icons.Heart,
            Icons.Ticket,
            Icons.Cash,
            Icons.Gem,
            Icons.Cash,
        ];
        loader.blackCoinIcons = [Icons.Coin, Icons.Gem];
        loader.fragmentIcons = [.. rarities.Select(Frames.CellOf)];
        loader.rankingIcon = [Icons.Crown, Icons.Trophy, Icons.Star];
        loader.guildPositionSprite = [Icons.Crown, Icons.Shield, Icons.Guild];
        loader.guildMemberRankSprite = [Icons.StarEmpty, Icons.Star, Icons.Crown];
        return loader;
    }

    /// <summary>Item cells show stars in other scenes too, where the kit's own stand in.</summary>
    public static Sprite GetUncapSprite(bool on) =>
        Current != null && Current.uncapList is [var off, var lit] ? (on ? lit : off)
        : on ? Icons.Star
        : Icons.StarEmpty;

    public Sprite? GetGuildTreasureSprite(Enum_GuildTreasure type) =>
        guildTresureSprite.ElementAtOrDefault((int)type - 1);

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
