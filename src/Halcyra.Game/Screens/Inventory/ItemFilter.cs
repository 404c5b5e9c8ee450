using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The stored filter of one type of list, and the rule by which it hides entries.</summary>
public sealed class ItemFilter
{
    /// <summary>The flags of <see cref="Other"/>. Show-all lets through what whoever opened the list has blocked.</summary>
    public const int Equip = 0,
        Lock = 1,
        ShowAll = 2;

    public const int SoulStageCount = 5;

    private const int NoElement = 0;

    /// <param name="changed">Called after each change by the player.</param>
    public ItemFilter(Enum_ItemType list, Action changed)
    {
        FilterCategory Load(string setter, params string[] names) => new(list, setter, names, changed);

        List = list;
        Jobs = Load("ChangeJobFilter", Enum.GetNames<Enum_JobGenre>());
        Elements = Load("ChangeElementFilter", Enum.GetNames<Enum_Element>());
        Rarities = Load("ChangeRarityFilter", Enum.GetNames<Enum_Rarity>());
        SoulTypes = Load("ChangeSoulTypeFilter", Enum.GetNames<Enum_SoulType>());
        SoulStages = Load(
            "ChangeSoulStageFilter",
            [.. Enumerable.Range(1, SoulStageCount).Select(stage => $"Stage{stage}")]
        );
        Other = Load("ChangeOtherFilter", nameof(Equip), nameof(Lock), nameof(ShowAll));
        JobTypes = Load("ChangeJobTypeFilter", Enum.GetNames<Enum_JobType>());
        AllJobs = Load("CloseAllJobFilter", "JobAll");
        Elements[NoElement] &= list == Enum_ItemType.Soul;
        Other[Equip] = true;
    }

    public Enum_ItemType List { get; }
    public FilterCategory Jobs { get; }
    public FilterCategory Elements { get; }
    public FilterCategory Rarities { get; }
    public FilterCategory SoulTypes { get; }
    public FilterCategory SoulStages { get; }
    public FilterCategory Other { get; }

    /// <summary>The heroines' roles, kept with the rest though no panel offers them and the rule reads none.</summary>
    public FilterCategory JobTypes { get; }

    /// <summary>The one flag of the select-all button, which takes no part in the rule.</summary>
    public FilterCategory AllJobs { get; }

    public bool Passes(MaterialBtnCtrl seed) =>
        seed.currentData is not { } item
        || Rarities.Passes((int)item.rarity)
            && item switch
            {
                ArmorData gear => Passes(gear.job, gear.element) && Passes(seed, gear.equipped, gear.locked),
                BlueprintData blueprint => Passes(blueprint.job, blueprint.element),
                Character character => Passes(character.jobGenre, character.Element) && !IsHidden(seed),
                SoulData soul => SoulStages.Passes(soul.stage)
                    && SoulTypes.Passes((int)soul.type)
                    && Elements.Passes(soul.effects.Select(effect => (int)effect.element))
                    && Passes(seed, soul.equipped, soul.locked),
                SubweaponData weapon => Jobs.Passes(weapon.jobList.Select(job => (int)job))
                    && Passes(seed, weapon.equipped, weapon.locked),
                _ => true,
            };

    public void Clear()
    {
        Jobs.Clear();
        Elements.Clear();
        Rarities.Clear();
        Other.Store(Equip, true);
        Other.Store(Lock, true);
        if (List != Enum_ItemType.Soul)
            return;
        SoulTypes.Clear();
        SoulStages.Clear();
    }

    private bool Passes(Enum_JobGenre job, Enum_Element element) =>
        Jobs.Passes((int)job) && Elements.Passes((int)element);

    private bool Passes(MaterialBtnCtrl seed, bool equipped, bool locked) =>
        (!equipped || Other[Equip]) && (!locked || Other[Lock]) && (!IsHidden(seed) || Other[ShowAll]);

    /// <summary>What the list's opener blocked; a kept item in sell or dissolve mode stays listed, greyed.</summary>
    private static bool IsHidden(MaterialBtnCtrl seed) => seed.blocked && !seed.kept;
}
