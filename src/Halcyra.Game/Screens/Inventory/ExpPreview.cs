using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>Where a heroine or a piece of gear would stand after gaining some experience.</summary>
/// <param name="Absorbed">The part of the experience that fits below the level cap.</param>
public readonly record struct ExpPreview(int Level, int Absorbed, int ToNextLevel, bool IsAtCap, bool GainsLevel)
{
    public static ExpPreview Of(ItemBase target, int gained) =>
        target is ArmorData gear ? OfGear(gear, gained) : OfHeroine((Character)target, gained);

    private static ExpPreview OfGear(ArmorData gear, int gained)
    {
        var fed = DataParser.GetArmorData(gear.id)!;
        fed.uncap = gear.uncap;
        fed.EXP = gear.exp + gained;
        return new(
            fed.Level,
            fed.exp - gear.exp,
            fed.NextEXP - fed.CurrEXP,
            fed.Level >= fed.maxLevel,
            fed.Level > gear.Level
        );
    }

    private static ExpPreview OfHeroine(Character heroine, int gained)
    {
        var fed = DataParser.GetCharacter(heroine.id)!;
        fed.Uncap = heroine.Uncap;
        fed.Exp = heroine.exp + (uint)gained;
        return new(
            fed.Level,
            (int)(fed.exp - heroine.exp),
            fed.NextEXP - fed.CurrEXP,
            fed.Level >= fed.maxLevel,
            fed.Level > heroine.Level
        );
    }
}
