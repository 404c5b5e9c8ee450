/*
 * Builds the equipment records from three tables: gear with its uncap costs and blueprint, chains
 * of souls, and sub-weapons with their forge levels. Compile runs one Add method per table row,
 * and each derives prices, weights and stats from the row, its rarity and, for gear, the role of
 * its class. Effects go through the shared EffectBook, and the records keep only what it returns.
 * Gear rows depend on their order in the table, because the first one of a class becomes that
 * class's default.
 */
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Compiling.Items;

/// <summary>Gear with its blueprints, souls and sub-weapons.</summary>
internal sealed class EquipmentCompiler(CompiledContent content, EffectBook effects)
{
    private const int Coins = (int)Enum_Currency.Coin;
    private const int Durability = 100;
    private const int DurabilityGrowth = 5;
    private const int CraftingCostInPrices = 2;
    private const int ForgeLevels = 10;
    private const int ForgeWeight = 10;
    private const int SoulWeight = 10;
    private const int SoulPrice = 50;
    private const string SoulRemains = "material:2:1";

    /// <summary>The letters of the slot types, in the order of their codes from 1.</summary>
    private const string SlotLetters = "CADS";

    /// <summary>
    /// Indexed by stage - 1, so stages 1 and 2 are R, 3 and 4 are SR, and 5 is SSR. The length is
    /// also the highest stage that AddSouls accepts.
    /// </summary>
    private static readonly Enum_Rarity[] SoulRarities =
    [
        Enum_Rarity.R,
        Enum_Rarity.R,
        Enum_Rarity.SR,
        Enum_Rarity.SR,
        Enum_Rarity.SSR,
    ];

    public void Compile()
    {
        content.Sources.Each("tables/gear.csv", AddGear);
        content.Sources.Each("tables/souls.csv", AddSouls);
        content.Sources.Each("tables/subweapons.csv", AddSubweapon);
    }

    /// <summary>
    /// is_default is worked out before the gear is added, so it is true only while no earlier row
    /// has the same class. The casts to int cut fractions off: a health product of 94.5 is stored
    /// as 94. Decomposing returns half of each recipe amount, rounded down, so 5 gives 2 and an
    /// amount of 1 is left out.
    /// </summary>
    private void AddGear(SourceRow row)
    {
        var rarity = content.RarityOf(row);
        var role = content.Role(RoleOfClass(row["class"]));
        var recipe = content.Items(row.Origin, row["recipe"]);
        var genre = content.ClassNamed(row["class"]);
        var gear = new armor_data
        {
            id = row.Id,
            prefab = AssetNames.GearModel(row.Id),
            rarity = row.Code<Enum_Rarity>("rarity"),
            drop_type = (int)Enum_DropType.Normal,
            element = row.Code<Enum_Element>("element"),
            job = genre,
            is_default = content.All<armor_data>().All(earlier => earlier.job != genre),
            hp_base = (int)(rarity.Int("health") * role.Percent("health")),
            hp_growth = rarity.Real("health_growth") * role.Percent("health"),
            attack_damage = (int)(rarity.Int("attack") * role.Percent("attack")),
            attack_damage_growth = rarity.Real("attack_growth") * role.Percent("attack"),
            armor_durability = Durability,
            durability_growth = DurabilityGrowth,
            sell_currency = Coins,
            sell_price = rarity.Int("price"),
            decomposed_currency = Coins,
            decomposed_cost = rarity.Int("price") / 2,
            decomposed_item = string.Join(
                ',',
                recipe.Select(item => item with { Amount = item.Amount / 2 }).Where(item => item.Amount > 0)
            ),
        };
        gear.Fill("armor_effect_id_#", effects.AddPassives(row.Origin, row["effects"]))
            .Fill("slot_type_#", row["slots"].Words().Select(SlotType));
        content.Add(row.Origin, gear, row["name"], row["description"]);
        // Uncap steps count from 1, and each item of a step becomes its own row, with an id taken
        // just before it is added.
        foreach (var (index, items) in content.UncapItems(row).Index())
        foreach (var item in items)
            content.Add(
                row.Origin,
                new gearitemupgrade_data(
                    content.NextId<gearitemupgrade_data>(),
                    row.Id,
                    index + 1,
                    item.TypeCode,
                    item.Id,
                    item.Amount
                )
            );
        // Gear with an empty recipe cannot be crafted and gets no blueprint.
        if (recipe.Length > 0)
            AddBlueprint(row, gear, recipe);
    }

    private string RoleOfClass(string name) =>
        content.Sources.Rows("tables/jobs.csv").FirstOrDefault(job => job["class"] == name)?["role"]
        ?? throw new FormatException($"no job has the class {name}");

    /// <summary>
    /// The letter must be exactly one character of SlotLetters: C gives 1, A 2, D 3 and S 4. "CA"
    /// or an empty text throws.
    /// </summary>
    private static int SlotType(string letter) =>
        letter is [var only] && SlotLetters.IndexOf(only) is >= 0 and var index
            ? index + 1
            : throw new FormatException($"\"{letter}\" is not one of the slots {SlotLetters}");

