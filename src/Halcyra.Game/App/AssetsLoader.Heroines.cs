using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.App;

// A heroine's pictures, in the skin that the player chose for her if she has earned it.
public partial class AssetsLoader
{
    private const string Illustration = "_illustration_e";
    private const string Avatar = "_avatar";
    private const int BaseSkin = 0;
    private const int SecondSkin = 2;
    private const int FinalSkin = 3;

    /// <summary>Where an asset name holds the heroine's id.</summary>
    private static readonly Range IdDigits = 6..8;

    public static Sprite? LoadCharacterIE(string name, int index) =>
        LoadIllustration(IllustrationSkin(name, ChosenSkin(name)), index);

    /// <summary>In the skin of this heroine's own uncap level, whatever the player chose.</summary>
    public static Sprite? LoadCharacterIE(Character character, int index) =>
        LoadIllustration(IllustrationSkin(character.prefabName, character.Uncap), index);

    public static Sprite[] LoadCharacterIE(string name)
    {
        var skin = ChosenSkin(name);
        var isOutgrown = skin == SecondSkin && OwnedHeroine(name)!.Uncap != SecondSkin;
        return LoadSpriteArray(abCharacterUI, IllustrationSkin(name, isOutgrown ? BaseSkin : skin) + Illustration);
    }

    public static Sprite? LoadCharacterIEBase(string name, int index) => LoadIllustration(name + "_Uncap2", index);

    public static Sprite[] LoadCharacterA(string name) =>
        LoadSpriteArray(abCharacterUI, Skinned(name, Avatar) + Avatar);

    public static Sprite? LoadCharacterA(string name, int index) =>
        LoadFromSet(abCharacterUI, Skinned(name, Avatar) + Avatar, index);

    public static Sprite? LoadCharacterH(string name) => LoadSprite(abCharacterUI, name + "_icon");

    public static Sprite? LoadCharacterHCircle(string name) => LoadSkinned(name, "_headicon");

    public static Sprite? LoadCharacterL(string name) => LoadSkinned(name, "_label");

    public static Sprite? LoadCharacterTeamIcon(string name) => LoadSkinned(name, "_team_icon");

    public static SceneObject? LoadCharacter(string name) => LoadTemplate(abCharacter, name);

    /// <summary>Whether the illustrations of uncap levels 2 and 3 exist.</summary>
    public static List<bool> VaildateUncapCgExist(string name) =>
        [InSkin(name, SecondSkin, Illustration) != name, InSkin(name, FinalSkin, Illustration) != name];

    private static Sprite? LoadIllustration(string skin, int index) =>
        LoadSprite(abCharacterUI, skin + Illustration, skin + "_illustration", index);

    private static string IllustrationSkin(string name, int skin)
    {
        var skinned = InSkin(name, skin, Illustration);
        if (skinned != name)
            Log.Info($">>>>> Load Uncap {skin}");
        return skinned;
    }

    private static Sprite? LoadSkinned(string name, string kind) =>
        LoadSprite(abCharacterUI, Skinned(name, kind) + kind);

    private static string Skinned(string name, string kind) => InSkin(name, ChosenSkin(name), kind);

    private static string InSkin(string name, int skin, string kind) =>
        skin is SecondSkin or FinalSkin && abCharacterUI?.Contains($"{name}_Uncap{skin}{kind}") == true
            ? $"{name}_Uncap{skin}"
            : name;

    /// <summary>A skin is named by the uncap level that earns it.</summary>
    private static int ChosenSkin(string name)
    {
        if (OwnedHeroine(name) is not { } heroine)
            return BaseSkin;
        var chosen = Preferences.GetInt($"{heroine.id}");
        return chosen <= heroine.Uncap ? chosen : BaseSkin;
    }

    private static Character? OwnedHeroine(string name) =>
        name.Length >= IdDigits.End.Value && int.TryParse(name[IdDigits], out var id) ? Player.GetCharacter(id) : null;
}
