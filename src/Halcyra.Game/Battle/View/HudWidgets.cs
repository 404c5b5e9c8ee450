using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View;

/// <summary>The small steps that most of the battle's widgets take when they are filled.</summary>
internal static class HudWidgets
{
    public static float Share(int part, int whole) => whole == 0 ? 0 : (float)part / whole;

    /// <summary>Shows the picture, or hides the image when there is none.</summary>
    public static void ShowSprite(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Owner.SetActive(sprite is not null);
    }

    public static void ShowNumber(this Text label, int number) => label.Value = number.ToString();

    /// <summary>Gives an effect's name the colours of its kind.</summary>
    public static void ColorAs(this Text label, Enum_SkillEffectType type)
    {
        (label.Color, label.OutlineColor) = Palette.EffectName(type);
    }

    /// <summary>Writes a cost such as "AP 8" into its box, which hides when the cost is nothing.</summary>
    public static void ShowCost(this Text label, string unit, int cost)
    {
        label.Owner.Parent!.SetActive(cost > 0);
        label.Value = $"{unit} {cost}";
    }

    /// <summary>Puts a shown copy of a hidden template under the parent.</summary>
    public static SceneObject Spawn(this SceneObject template, SceneObject parent)
    {
        var copy = template.Clone(parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Shows the object anew, so that its animation starts over.</summary>
    public static void Replay(this SceneObject node)
    {
        node.SetActive(false);
        node.SetActive(true);
    }

    public static string TurnsLeft(this SkillEffect effect) => effect.turns + (effect.turns < 2 ? " Turn" : " Turns");

    public static bool IsLasting(this SkillEffect effect) =>
        effect.type is Enum_SkillEffectType.Buff or Enum_SkillEffectType.Debuff;

    /// <summary>The player's own heroine goes by the level of her gear.</summary>
    public static int ShownLevel(this CharacterBase unit) =>
        unit is Character { isPlayer: true, armorData: { } gear } ? gear.Level : unit.Level;

    public static string Describe(this MissionStageData stage, bool win, string separator) =>
        string.Join(separator, stage.resultConditions.Where(each => each.isWin == win).Select(each => each.desc));

    public static void ShowCounts(this List<Treasure> treasures, Text gold, Text silver, Text copper)
    {
        gold.ShowNumber(treasures.Count(each => each.treasureType == Enum_TreasureType.Gold));
        silver.ShowNumber(treasures.Count(each => each.treasureType == Enum_TreasureType.Silver));
        copper.ShowNumber(treasures.Count(each => each.treasureType == Enum_TreasureType.Copper));
    }
}
