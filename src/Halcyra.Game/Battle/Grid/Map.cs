using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Grid;

/// <summary>
/// The battlefield of one wave, with grids indexed [x, z]. The battle plays with these very enemies and decorations.
/// </summary>
public sealed class Map(
    int id,
    string name,
    string mapPrefab,
    string remark,
    Enemy?[,] mapEnemy,
    DecorationData?[,] mapDecorationData,
    BlockData[,] mapBlockData,
    List<Treasure> mapDropCommonItems,
    int dropEmptyWeight,
    List<SkillEffect?> supporterEffects,
    List<int> supporterEffectRate
)
{
    public const int Columns = 9;
    public const int Rows = 5;

    public int Id => id;
    public string Name => name;
    public string MapPrefab => mapPrefab;
    public string Remark => remark;
    public BlockData[,] MapBlockData => mapBlockData;
    public int DropEmptyWeight => dropEmptyWeight;

    /// <summary>Column by column. This is the order of the wave's enemies everywhere in the battle.</summary>
    public List<Enemy> GetEnemySequence() => [.. mapEnemy.OfType<Enemy>()];

    public List<DecorationData> GetDecorationDataSequence() => [.. mapDecorationData.OfType<DecorationData>()];

    public Enemy? GetEnemy(int x, int z) => mapEnemy[x, z];

    public DecorationData? GetDecorationData(int x, int z) => mapDecorationData[x, z];

    public List<Treasure> GetMapTreasure() => mapDropCommonItems;

    /// <summary>A copy of the first effect whose rate meets its draw. Each effect tried takes one shared draw.</summary>
    public SkillEffect? GetRandSupportEffect()
    {
        foreach (var (effect, rate) in supporterEffects.Zip(supporterEffectRate))
        {
            if (effect == null)
                continue;
            Log.Info($"[GetRandSupportEffect]:{effect.name}|rate:{rate}");
            if (rate >= Chance.Shared.Range(0, 100))
                return new SkillEffect(effect);
        }
        return null;
    }
}
