/*
 * Holds the game's text and marker colours as hex strings and offers them as Color values. Most
 * colours come in two layers: a string constant, and a property that parses it with Color.Hex, so
 * a new shade is entered once, in the constant. The chat channel colours are the exception and
 * keep their strings inside the properties. GetSkillEffectNameColor sits on top and picks a
 * matching text and outline colour for a skill effect type.
 */
namespace Halcyra.Game.Core;

// The colours of battle texts, skill areas, guild lists and chat lines.
public static partial class CommonValues
{
    /// <summary>
    /// As constants, these strings are compiled into any assembly that uses them, so a changed
    /// value reaches such an assembly only when it is rebuilt.
    /// </summary>
    public const string BATTLE_BUFF_COLOR = "#00FF00";
    public const string BATTLE_CRITICAL_COLOR = "#FF8000";
    public const string BATTLE_DAMAGE_COLOR = "#FF0000";
    /// <summary>
    /// Has the same value as the damage colour but its own constant, so either can change without
    /// the other.
    /// </summary>
    public const string BATTLE_DEBUFF_COLOR = "#FF0000";
    public const string BATTLE_AP_COLOR = "#0000FF";
    public const string BATTLE_RAGE_COLOR = "#FF5A00";
    public const string BATTLE_COMMON_COLOR = "#FFFFFF";
    /// <summary>
    /// From here on, each effect name colour is paired with an _OUTLINE colour. The two are handed
    /// out together, so check the contrast of the pair when changing one.
    /// </summary>
    public const string BATTLE_EFFECT_NAME_COLOR_DMG = "#F20000";
    public const string BATTLE_EFFECT_NAME_COLOR_DMG_OUTLINE = "#3C000F";
    public const string BATTLE_EFFECT_NAME_COLOR_BUFF = "#FBAF1C";
    public const string BATTLE_EFFECT_NAME_COLOR_BUFF_OUTLINE = "#4F1C00";
    public const string BATTLE_EFFECT_NAME_COLOR_DEBUFF = "#00D2FF";
    public const string BATTLE_EFFECT_NAME_COLOR_DEBUFF_OUTLINE = "#00252D";
    public const string BATTLE_EFFECT_NAME_COLOR_HEAL = "#5AFF00";
    public const string BATTLE_EFFECT_NAME_COLOR_HEAL_OUTLINE = "#003510";
    public const string BATTLE_EFFECT_NAME_COLOR_COMMON = "#FFFFFF";
    public const string BATTLE_EFFECT_NAME_COLOR_COMMON_OUTLINE = "#000000";
    /// <summary>
    /// The strings from here on have eight digits, the last two being alpha in the usual RRGGBBAA
    /// order; FF is fully opaque.
    /// </summary>
    public const string SUBSKILL_SELF_COLOR = "#00FF00FF";
    public const string SUBSKILL_SELF_TEAM_COLOR = "#AAFFABFF";
    public const string SUBSKILL_ENEMY_TARGET_COLOR = "#E90A0AFF";
    public const string SUBSKILL_ENEMY_TEAM_COLOR = "#FDABABFF";
    public const string SUBSKILL_OTHER_COLOR = "#656565FF";
    public const string GUILD_MEMBER_FULL_COLOR = "#FF0000FF";
    public const string GUILD_MEMBER_SPACE_COLOR = "#00FF2CFF";

