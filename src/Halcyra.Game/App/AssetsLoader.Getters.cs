using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

// The getters. None of them fails: a missing asset, or a bundle that the scene does not keep open, gives nothing.
public partial class AssetsLoader
{
    private const int NpcStoryFace = 1;
    private const int HeroineStoryFace = 4;

    public static Sprite? LoadSprite(Bundle? bundle, string name)
    {
        if (bundle is null)
            LogBundle("Bundle :  Not Found!");
        return Load(bundle, "sprite", name, open => open.LoadSprite(name));
    }

    /// <summary>The sprite of a set that is named by the prefix, "_" and the index.</summary>
    public static Sprite? LoadSprite(Bundle? bundle, string name, string prefix, int index)
    {
        var wanted = $"{prefix}_{index}";
        return Load(
            bundle,
            "sprite",
            wanted,
            open =>
            {
                var found = Array.Find(open.LoadSprites(name), sprite => sprite.Name == wanted);
                if (found is null)
                    TarnDebug.LogError(
                        TarnDebug.Enum_Owner.Bundle,
                        $"{open.Name} has no sprite {wanted}; it {(open.Contains(name) ? "holds" : "lacks")} {name}"
                    );
                return found;
            }
        );
    }

    /// <summary>Empty if there is no such set.</summary>
    public static Sprite[] LoadSpriteArray(Bundle? bundle, string name) =>
        Load(bundle, "sprite", name, open => open.LoadSprites(name) is [_, ..] set ? set : null) ?? [];

    public static SceneObject? LoadTemplate(Bundle? bundle, string name) =>
        Load(bundle, "template", name, open => open.LoadTemplate(name));

    public static Sprite? LoadJobIE(string name, int index) => LoadFromSet(abJob, name + "_illustration", index);

    public static Sprite[] LoadJobIE(string name) => LoadSpriteArray(abJob, name + "_illustration");

    public static Sprite[] LoadJobA(string name) => LoadSpriteArray(abJob, name + "_avatar");

    public static Sprite? LoadJobA(string name, int index) => LoadFromSet(abJob, name + "_avatar", index);

    public static Sprite? LoadJobH(string name) => LoadSprite(abJob, name + "_icon");

    public static Sprite? LoadJobHCircle(string name) => LoadSprite(abJob, name);

    public static Sprite? LoadJobTeamIcon(string name) => LoadSprite(abJob, name + "_team_icon");

    public static Sprite? LoadEnemyA(string name) => LoadSprite(abBattleUI, name + "_avatar");

    public static Sprite? LoadEnemyH(string name) => LoadSprite(abBattleUI, name + "_icon");

    public static Sprite? LoadEnemyHCircle(string name) => LoadSprite(abBattleUI, name + "_headicon");

    public static SceneObject? LoadEnemy(string name) => LoadTemplate(abEnemy, name);

    public static Sprite? LoadDecorationA(string name) => LoadSprite(abBattleUI, name.Replace("_p", "") + "_avatar");

    public static List<SceneObject?> LoadDecoration(IEnumerable<string> names) =>
        [.. names.Select(name => LoadTemplate(abMapObjects, name))];

    public static Sprite? LoadSkillIcon(string name) => LoadSprite(abBattleUI, name);

    public static Sprite? LoadBuffIcon(string name) => LoadSprite(abBattleUI, name);

    public static SceneObject? LoadSkillEffect(string name) => LoadTemplate(abEffectObjects, name);

    public static SceneObject? LoadArmor(string name) => LoadTemplate(abArmor, name);

    public static SceneObject? LoadMapTemplate(string name) => LoadTemplate(abMapObjects, name);

    public static SceneObject? LoadMapCamTemplate(string name) => LoadTemplate(abMapObjects, name);

    public static Sprite? LoadStoryBG(string name) => LoadSprite(abStory, name + "_illustration");

    public static Sprite? LoadStoryChar(string name) =>
        LoadSpriteArray(abStory, name).ElementAtOrDefault(name.Contains("NPC") ? NpcStoryFace : HeroineStoryFace);

    public static Sprite? LoadCG(string name) => LoadSprite(abStory, name);

    public static Sprite? LoadBannerSprite(int bannerID) =>
        GameData.bannerDataList.Find(banner => banner.id == bannerID) is { } found
            ? LoadBannerSprite(found.prefab)
            : null;

    public static Sprite? LoadBannerSprite(string name) => LoadSprite(abBanner, name);

    public static Sprite? LoadPackageBannerSprite(string name, int index) => LoadFromSet(abBanner, name, index);

    public static Sprite? LoadLocationIcon(string name) => LoadSprite(abLocation, name);

    public static SceneObject? LoadBackground(int id) => LoadTemplate(abBackground, $"BG{id:D3}_p");

    public static SceneObject? LoadEventBackground(int id) => LoadTemplate(abEvent, $"event_background_{id:D2}");

    public static SceneObject? LoadEventButtonGroup(int id) => LoadTemplate(abEvent, $"event_buttongp_{id:D2}");

    public static Sprite? LoadEventInfo(string name) => LoadSprite(abEvent, name);

    public static Sprite? LoadLoadingBackground(int id) =>
        abLoadingBG is null ? null : LoadSprite(abLoadingBG, $"loading_screen_{id}");

    public static SceneObject? LoadQA(string name) => LoadTemplate(abQA, name);

    public static Sprite? LoadEmoji(string name) => LoadSprite(abEmoji, name);

    /// <summary>How many pictures the emoji bundle holds; null while it is not open.</summary>
    public static int? CountEmoji() => abEmoji?.CountOf(AssetKind.Sprites);

    public static AudioClip? LoadSoundEffect(string name) => LoadClip(abSFX, name);

    public static AudioClip? LoadBGM(string name) => LoadClip(abBGM, name);

    /// <summary>Reads the clip in a frame of its own, so that <see cref="LoadBGM"/> then answers at once.</summary>
    public static IEnumerator LoadBGMIE(string key)
    {
        yield return null;
        LoadBGM(key);
    }

    public static void AddWhiteScaleFlash(SceneObject target, bool allChildren)
    {
        if (target.Get<Image>() is { Sprite: not null } && target.Get<FlashWhiteScale>() == null)
            target.Add<FlashWhiteScale>().Init();
        if (allChildren)
            foreach (var child in target.Children.ToArray())
                AddWhiteScaleFlash(child, true);
    }

    public static void RemoveWhiteScaleFlash(SceneObject target, bool allChildren)
    {
        target.Get<FlashWhiteScale>()?.DestroyNow();
        if (allChildren)
            foreach (var child in target.Children.ToArray())
                RemoveWhiteScaleFlash(child, true);
    }

    private static Sprite? LoadFromSet(Bundle? bundle, string name, int index) => LoadSprite(bundle, name, name, index);

    private static AudioClip? LoadClip(Bundle? bundle, string name)
    {
        var clip = bundle?.LoadAudio(name);
        if (clip is null && bundle is not null)
            TarnDebug.Log(TarnDebug.Enum_Owner.System, $"AudioClip [{name}] is Null!");
        return clip;
    }

    private static T? Load<T>(Bundle? bundle, string kind, string name, Func<Bundle, T?> read)
        where T : class
    {
        if (bundle is null)
            return null;
        var asset = read(bundle);
        if (asset is null)
            TarnDebug.LogError(TarnDebug.Enum_Owner.Bundle, $"Load bundle [{bundle.Name}] {kind} [{name}] is Null!");
        return asset;
    }
}
