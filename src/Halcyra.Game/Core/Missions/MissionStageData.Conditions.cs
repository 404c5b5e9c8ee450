/*
 * Holds the rules of a stage: the conditions that end it, the requirements on the team, and the
 * fixed team of a special stage. The logic is in ResultCondition, whose constructor gets two raw
 * numbers that mean different things for different types. ReadValueA and ReadValueB sort them into
 * named fields and fill the markers in the description. The other classes only carry values.
 */
using Halcyra.Game.Data;
using static Halcyra.Shared.Enums.Enum_missionStageResultCondition;

namespace Halcyra.Game.Core.Missions;

// What a stage asks of the team, and what ends it.
public partial class MissionStageData
{
    /// <summary>One way to win or to lose.</summary>
    public class ResultCondition
    {
        public Enum_missionStageResultCondition type;
        public int id;
        public bool isWin;
        /// <summary>
        /// Only the fields that the type uses are filled from here to rarity; the others stay at
        /// their defaults, so check type before reading one.
        /// </summary>
        public int characterUid;
        public int enemyId;
        public int decorationId;
        public int count;
        public Enum_Rarity rarity;
        public int valueB;
        public string desc;

        public ResultCondition(
            Enum_missionStageResultCondition type,
            int id,
            bool isWin,
            int valueA,
            int valueB,
            string desc
        )
        {
            this.type = type;
            this.id = id;
            this.isWin = isWin;
            this.valueB = valueB;
            this.desc = desc;
            // Both readers need type, desc and valueB, so they run after those are set. Each
            // replaces its own marker in desc and keeps what the other wrote.
            ReadValueA(valueA);
            ReadValueB();
        }

        public override string ToString() =>
            $"[ResultCondition]type:{type},isWin:{isWin},characterUid:{characterUid},enemyId:{enemyId},decorationId:{decorationId},valueB:{valueB}";

        /// <summary>
        /// A type with no case here leaves the fields and the marker untouched. For EnemyLowHP with
        /// values 12 and 30, enemyId becomes 12, the first marker turns into that enemy's name and
        /// the second into 30.
        /// </summary>
        private void ReadValueA(int valueA)
        {
            const string marker = "[Value A]";
            switch (type)
            {
                case CharacterAfterTurn or CharacterDead or CharacterLowHP:
                    characterUid = valueA;
                    desc = desc.Replace(marker, DataParser.GetCharacterNameByUID(valueA));
                    break;
                case EnemyAfterTurn or EnemyDead or EnemyLowHP:
                    enemyId = valueA;
                    desc = desc.Replace(marker, DataParser.GetEnemyName(valueA));
                    break;
                case DestroyDecoration or RarityMemberDeadCount or MemberDeadCount:
                    count = valueA;
                    desc = desc.Replace(marker, $"{valueA}");
                    break;
            }
        }

        private void ReadValueB()
        {
            const string marker = "[Value B]";
            switch (type)
            {
                // The number has no field of its own for these types and is read from valueB.
                case CharacterAfterTurn or EnemyAfterTurn or CharacterLowHP or EnemyLowHP:
                    desc = desc.Replace(marker, $"{valueB}");
                    break;
                case DestroyDecoration:
                    decorationId = valueB;
                    desc = desc.Replace(marker, DataParser.GetDecorationName(valueB));
                    break;
                case RarityMemberDeadCount:
                    // The cast accepts any number; one that the enum does not define is shown as
                    // digits in the description.
                    rarity = (Enum_Rarity)valueB;
                    desc = desc.Replace(marker, $"{rarity}");
                    break;
            }
        }
    }

    /// <summary>One requirement on the team.</summary>
    public class CharInTeamCondition(int charId, bool isInTeam, int rarity)
    {
        public int CharId = charId;

        /// <summary>True when the character must be in the team, false when she must not.</summary>
        public bool isInTeam = isInTeam;
        public int charRarity = rarity;

        /// <summary>How many members or sub-weapons a rarity requirement asks for.</summary>
        public int amount;
        public int jobId;
        public int subweaponId;
        public int subweaponRarity;

        /// <summary>
        /// Starts a requirement that names no character, for a caller that fills in the fields it
        /// needs.
        /// </summary>
        public CharInTeamCondition()
            : this(0, true, 0) { }
    }

    /// <summary>The settings of a stage that brings its own team.</summary>
    public class SpecialStage
    {
        public bool hasMainChar = true;
        public bool activeArmorEff = true;
        /// <summary>
        /// Starts empty rather than null, so it can be looped over or added to at once.
        /// </summary>
        public List<SpecChar> specChar = [];
    }

    /// <summary>A fixed character of a special stage.</summary>
    public class SpecChar
    {
        public int id;
        public int level;
        public int subweaponId;
        public int subweaponForgeStage;
    }
}
