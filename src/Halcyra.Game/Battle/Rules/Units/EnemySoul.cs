using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>A soul for a boss's armour that is made from its effects alone, without a master record.</summary>
public class EnemySoul : SoulData
{
    public EnemySoul(int id, Enum_SoulType type, List<SoulEffect> effects)
    {
        this.id = id;
        this.type = type;
        this.effects = effects;
    }
}
