namespace Halcyra.Game.App;

// The getters of the sprite test scene: a heroine's art at a given uncap level, whatever she owns or the player chose.
public partial class AssetsLoader
{
    private static readonly string[] HeroinePictureKinds =
    [
        Illustration,
        Avatar,
        "_headicon",
        "_icon",
        "_label",
        "_team_icon",
    ];

    /// <summary>Whether the illustrations of uncap levels 2 and 3 are in the bundle.</summary>
    public static List<bool> VaildateUncapCgExistTest(string name) =>
        [HasPicture($"{name}_Uncap{SecondSkin}{Illustration}"), HasPicture($"{name}_Uncap{FinalSkin}{Illustration}")];

    /// <summary>The first picture of the illustration at that uncap level, if there is one.</summary>
    public static Sprite? LoadCharacterIETestSprite(string name, int uncap) =>
        FirstOf(SkinName(name, uncap) + Illustration);

    public static Sprite? LoadCharacterASpriteTest(string name, int uncap) => FirstOf(SkinName(name, uncap) + Avatar);

    /// <summary>Every picture that the bundle holds of the heroine, in all her skins.</summary>
    public static Sprite[] LoadSpriteArrayTest(string name) =>
        [
            .. ((int[])[BaseSkin, SecondSkin, FinalSkin]).SelectMany(uncap =>
                HeroinePictureKinds
                    .Select(kind => SkinName(name, uncap) + kind)
                    .Where(HasPicture)
                    .SelectMany(asset => abCharacterUI!.LoadSprites(asset))
            ),
        ];

    private static string SkinName(string name, int uncap) =>
        uncap is SecondSkin or FinalSkin ? $"{name}_Uncap{uncap}" : name;

    private static bool HasPicture(string asset) => abCharacterUI?.Contains(asset) == true;

    private static Sprite? FirstOf(string asset) => HasPicture(asset) ? abCharacterUI!.LoadSprite(asset) : null;
}