    /// <summary>
    /// The properties store nothing: each read parses the string again, so code that needs a colour
    /// many times can keep the result in a local.
    /// </summary>
    public static Color COLOR_BUFF => Color.Hex(BATTLE_BUFF_COLOR);
    public static Color COLOR_CRITICAL => Color.Hex(BATTLE_CRITICAL_COLOR);
    public static Color COLOR_DAMAGE => Color.Hex(BATTLE_DAMAGE_COLOR);
    public static Color COLOR_DEBUFF => Color.Hex(BATTLE_DEBUFF_COLOR);
    public static Color COLOR_AP => Color.Hex(BATTLE_AP_COLOR);
    public static Color COLOR_RAGE => Color.Hex(BATTLE_RAGE_COLOR);
    public static Color COLOR_COMMON => Color.Hex(BATTLE_COMMON_COLOR);
    /// <summary>
    /// This property and those down to COLOR_EFFECT_NAME_COMMON_OUTLINE feed
    /// GetSkillEffectNameColor. For Heal it sets the text to #5AFF00 and the outline to #003510.
    /// Its colours are ref parameters, so the caller must assign both beforehand, and those values
    /// survive an unknown type.
    /// </summary>
    public static Color COLOR_EFFECT_NAME_DMG => Color.Hex(BATTLE_EFFECT_NAME_COLOR_DMG);
    public static Color COLOR_EFFECT_NAME_DMG_OUTLINE => Color.Hex(BATTLE_EFFECT_NAME_COLOR_DMG_OUTLINE);
    public static Color COLOR_EFFECT_NAME_BUFF => Color.Hex(BATTLE_EFFECT_NAME_COLOR_BUFF);
    public static Color COLOR_EFFECT_NAME_BUFF_OUTLINE => Color.Hex(BATTLE_EFFECT_NAME_COLOR_BUFF_OUTLINE);
    public static Color COLOR_EFFECT_NAME_DEBUFF => Color.Hex(BATTLE_EFFECT_NAME_COLOR_DEBUFF);
    public static Color COLOR_EFFECT_NAME_DEBUFF_OUTLINE => Color.Hex(BATTLE_EFFECT_NAME_COLOR_DEBUFF_OUTLINE);
    public static Color COLOR_EFFECT_NAME_HEAL => Color.Hex(BATTLE_EFFECT_NAME_COLOR_HEAL);
    public static Color COLOR_EFFECT_NAME_HEAL_OUTLINE => Color.Hex(BATTLE_EFFECT_NAME_COLOR_HEAL_OUTLINE);
    public static Color COLOR_EFFECT_NAME_COMMON => Color.Hex(BATTLE_EFFECT_NAME_COLOR_COMMON);
    public static Color COLOR_EFFECT_NAME_COMMON_OUTLINE => Color.Hex(BATTLE_EFFECT_NAME_COLOR_COMMON_OUTLINE);
    public static Color COLOR_SKILL_SELF => Color.Hex(SUBSKILL_SELF_COLOR);
    /// <summary>
    /// The names differ between the layers: MEMBER here reads the SELF_TEAM constant, and
    /// ENEMYMEMBER below reads ENEMY_TEAM.
    /// </summary>
    public static Color COLOR_SKILL_MEMBER => Color.Hex(SUBSKILL_SELF_TEAM_COLOR);
    public static Color COLOR_SKILL_ENEMY => Color.Hex(SUBSKILL_ENEMY_TARGET_COLOR);
    public static Color COLOR_SKILL_ENEMYMEMBER => Color.Hex(SUBSKILL_ENEMY_TEAM_COLOR);
    public static Color COLOR_SKILL_OTHER => Color.Hex(SUBSKILL_OTHER_COLOR);
    public static Color COLOR_GUILD_MEMBER_FULL => Color.Hex(GUILD_MEMBER_FULL_COLOR);
    public static Color COLOR_GUILD_MEMBER_SPACE => Color.Hex(GUILD_MEMBER_SPACE_COLOR);

    /// <summary>
    /// The alpha C8 is 200 of 255, about 78 percent, so chat lines are slightly see-through.
    /// </summary>
    public static Color COLOR_GLOBAL_CHANNEL => Color.Hex("#FFFFFFC8");
    public static Color COLOR_GUILD_CHANNEL => Color.Hex("#51FF5DC8");
    /// <summary>
    /// Repeats the global channel's string instead of referring to it, so a change to one does not
    /// reach the other.
    /// </summary>
    public static Color COLOR_ROOM_CHANNEL => Color.Hex("#FFFFFFC8");

    /// <summary>An unknown type leaves both colours as they are.</summary>
    public static void GetSkillEffectNameColor(Enum_SkillEffectType type, ref Color text, ref Color outline) =>
        (text, outline) = type switch
        {
            Enum_SkillEffectType.Damage => (COLOR_EFFECT_NAME_DMG, COLOR_EFFECT_NAME_DMG_OUTLINE),
            Enum_SkillEffectType.Buff => (COLOR_EFFECT_NAME_BUFF, COLOR_EFFECT_NAME_BUFF_OUTLINE),
            Enum_SkillEffectType.Debuff => (COLOR_EFFECT_NAME_DEBUFF, COLOR_EFFECT_NAME_DEBUFF_OUTLINE),
            Enum_SkillEffectType.Heal => (COLOR_EFFECT_NAME_HEAL, COLOR_EFFECT_NAME_HEAL_OUTLINE),
            Enum_SkillEffectType.Common => (COLOR_EFFECT_NAME_COMMON, COLOR_EFFECT_NAME_COMMON_OUTLINE),
            _ => (text, outline),
        };
}
