using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Field;

/// <summary>One cell of the grid: its ground effects and what stands on it.</summary>
public class BlockData(int id, string name, bool movable, List<SkillEffect> blockEffects)
{
    public int id = id;
    public string name = name;
    public string modelName = "";
    public string effect_model = "";

    /// <summary>Units may stand on it.</summary>
    public bool movable = movable;
    public List<SkillEffect> blockEffects = blockEffects;

    /// <summary>An effect that a skill has laid on it.</summary>
    public SkillEffect? effect;
    public CharacterBase? character;
    public Decoration? decoration;
    public Vector2 position;

    public BlockData()
        : this(0, "", false, []) { }

    public void SetEffect(SkillEffect? effect) => this.effect = effect;

    public List<SkillEffect> CloneEffect() => blockEffects.Copies();
}
