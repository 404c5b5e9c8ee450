/*
 * Turns the rows of the compiled content into entries, each with a function that builds its
 * template. All gathers them from the methods for party, machines, gear and field and from the
 * effects, which share one part library. Rows and skills are read while the list is made, but a
 * figure is built only when its entry's Build is called, so bad data fails early and a missing
 * part late.
 */
using System.Numerics;
using Halcyra.Content.Compiling.Skills;
using Halcyra.Content.Models.Field;
using Halcyra.Content.Models.Modelling;
using Halcyra.Content.Models.Units;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models;

/// <summary>One template, and all besides the model files that it is made from.</summary>
public sealed record ModelEntry(string Bundle, string Name, string Inputs, Func<SceneObject> Build);

/// <summary>Lists the template that each row of the data needs.</summary>
public sealed class ModelCatalogue
{
    public const string Folder = "models";

    /// <summary>The columns of a heroine's looks that name parts, and how those parts' names begin.</summary>
    private static readonly Dictionary<string, string> PartColumns = new()
    {
        ["hair_style"] = "hair-",
        ["outfit"] = "outfit-",
        ["headpiece"] = "head-",
        ["weapon"] = "weapon-",
    };

    private readonly CompiledContent content;
    private readonly PartLibrary library;
    private readonly UnitModels units;
    private readonly EffectModels effects;

    public ModelCatalogue(CompiledContent content)
    {
        this.content = content;
        library = PartLibrary.Read(content.Sources.PathOf(Folder));
        (units, effects) = (new(library), new(library));
    }

    public IEnumerable<ModelEntry> All() =>
        [
            .. Party(),
            .. Machines(),
            .. Gear(),
            .. Field(),
            .. effects.All().Select(effect => new ModelEntry("effectobjects", effect.Name, "", effect.Build)),
        ];

    /// <summary>
    /// A value that parses as a hex colour gets a "#"; any other gets its column's prefix, if there
    /// is one, so "bob" under hair_style becomes "hair-bob". The colour test comes first, so a
    /// part's name must not read as a hex colour.
    /// </summary>
    private static Palette LookOf(SourceRow row) =>
        row.Columns.Aggregate(
            Palette.Empty,
            (look, column) =>
                look.With(
                    column == "hair_tips" ? "tips" : column,
                    Color.TryParseHex(row[column], out _)
                        ? "#" + row[column]
                        : PartColumns.GetValueOrDefault(column) + row[column]
                )
        );

    private IEnumerable<ModelEntry> Party() =>
        [
            .. content
                .All<character_data>()
                .Select(heroine => Unit("character", heroine.prefab!, heroine, "heroines", heroine.id, units.Heroine)),
            .. content
                .All<job_data>()
                .Select(job => Unit("character", job.prefab!, job, "jobs", job.id, units.Heroine)),
        ];

    /// <summary>
    /// Machines with the same prefab share one template, made from the first of their rows; the
    /// looks, size and skills of the others are not used here.
    /// </summary>
    private IEnumerable<ModelEntry> Machines() =>
        content
            .All<enemy>()
            .DistinctBy(machine => machine.prefab)
            .Select(machine => Unit("enemy", machine.prefab!, machine, "enemies", machine.id, units.Machine));

    /// <summary>
    /// The look is put together now and captured by the build function, while the whole row, as
    /// text, serves as the inputs.
    /// </summary>
    private IEnumerable<ModelEntry> Gear() =>
        from row in content.Sources.Rows("tables/gear.csv")
        let name = AssetNames.GearModel(row.Id)
        let look = effects
            .PaletteOf(row["element"].To<Enum_Element>())
            .With("shoulder", "shoulder-" + row["class"])
            .With("back", "back-" + row["rarity"])
        select new ModelEntry("armor", name, $"{row}", () => units.Gear(name, look));

    /// <summary>
    /// These entries have no inputs, because their name, the model files and the code settle what
    /// is built. Battlefields come from the library's part names and not from a table, so a new
    /// part with the battlefield prefix is enough to add one.
    /// </summary>
    private IEnumerable<ModelEntry> Field()
    {
        static ModelEntry Entry(string name, Func<SceneObject> build) => new("mapobjects", name, "", build);
        var (field, battlefields) = (new FieldModels(library), new Battlefields(library));
        return
        [
            Entry(BlockController.TemplateName, field.Cell),
            Entry(Battlefields.FlightName, Battlefields.Flight),
            .. content
                .All<decoration_data>()
                .Select(each => each.prefab!)
                .Distinct()
                .Select(name => Entry(name, () => field.Decoration(name))),
            .. library
                .Names.Where(name => name.StartsWith(AssetNames.Battlefield("")))
                .Select(name => Entry(name, () => battlefields.Build(name))),
        ];
    }

    /// <param name="table">The name of the unit's file in both the art and the tables folder.</param>
    private ModelEntry Unit(
        string bundle,
        string name,
        ITableRecord unit,
        string table,
        int id,
        Func<UnitSheet, SceneObject> build
    )
    {
        var (look, facts) = (
            content.Sources.Row($"art/{table}.csv", $"{id}"),
            content.Sources.Row($"tables/{table}.csv", $"{id}")
        );
        // The leader's element changes with the gear, so a job's effects have none.
        var element = facts.Columns.Contains("element") ? facts["element"].To<Enum_Element>() : Enum_Element.None;
        // "2x1" gives (2, 1); with fewer than two numbers the Vector2 constructor throws.
        var size = facts.Columns.Contains("size")
            ? new Vector2([.. facts["size"].Split('x').Select(SourceText.ToReal)])
            : Vector2.One;
        List<SkillShow> skills = [.. content.SkillsOf(unit).Select(ShowOf)];
        // Has to mention whatever the build function uses of the unit's data, since ModelStep adds
        // only the fingerprint of the model files to it. A new fact on the sheet belongs in here
        // too.
        var inputs = string.Join(
            '|',
            [
                $"{look} {element} {size}",
                .. skills.Select(skill => $"{skill.Kind} {skill.IsClose} {string.Concat(skill.Stages)}"),
            ]
        );
        return new(bundle, name, inputs, () => build(new(name, LookOf(look), element, skills, size)));
    }

    private SkillShow ShowOf(skill skill) =>
        new(
            (Enum_SkillType)skill.type,
            skill.stand_position != (int)Enum_SkillStandPosition.Situ,
            [.. content.StagesOf(skill).Select(ShowOf)]
        );

    /// <summary>
    /// One damaging effect makes the whole stage an attack, with at least one hit even if HitsOf
    /// gives 0. Otherwise the first effect alone decides: a boon followed by a heal counts as a
    /// boon.
    /// </summary>
    private StageShow ShowOf(sub_skill stage)
    {
        var all = content.EffectsOf(stage);
        if (all.Exists(effect => effect.type == (int)Enum_SkillEffectType.Damage))
            return new(Deed.Attack, Math.Max(1, content.HitsOf(stage)));
        // The stage needs at least one effect here. The heal case stands first, so a debuff of the
        // genre HealPercentage counts as a heal.
        var deed = all[0] switch
        {
            { type: (int)Enum_SkillEffectType.Heal } or { genre: (int)Enum_EffectGenre.HealPercentage } => Deed.Heal,
            { type: (int)Enum_SkillEffectType.Debuff } => Deed.Hex,
            _ => Deed.Boon,
        };
        return new(deed);
    }
}