    /// <summary>
    /// The blueprint shares the gear's id. Crafting costs twice the selling price, so gear that
    /// sells for 300 costs 600 to make.
    /// </summary>
    private void AddBlueprint(SourceRow row, armor_data gear, ItemStack[] recipe)
    {
        var blueprint = new blueprint_data
        {
            id = gear.id,
            prefab = AssetNames.Blueprint(gear.id),
            rarityId = gear.rarity,
            gettypeId = (int)Enum_DropType.Gacha,
            elementId = gear.element,
            jobgenreId = gear.job,
            gearId = gear.id,
            currencyId = Coins,
            costamount = gear.sell_price * CraftingCostInPrices,
        };
        content.Add(
            row.Origin,
            blueprint,
            $"Blueprint: {row["name"]}",
            $"Shows how to make the {row["name"]}, for a {row["class"]}."
        );
        foreach (var item in recipe)
            content.Add(
                row.Origin,
                new blueprintitem_data(
                    content.NextId<blueprintitem_data>(),
                    gear.id,
                    item.TypeCode,
                    item.Id,
                    item.Amount
                )
            );
    }

    private void AddSouls(SourceRow row)
    {
        // One row describes a chain of souls, with one value per id, that starts at the given
        // stage. Three ids from stage 3 end at 3 + 3 - 1 = 5 and pass; a fourth would reach 6 and
        // throw.
        var (ids, values) = (row.Ints("ids"), row["values"].Words());
        if (
            values.Length != ids.Length
            || row.Int("stage") < 1
            || row.Int("stage") + ids.Length - 1 > SoulRarities.Length
        )
            throw new FormatException($"each id needs a value, and a stage from 1 to {SoulRarities.Length}");
        foreach (var (index, id) in ids.Index())
        {
            // Weight and prices follow the stage, but experience follows the place in the row.
            // With exp 50 and a row that starts at stage 2, the second soul is stage 3: it weighs
            // 10 << 2 = 40, sells for 50 * 9 = 450, decomposes into 9 materials and gives 50 << 1
            // = 100 experience. The last soul of the row has next_soul_id 0.
            var stage = row.Int("stage") + index;
            // Each stage weighs twice the one before, so that feeding a soul its twin is sure to succeed.
            var weight = SoulWeight << (stage - 1);
            var soul = new soul_data
            {
                id = id,
                icon = AssetNames.Soul(id),
                rarity = (int)SoulRarities[stage - 1],
                stage = stage,
                type = row.Code<Enum_SoulType>("type"),
                drop_type = (int)Enum_DropType.Gacha,
                weight = weight,
                weight_need = weight,
                gain_exp = row.Int("exp") << index,
                hasnextsoul = index + 1 < ids.Length,
                next_soul_id = ids.ElementAtOrDefault(index + 1),
                sell_currency = Coins,
                sell_price = SoulPrice * stage * stage,
                decomposed_currency = Coins,
                decomposed_cost = SoulPrice * stage,
                decomposed_item = $"{content.Item(row.Origin, SoulRemains) with { Amount = stage * stage }}",
            };
            // The effects text is shared by the row, and "{}" in it stands for the value of this
            // soul.
            soul.Fill("soul_effect_id_#", effects.AddPassives(row.Origin, row["effects"].Replace("{}", values[index])));
            content.Add(row.Origin, soul, index == 0 ? row["name"] : $"{row["name"]} +{index}", row["description"]);
        }
    }

    private void AddSubweapon(SourceRow row)
    {
        // The check for an empty result must come before the modulo below, which would otherwise
        // divide by zero.
        var written = effects.Parse(row["lines"]);
        if (written.Length == 0)
            throw new FormatException("a sub-weapon needs a line");
        // The written lines repeat until all ten forge levels have one: three lines are used in
        // the order 1, 2, 3, 1, 2, 3, 1, 2, 3, 1.
        var lines = Enumerable.Range(0, ForgeLevels).Select(line => written[line % written.Length]).ToList();
        var rarity = row.Code<Enum_Rarity>("rarity");
        // The last uncap also takes one copy of the sub-weapon itself.
        var uncaps = content.UncapItems(row);
        // This has to happen before Groups is called, since Groups reads uncaps. There must be at
        // least one uncap step to extend.
        uncaps[^1] = [.. uncaps[^1], new ItemStack(Enum_ItemType.Subweapon, row.Id, 1)];
        // A rarity code of 3 gives 20;40;60 and so on up to 200, while a code of 1 gives only
        // zeros.
        var weights = string.Join(
            ';',
            Enumerable.Range(1, ForgeLevels).Select(level => ForgeWeight * level * (rarity - 1))
        );
        var subweapon = new subweapon_data
        {
            id = row.Id,
            prefab = AssetNames.Subweapon(row.Id),
            rarityId = rarity,
            gettypeId = (int)Enum_DropType.Normal,
            elementId = row.Code<Enum_Element>("element"),
            reqjob = string.Join(';', row["classes"].Words().Select(content.ClassNamed)),
            effect = string.Join(
                ';',
                lines.Select(line => effects.Add(row.Origin, line with { IsRolled = true, Turns = Effect.Forever }))
            ),
            effectvaluemin = string.Join(';', lines.Select(line => line.Value)),
            effectvaluemax = string.Join(';', lines.Select(line => line.Max)),
            sellcurrencyId = Coins,
            sellamount = content.RarityOf(row).Int("price"),
            upgradeitemtype = Groups(item => item.TypeCode),
            upgradeitem = Groups(item => item.Id),
            upgradeitemamount = Groups(item => item.Amount),
            forge_weight = weights,
            forge_weight_req = weights,
        };
        content.Add(row.Origin, subweapon, row["name"], row["description"]);

        // Joins the items of a step with ';' and the steps with '_', as in "3;4_12". The three
        // upgrade strings come from the same uncaps in the same order, so equal positions describe
        // the same item.
        string Groups(Func<ItemStack, int> part) =>
            string.Join('_', uncaps.Select(items => string.Join(';', items.Select(part))));
    }
}
