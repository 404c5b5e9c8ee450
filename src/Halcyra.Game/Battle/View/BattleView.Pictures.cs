/*
 * Holds the sprites that the battle's widgets draw and fills them through AssetsLoader.
 * InitCharacter, InitEnemy and InitDecoration empty their own dictionaries and then load again,
 * while Cached keeps a key from being loaded twice in between. The dictionary getters return the
 * live dictionaries, not copies, so a change made by a caller shows up everywhere.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.View;

// The pictures that the widgets draw from: the party's by battle id, the enemies' by id, the others by name.
public partial class BattleView
{
    public readonly Dictionary<int, Sprite[]> sprCharIconA = [],
        sprCharIconI = [],
        sprCharIconIE = [];
    public readonly Dictionary<int, Sprite?> sprCharIconH = [],
        sprCharIconHC = [],
        sprCharIconTeam = [];
    public readonly Dictionary<int, Sprite?> sprEnemyIconA = [],
        sprEnemyIconH = [],
        sprEnemyIconHC = [];
    public readonly Dictionary<string, Sprite?> sprDecorationIconA = [],
        sprBuffIcon = [],
        skillIcons = [];
    public Dictionary<Enum_Element, Sprite?> elementIconDict = [];

    /// <summary>The pictures that each heroine has by her battle id.</summary>
    protected IDictionary[] HeroinePictures =>
        [sprCharIconI, sprCharIconA, sprCharIconIE, sprCharIconH, sprCharIconHC, sprCharIconTeam];

    public Dictionary<int, Sprite[]> GetCharacterIconA() => sprCharIconA;

    public Dictionary<int, Sprite?> GetCharacterIconH() => sprCharIconH;

    public Dictionary<int, Sprite?> GetCharacterIconHC() => sprCharIconHC;

    public Dictionary<int, Sprite[]> GetCharacterIconI() => sprCharIconI;

    public Dictionary<int, Sprite[]> GetCharacterIconIE() => sprCharIconIE;

    public Dictionary<int, Sprite?> GetEnemyIconA() => sprEnemyIconA;

    public Dictionary<int, Sprite?> GetEnemyIconH() => sprEnemyIconH;

    public Dictionary<int, Sprite?> GetEnemyIconHC() => sprEnemyIconHC;

    public Dictionary<string, Sprite?> GetDecorationIconA() => sprDecorationIconA;

    /// <summary>
    /// This only looks up and never loads. A key that LoadPictures did not cover gives null unless
    /// something else has put it into skillIcons.
    /// </summary>
    public Sprite? GetSkillIcon(string _spriteKey) => skillIcons.GetValueOrDefault(_spriteKey);

    /// <summary>
    /// The cache key is the finished icon name, so pairs of genre and element that lead to the same
    /// name share one entry. The Init methods do not clear this cache.
    /// </summary>
    public Sprite? GetBuffIcon(Enum_EffectGenre _effectName, Enum_Element _effectElement) =>
        Cached(sprBuffIcon, BuffIconName(_effectName, _effectElement), AssetsLoader.LoadBuffIcon);

    /// <summary>
    /// Unlike GetBuffIcon, this asks the loader on each call and leaves sprBuffIcon alone.
    /// </summary>
    public Sprite? GetBuffIcons(SkillEffect _effect) =>
        AssetsLoader.LoadBuffIcon(BuffIconName(_effect.effectName, _effect.element));

    protected void LoadPictures(Character unit)
    {
        // BattleId must be final by now: it is the key, and BindHeroine reads sprCharIconH with it
        // straight after. The isPlayer flag chooses between the job pictures and the character
        // pictures.
        var (id, name, own) = (unit.BattleId, unit.ModelName, unit.isPlayer);
        // Both dictionaries receive the same array, so changing an element through one changes it
        // in the other.
        sprCharIconI[id] = sprCharIconIE[id] = own ? AssetsLoader.LoadJobIE(name) : AssetsLoader.LoadCharacterIE(name);
        sprCharIconA[id] = own ? AssetsLoader.LoadJobA(name) : AssetsLoader.LoadCharacterA(name);
        sprCharIconH[id] = own ? AssetsLoader.LoadJobH(name) : AssetsLoader.LoadCharacterH(name);
        sprCharIconHC[id] = own ? AssetsLoader.LoadJobHCircle(name) : AssetsLoader.LoadCharacterHCircle(name);
        sprCharIconTeam[id] = own ? AssetsLoader.LoadJobTeamIcon(name) : AssetsLoader.LoadCharacterTeamIcon(name);
        // Icons are loaded for special skills and for supporter skills that are a SkillBase;
        // OfType drops nulls and other types.
        foreach (
            var skill in unit
                .Skills.Where(each => each.type == Enum_SkillType.SpecialSkill)
                .Concat(unit.supporterSkills.OfType<SkillBase>())
        )
            Cached(skillIcons, skill.iconSpriteKey, AssetsLoader.LoadSkillIcon);
    }

    /// <summary>
    /// The key is the enemy's ID, not her battle id, so several of one kind load once, and the
    /// ModelName of the first one met decides the picture.
    /// </summary>
    private void LoadPictures(Enemy enemy)
    {
        Cached(sprEnemyIconA, enemy.ID, _ => AssetsLoader.LoadEnemyA(enemy.ModelName));
        Cached(sprEnemyIconH, enemy.ID, _ => AssetsLoader.LoadEnemyH(enemy.ModelName));
        Cached(sprEnemyIconHC, enemy.ID, _ => AssetsLoader.LoadEnemyHCircle(enemy.ModelName));
    }

    /// <summary>
    /// A genre whose icon name lacks the placeholder passes through Replace unchanged and has the
    /// same icon for every element.
    /// </summary>
    public static string BuffIconName(Enum_EffectGenre genre, Enum_Element element) =>
        DataParser.GetSkillGenreIconName(genre).Replace("[VALUE_ELEMENT]", Formula.ElementToStringForBuffIcon(element));

    /// <summary>
    /// A null result is stored too, and TryGetValue finds it the next time. A missing picture is
    /// therefore asked for once, not again, until the dictionary is cleared.
    /// </summary>
    private static Sprite? Cached<TKey>(Dictionary<TKey, Sprite?> cache, TKey key, Func<TKey, Sprite?> load)
        where TKey : notnull => cache.TryGetValue(key, out var sprite) ? sprite : cache[key] = load(key);
}
