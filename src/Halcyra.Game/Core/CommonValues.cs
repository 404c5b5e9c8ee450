/*
 * Turns enum values and levels into translated names in two steps: a term method builds the
 * localization key, and NameOf translates it only when the caller has found the value to be known.
 * The team grid rests on the constants: nine columns by three standing rows give slots 0 to 26,
 * which GetTeamStandPosition turns into cells and GetTeamStandIndex turns back. GetCharacterSize
 * works apart from them, with offsets that are added to a unit's anchor cell.
 */
namespace Halcyra.Game.Core;

/// <summary>The numbers, names and grid rules that every screen and the battle agree on.</summary>
public static partial class CommonValues
{
    public const float CANVAS_WIDTH = 2732;
    public const float CANVAS_HEIGHT = 1536;
    public const float CAMERA_DEFAULT_ASPECT = 16f / 9f;
    public const string DATE_TIME_FORMAT = "yyyy-MM-dd HH:mm:ss";

    public const int DEFAULT_UNCAP_MAX = 3;
    public const int ARMOR_SLOT_MAX = 5;
    public const int JOB_SPECIALIZED_EFFECT_ACTIVATE_LEVEL = 20;
    public const int INVENTORY_SELCETED_SELL_ITEM_MAX = 20;
    public const int Character_Boost_Quota_MAX = 20;
    public const int Character_Team_List_MAX = 6;
    public const int CHARACTER_TEAM_OTHER_MEMBER_MAX = 3;

    // Times are in seconds.
    public const int RECOVER_TIME_PER_ENERGY = 240;
    public const int RECOVER_TIME_PER_SP = 360;
    public const float BATTLE_SELECTED_BLOCK_TIMER = 0.5f;
    public const float BATTLE_DISPLAY_EFFECT_ICON_DELAY_TIME = 0.3f;
    public const float BATTLE_DISPLAY_EFFECT_ICON_DELAY_TIME2 = 0.4f;
    public const float BATTLE_DEAD_ANIM_DELAY_TIME = 2f;
    public const float BATTLE_HP_BAR_SOUL_EFFECT_TIME = 0.5f;

    public const int MAX_BATTLE_PLANNING_SKILL = 6;
    public const int MAP_BLOCK_COUNT_X = 9;
    public const int MAP_BLOCK_COUNT_Z = 5;
    public const int BATTLE_MAX_AP = 60;
    public const int BATTLE_START_AP = 10;
    public const int BATTLE_CHAR_MOVEMENT_CONSUME = 5;
    public const int BATTLE_CHARACTER_LIMIT_MAX = 4;
    public const float BATTLE_QTE_DAMAGE_BONUS = 0.05f;
    public const int BATTLE_RESURRECTION_DIAMOND_COST = 50;

    public const int ForgeLevelMax = 10;

    /// <summary>A team stands on the three middle rows.</summary>
    private const int StandRows = 3;

    /// <summary>
    /// Only the references are fixed: an element written by one caller changes for all of them.
    /// </summary>
    public static readonly float[] BATTLE_SPEED = [1f, 1.6f];
    public static readonly Vector3[] BATTLE_DEFAULT_ANGLE = [new(-20, 0, 0), new(0, 20, 0), new(-40, -70, 0)];

    public static string GetSkillStandPosName(Enum_SkillStandPosition position) =>
        NameOf(StandPositionTerm(position), Enum.IsDefined(position));

    public static string GetForgeLevelName(int level) =>
        NameOf(ForgeLevelTerm(level), level is >= 1 and <= ForgeLevelMax);

    public static string GetSlotTypeName(Enum_SlotType type) => NameOf(SlotTypeTerm(type), Enum.IsDefined(type));

    /// <summary>
    /// An undefined race is shown as Other, where the other name methods give an empty text.
    /// </summary>
    public static string GetRacialName(Enum_Racial race) =>
        Localization.Translate(RaceTerm(Enum.IsDefined(race) ? race : Enum_Racial.Other));

    public static string GetJobName(Enum_JobGenre job) => NameOf(JobTerm(job), Enum.IsDefined(job));

    // The terms of the names above, for each value that has one.
    public static string StandPositionTerm(Enum_SkillStandPosition position) =>
        $"Battle/Mini Skill Detail/{(int)position}";

    /// <summary>
    /// Builds a key for whatever level it gets; the range of 1 to ForgeLevelMax is checked in
    /// GetForgeLevelName.
    /// </summary>
    public static string ForgeLevelTerm(int level) => $"Data/Subweapon/Forge_Level_{level}";

    public static string SlotTypeTerm(Enum_SlotType type) => $"Data/Soul Solt Type/Slot_Type_{(int)type}";

    public static string RaceTerm(Enum_Racial race) => $"Data/Character/Race/{(int)race}";

    public static string JobTerm(Enum_JobGenre job) => $"Data/Character/Job/{(int)job}";

    /// <summary>The cell of a stand slot. Slots are numbered column by column.</summary>
    public static Vector2 GetTeamStandPosition(int index) =>
        index is >= 0 and < MAP_BLOCK_COUNT_X * StandRows
            ? new(index / StandRows, index % StandRows + 1)
            : Vector2.Zero;

    /// <summary>
    /// Reverses GetTeamStandPosition: cell (2, 3) gives 2 * 3 + 3 - 1 = 8, and slot 8 gives column
    /// 8 / 3 = 2 and row 8 % 3 + 1 = 3. A cell off the standing rows gives 0, the same index as
    /// cell (0, 1).
    /// </summary>
    public static int GetTeamStandIndex(Vector2 cell)
    {
        // The casts cut towards zero, so a cell with fractions counts as the whole cell below it.
        var (x, y) = ((int)cell.X, (int)cell.Y);
        return x is >= 0 and < MAP_BLOCK_COUNT_X && y is >= 1 and <= StandRows ? x * StandRows + y - 1 : 0;
    }

    /// <summary>The cells that a unit of a size class covers, relative to its anchor cell.</summary>
    public static List<Vector2> GetCharacterSize(int sizeClass)
    {
        // Width runs along X and depth along Y. An unlisted class covers one cell.
        var (width, depth) = sizeClass switch
        {
            2 => (2, 1),
            3 => (1, 2),
            4 => (2, 2),
            5 => (1, 3),
            6 => (2, 3),
            7 => (3, 3),
            _ => (1, 1),
        };
        // Integer division walks the cells column by column, like the team slots: in class 6, two
        // wide and three deep, cell 0 is (0, 0), cell 3 is (1, 0) and cell 5 is (1, 2).
        return [.. Enumerable.Range(0, width * depth).Select(cell => new Vector2(cell / depth, cell % depth))];
    }

    private static string NameOf(string term, bool isKnown) => isKnown ? Localization.Translate(term) : "";
}
