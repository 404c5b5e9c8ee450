using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

public partial class BattleModel
{
    /// <summary>One wave: its number, counted from 1, and its enemies and decorations in grid order.</summary>
    public class MissionLevel(int wave, List<Enemy> enemies, Map map, List<DecorationData> decos)
    {
        public int wave = wave;
        public List<Enemy> enemies = enemies;
        public Map map = map;
        public List<DecorationData> decos = decos;

        /// <summary>Readies the enemies and decorations of a map for battle, all but their battle ids.</summary>
        public static MissionLevel Muster(int number, Map map)
        {
            var level = new MissionLevel(number, map.GetEnemySequence(), map, map.GetDecorationDataSequence());
            var bosses = level.enemies.FindAll(enemy => enemy.IsBoss);
            foreach (var enemy in level.enemies)
            {
                enemy.Leader = bosses;
                enemy.Avatar = enemy.ID;
                enemy.HP = enemy.HPMaxBattle;
                enemy.CheckSkillEnableConditionAtBattleStart();
            }
            foreach (var decoration in level.decos)
                decoration.hp = decoration.baseHp;
            return level;
        }
    }
}
