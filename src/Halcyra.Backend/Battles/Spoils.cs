/*
 * Works out from the master data which enemies a fight holds, what they can drop and how much
 * experience they give. Of builds the result from the abyss floor or from the stage's five waves,
 * and CanKill and CanDrop then test a claim against it. Drops are kept as pools, and a claim holds
 * only if its items can be spread over different pools.
 */
namespace Halcyra.Backend.Battles;

/// <summary>The most that a battle can yield. Clients roll their own drops, so their claims are held against this.</summary>
public sealed class Spoils
{
    /// <summary>
    /// One entry for each placed enemy, so an id repeats as often as the enemy appears.
    /// </summary>
    private readonly List<int> enemies = [];

    /// <summary>One pool for each enemy, armour part and decoration; each drops at most one of its items.</summary>
    private readonly List<Item[]> pools = [];

    public int RankPoints { get; private set; }
    public int Exp { get; private set; }

    public static Spoils Of(Fight fight, GameContent content)
    {
        var spoils = new Spoils();
        if (fight.Role == FightRole.Abyss)
        {
            // An abyss fight gets no pools and no rank points, so only an empty list of drops
            // passes for it.
            foreach (var placed in AbyssLayout.Enemies(content, fight.StageId))
                spoils.AddEnemy(content.Get<enemy>(placed.Id), placed.Level);
            return spoils;
        }
        var stage = content.Get<missionstage>(fight.StageId);
        spoils.RankPoints = stage.rpgain;
        foreach (var waveId in new[] { stage.wave1, stage.wave2, stage.wave3, stage.wave4, stage.wave5 })
            spoils.AddWave(content, fight.MissionId, waveId);
        return spoils;
    }

    /// <summary>
    /// An enemy that is not in the fight counts 0, so any positive claim for it fails.
    /// </summary>
    public bool CanKill(Dictionary<int, int> kills) =>
        kills.All(kill => kill.Value <= enemies.Count(id => id == kill.Key));

    /// <summary>Whether every item can come from a pool of its own.</summary>
    public bool CanDrop(IReadOnlyList<Item> items)
    {
        var dropped = new Item?[pools.Count];
        // Each item starts with fresh marks, which keep one search from visiting a pool twice and
        // so from running in circles.
        return items.Count <= pools.Count && items.All(item => Assign(item, new bool[pools.Count]));

        // Takes a free pool, or one whose item can move on to another.
        bool Assign(Item item, bool[] tried)
        {
            for (var pool = 0; pool < pools.Count; pool++)
            {
                if (tried[pool] || !pools[pool].Contains(item))
                    continue;
                tried[pool] = true;
                // With pools {A, B} and {A} and the claim A, B, A first takes pool 0. B fits only
                // there, so A is moved to pool 1 and both hold. Merely taking the first free pool
                // would turn this claim down.
                if (dropped[pool] is { } earlier && !Assign(earlier, tried))
                    continue;
                dropped[pool] = item;
                return true;
            }
            return false;
        }
    }

    private void AddWave(GameContent content, int missionId, int waveId)
    {
        // The wave's common items join the pool of each of its enemies.
        var common = content
            .Table<wave_dropitem>()
            .Where(row => row.waveId == waveId)
            .Select(row => new Item(row.itemtypeId, row.itemId, row.amount))
            .ToList();
        foreach (var placed in content.Table<wave_enemy>().Where(row => row.wave_id == waveId))
        {
            var foe = content.Get<enemy>(placed.enemy_id);
            AddEnemy(foe, placed.level);
            // An enemy's own treasures count only from the level at which they unlock.
            var own = content
                .Table<enemytreasureitem>()
                .Where(row => row.enemyId == foe.id && row.unlock <= placed.level)
                .Select(row => new Item(row.itemtypeId, row.itemId, row.amount));
            var inWave = content
                .Table<wave_enemy_dropitem>()
                .Where(row => row.wave_id == waveId && row.enemy_id == foe.id)
                .Select(row => new Item(row.itemtypeId, row.itemId, row.amount));
            // The three sources form one pool, since together they yield at most one item per
            // enemy.
            pools.Add([.. own, .. inWave, .. common]);
            // A boss adds a further pool for each armour part with a drop, so it can yield several
            // items.
            if (foe.isboss)
                pools.AddRange(
                    foe.GetArmorData()
                        .Where(part => part.dropItem > 0)
                        .Select(part => new[] { new Item(part.itemType, part.dropItem, part.amount) })
                );
        }

        var hidden = content
            .Table<missiondropitem>()
            .Where(row => row.missionId == missionId)
            .Select(row => new Item(row.itemtypeId, row.itemId, 1))
            .ToArray();
        pools.AddRange(content.Table<wave_decoration>().Where(row => row.wave_id == waveId).Select(_ => hidden));
    }

    private void AddEnemy(enemy foe, int level)
    {
        enemies.Add(foe.id);
        // Growth starts at level 2, and halves round to the even number: base 10, growth 1.5 and
        // level 4 give 10 + 4 = 14, as 4.5 becomes 4.
        Exp += foe.expbase + (int)MathF.Round(foe.expgrowth * (level - 1));
    }
}
