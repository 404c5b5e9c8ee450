using Halcyra.Game.Core;

namespace Halcyra.Game.UI.Kit;

/// <summary>The colours of the interface.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#0b1724");
    public static readonly Color Night = Color.Hex("#0f1f2e");
    public static readonly Color DeepTeal = Color.Hex("#17384a");
    public static readonly Color Line = Color.Hex("#2a566c");
    public static readonly Color Mist = Color.Hex("#9dbccb");
    public static readonly Color Kingfisher = Color.Hex("#35d0e6");
    public static readonly Color Gold = Color.Hex("#e8c170");
    public static readonly Color PaleGold = Color.Hex("#fff3c4");
    public static readonly Color DeepGold = Color.Hex("#d9a24a");
    public static readonly Color Action = Color.Hex("#ff9433");
    public static readonly Color Danger = Color.Hex("#dc3f54");
    public static readonly Color Cream = Color.Hex("#fff6e2");
    public static readonly Color Health = Color.Hex("#34b558");
    public static readonly Color Gain = Color.Hex("#b6f57c");
    public static readonly Color ActionPoints = Color.Hex("#1c9cdc");
    public static readonly Color Arcane = Color.Hex("#c486fa");

    /// <summary>An amount held that covers what is needed, and one that falls short.</summary>
    public static readonly Color Enough = new(0.15f, 1, 0, 1);
    public static readonly Color Short = new(1, 0, 0, 1);

    /// <summary>The outline of red words, deep enough that small red letters stay apart.</summary>
    public static readonly Color ShortOutline = Color.Hex("#6a0a18");

    /// <summary>A requirement still waiting for its piece to be chosen.</summary>
    public static readonly Color Unchosen = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>A forge line that its level has not reached yet.</summary>
    public static readonly Color Unreached = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>The success chance of an evolution or a forge.</summary>
    public static readonly Color Chance = Color.Hex("#d3642a");

    /// <summary>Laid over a screen behind a popup.</summary>
    public static readonly Color Shade = Color.Hex("#04101cb8");

    /// <summary>Behind a heroine who has just joined.</summary>
    public static readonly Color Dusk = Color.Hex("#1b1446");

    /// <summary>The glow of the rarest orb.</summary>
    public static readonly Color Sunburst = Color.Hex("#ffc94a");

    /// <summary>The flash of a weakening effect's name.</summary>
    public static readonly Color Blush = Color.Hex("#ff9db0");

    // The colours that the game's rules fix, read from where they are fixed.
    public static Color GuildFull => CommonValues.COLOR_GUILD_MEMBER_FULL;
    public static Color GuildWithRoom => CommonValues.COLOR_GUILD_MEMBER_SPACE;
    public static Color GuildChannel => CommonValues.COLOR_GUILD_CHANNEL;
    public static Color GlobalChannel => CommonValues.COLOR_GLOBAL_CHANNEL;
    public static Color RoomChannel => CommonValues.COLOR_ROOM_CHANNEL;
    public static Color SkillAreaSelf => CommonValues.COLOR_SKILL_SELF;
    public static Color SkillAreaTeam => CommonValues.COLOR_SKILL_MEMBER;
    public static Color SkillAreaEnemy => CommonValues.COLOR_SKILL_ENEMY;
    public static Color SkillAreaEnemyTeam => CommonValues.COLOR_SKILL_ENEMYMEMBER;
    public static Color SkillAreaOther => CommonValues.COLOR_SKILL_OTHER;

    /// <summary>An effect's name and its outline, in the colours of its kind.</summary>
    public static (Color Text, Color Outline) EffectName(Enum_SkillEffectType type)
    {
        var (text, outline) = (Color.White, Color.Black);
        CommonValues.GetSkillEffectNameColor(type, ref text, ref outline);
        return (text, outline);
    }
}
