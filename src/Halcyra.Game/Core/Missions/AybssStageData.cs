/*
 * Keeps what an abyss floor offers and fields beside what the player has done on it. The
 * constructor sets the fixed part; progress, cost and supporter keep their defaults until
 * SetPlayerData, SetCost and SetSupporter fill them, in any order. The setters check nothing, and
 * the lists are held by reference, so a change to a passed list shows here.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Core.Missions;

/// <summary>One floor of the abyss ladder, with the player's progress on it.</summary>
public class AybssStageData(
    int id,
    string name,
    int level,
    bool isBossStage,
    bool isStageEnd,
    bool dropiffail,
    int droptostage,
    List<ItemBase> firstreward,
    List<ItemBase> stagereward,
    List<Enemy> enemyPoolList
)
{
    public int id { get; set; } = id;
    public string name { get; set; } = name;
    public int level { get; set; } = level;
    public bool isBossStage { get; set; } = isBossStage;
    public bool isStageEnd { get; set; } = isStageEnd;
    public bool dropiffail { get; set; } = dropiffail;
    public int droptostage { get; set; } = droptostage;
    public List<ItemBase> firstrewardList { get; set; } = firstreward;
    public List<ItemBase> stagerewardList { get; set; } = stagereward;
    public bool gotFirstReward { get; set; }

    /// <summary>True while the stage reward is still due.</summary>
    public bool gotStageReward { get; set; }
    public bool complete { get; set; }
    public int enCost { get; set; }
    public List<Enemy> enemyPoolList { get; set; } = enemyPoolList;
    public BattleSupporter? supporter { get; set; }

    /// <summary>
    /// Replaces all three flags together, so a caller that changes one must pass the other two as
    /// they stand.
    /// </summary>
    public void SetPlayerData(bool gotFirstReward, bool gotStageReward, bool complete) =>
        (this.gotFirstReward, this.gotStageReward, this.complete) = (gotFirstReward, gotStageReward, complete);

    public void SetCost(int _enCost) => enCost = _enCost;

    /// <summary>
    /// Passing null takes the supporter away.
    /// </summary>
    public void SetSupporter(BattleSupporter? _supporter) => supporter = _supporter;

    /// <summary>
    /// The lists print as type names, not contents. A supporter prints through its own ToString,
    /// which also looks up its icons.
    /// </summary>
    public override string ToString() =>
        $"[AybssStageData: id={id}, name={name}, level={level}, isBossStage={isBossStage}, isStageEnd={isStageEnd}, "
        + $"dropiffail={dropiffail}, droptostage={droptostage}, firstrewardList={firstrewardList}, "
        + $"stagerewardList={stagerewardList}, gotFirstReward={gotFirstReward}, gotStageReward={gotStageReward}, "
        + $"complete={complete}, enCost={enCost}, enemyPoolList={enemyPoolList}, supporter={supporter}]";
}
