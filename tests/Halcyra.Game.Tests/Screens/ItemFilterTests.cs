/*
 * Checks which inventory entries pass the item filter and how its choices are kept in Preferences.
 * Settings are read when a filter is created, so tests write Preferences before calling Load, and
 * a second Load plays the part of reopening the list. Gear and Soul make items, Seed wraps them in
 * list entries, and Passes gives the verdict. In the stored values 1 stands for off and 0 for on.
 * A category whose flags are all off does not filter at all, which is why clearing shows
 * everything.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.Screens;

public class ItemFilterTests : CoreTest
{
    /// <summary>
    /// Counts the change callbacks of every filter that Load makes in the test.
    /// </summary>
    private int changes;

    private static ArmorData Gear(
        Enum_Element element = Enum_Element.Fire,
        Enum_JobGenre job = Enum_JobGenre.Job1,
        bool equipped = false,
        bool locked = false
    )
    {
        var gear = Sample.Armor();
        (gear.element, gear.job, gear.equipped, gear.locked) = (element, job, equipped, locked);
        return gear;
    }

    /// <summary>
    /// Makes one damage effect per element given, since a soul is filtered by the elements of its
    /// effects. With no elements it has no effects. Stage 1 is fixed so that the stage flags treat
    /// these souls alike.
    /// </summary>
    private static SoulData Soul(Enum_SoulType type, params Enum_Element[] elements)
    {
        var soul = Sample.Soul(
            0,
            [.. elements.Select(element => Sample.Effect(Enum_EffectGenre.DamageUp, element: element))]
        );
        (soul.type, soul.stage, soul.rarity) = (type, 1, Enum_Rarity.R);
        return soul;
    }

    /// <summary>
    /// A blocked entry is also marked notShow, as the caller would hide it. A null item makes the
    /// entry that clears a selection.
    /// </summary>
    private static MaterialBtnCtrl Seed(ItemBase? item, bool blocked = false) =>
        new()
        {
            currentData = item,
            blocked = blocked,
            notShow = blocked,
            unselectEmpty = item is null,
        };

    private ItemFilter Load(Enum_ItemType list) => new(list, () => changes++);

    [Fact]
    public void A_new_installation_shows_everything_but_what_the_caller_blocked()
    {
        var filter = Load(Enum_ItemType.Armor);

        Assert.True(filter.Passes(Seed(Gear(equipped: true, locked: true))));
        Assert.True(filter.Passes(Seed(Gear(Enum_Element.Dark, Enum_JobGenre.Job14))));
        Assert.False(filter.Passes(Seed(Gear(), blocked: true)));
        // ShowAll starts off here, although a stored 0 would read as on.
        Assert.Equal(
            (true, true, false),
            (filter.Other[ItemFilter.Equip], filter.Other[ItemFilter.Lock], filter.Other[ItemFilter.ShowAll])
        );
    }

    [Fact]
    public void In_sell_or_dissolve_mode_kept_items_stay_listed_greyed_and_untappable()
    {
        var filter = Load(Enum_ItemType.Armor);
        filter.Jobs.Store((int)Enum_JobGenre.Job1, true);
        var (locked, free) = (Seed(Gear(locked: true)), Seed(Gear()));
        // The mask blocks the locked piece and leaves the free one alone. The locked piece still
        // passes the filter, unlike an entry seeded as blocked, which has notShow set too.
        locked.ShowMaskTrigger(true);
        free.ShowMaskTrigger(true);

        Assert.Equal((true, true, false), (filter.Passes(locked), locked.blocked, free.blocked));
    }

    [Theory]
    [InlineData(0, 0, 0, true, true, true)]
    [InlineData(1, 1, 1, true, false, false)]
    [InlineData(1, 0, 0, true, true, true)]
    public void The_other_flags_read_0_as_on_and_equip_is_on_at_every_opening(
        int equip,
        int lockValue,
        int showAll,
        bool equipShown,
        bool lockedShown,
        bool blockedShown
    )
    {
        // These must be written before Load. In the case 1, 1, 1 the lock and show-all flags come
        // up off, hiding locked and blocked entries, while equipped gear is still shown because
        // the stored equip value is not honoured at opening.
        Preferences.SetInt("FilterArmorEquip", equip);
        Preferences.SetInt("FilterArmorLock", lockValue);
        Preferences.SetInt("FilterArmorShowAll", showAll);
        var filter = Load(Enum_ItemType.Armor);

        Assert.Equal(equipShown, filter.Passes(Seed(Gear(equipped: true))));
        Assert.Equal(lockedShown, filter.Passes(Seed(Gear(locked: true))));
        Assert.Equal(blockedShown, filter.Passes(Seed(Gear(), blocked: true)));
    }

    [Fact]
    public void A_choice_is_stored_at_once_and_in_force_at_the_next_opening()
    {
        var filter = Load(Enum_ItemType.Armor);
        filter.Other.Change(ItemFilter.Lock, false);
        filter.Other.Change(ItemFilter.ShowAll, true);
        // Flags are indexed from 0 and the enum values from 1, hence the minus one.
        filter.Elements.Change((int)Enum_Element.Fire - 1, false);

        Assert.Equal(3, changes);
        // Switching off stores 1 and switching on stores 0, so Lock and Fire read 1 and ShowAll
        // reads 0.
        Assert.Equal(
            (1, 0, 1),
            (
                Preferences.GetInt("FilterArmorLock"),
                Preferences.GetInt("FilterArmorShowAll"),
                Preferences.GetInt("FilterArmorFire")
            )
        );
        var reopened = Load(Enum_ItemType.Armor);
        // Wood is still on, so the first piece is hidden by its lock alone, the second passes
        // because ShowAll is on, and the third fails on its element.
        Assert.False(reopened.Passes(Seed(Gear(Enum_Element.Wood, locked: true))));
        Assert.True(reopened.Passes(Seed(Gear(Enum_Element.Wood), blocked: true)));
        Assert.False(reopened.Passes(Seed(Gear(Enum_Element.Fire))));
    }

    [Fact]
    public void Clearing_shows_locked_items_again_and_stores_what_the_list_holds()
    {
        Preferences.SetInt("FilterSoulLock", 1);
        Preferences.SetInt("FilterSoulShowAll", 0);
        var filter = Load(Enum_ItemType.Soul);
        filter.Clear();

        // Each key is the list's prefix followed by the flag's name, such as FilterSoulStage5.
        // Clearing stores 1, off, for the stages and kinds, but 0, on, for the three other flags.
        var stored = Enumerable.Range(1, 5).Select(stage => $"Stage{stage}").Concat(Enum.GetNames<Enum_SoulType>());
        Assert.All(stored, name => Assert.Equal(1, Preferences.GetInt($"FilterSoul{name}")));
        Assert.Equal(
            (0, 0, 0),
            (
                Preferences.GetInt("FilterSoulEquip"),
                Preferences.GetInt("FilterSoulLock"),
                Preferences.GetInt("FilterSoulShowAll")
            )
        );
        var reopened = Load(Enum_ItemType.Soul);
        // Index 4 is stage 5. The locked soul passes below even though the stage and kind flags
        // are all off, since such categories do not restrict.
        Assert.Equal((false, true), (reopened.SoulStages[4], reopened.Other[ItemFilter.Lock]));
        var locked = Soul(Enum_SoulType.TypeAttack, Enum_Element.Fire);
        locked.locked = true;
        Assert.True(reopened.Passes(Seed(locked)));
    }

    [Fact]
    public void After_a_logout_the_lists_start_as_on_a_new_installation()
    {
        // Logging out comes before Load, as a filter that is already open has read its settings.
        SystemConfig.Logout();
        var filter = Load(Enum_ItemType.Soul);
        var locked = Soul(Enum_SoulType.TypeSupport, Enum_Element.Dark);
        locked.locked = true;

        Assert.True(filter.Passes(Seed(locked)));
        Assert.False(filter.Passes(Seed(Soul(Enum_SoulType.TypeSupport, Enum_Element.Dark), blocked: true)));
    }

    [Fact]
    public void A_category_with_every_flag_off_lets_everything_through()
    {
        var filter = Load(Enum_ItemType.Armor);
        // Skips the enum's first value and makes one piece for each remaining element.
        var gear = Enum.GetValues<Enum_Element>().Skip(1).Select(element => Gear(element)).ToList();
        for (var index = 0; index < filter.Elements.Count; index++)
            filter.Elements.Change(index, false);

        Assert.All(gear, piece => Assert.True(filter.Passes(Seed(piece))));
        // One flag switched on makes the category restrict again, so only the ice piece is left.
        filter.Elements.Change((int)Enum_Element.Ice - 1, true);
        Assert.Equal(
            [Enum_Element.Ice],
            gear.Where(piece => filter.Passes(Seed(piece))).Select(piece => piece.element)
        );
    }

    [Fact]
    public void Souls_are_filtered_by_their_kind_and_by_the_elements_of_their_effects()
    {
        var filter = Load(Enum_ItemType.Soul);
        // Leaves the attack kind on, and the elements other than fire.
        foreach (var type in new[] { Enum_SoulType.TypeUpgrade, Enum_SoulType.TypeDefence, Enum_SoulType.TypeSupport })
            filter.SoulTypes.Change((int)type - 1, false);
        filter.Elements.Change((int)Enum_Element.Fire - 1, false);

        // One element that is on is enough, so fire with ice passes. Fire alone fails, and so does
        // a soul without effects, which has no element to match. The last soul has ice but fails
        // on its kind: both categories must agree.
        Assert.True(filter.Passes(Seed(Soul(Enum_SoulType.TypeAttack, Enum_Element.Fire, Enum_Element.Ice))));
        Assert.False(filter.Passes(Seed(Soul(Enum_SoulType.TypeAttack, Enum_Element.Fire))));
        Assert.False(filter.Passes(Seed(Soul(Enum_SoulType.TypeAttack))));
        Assert.False(filter.Passes(Seed(Soul(Enum_SoulType.TypeDefence, Enum_Element.Ice))));
    }

    [Fact]
    public void A_sub_weapon_shows_while_one_of_its_classes_is_on()
    {
        var filter = Load(Enum_ItemType.Subweapon);
        // Switches every class off except Job3.
        for (var index = 0; index < filter.Jobs.Count; index++)
            filter.Jobs.Change(index, index == (int)Enum_JobGenre.Job3 - 1);

        SubweaponData Weapon(params Enum_JobGenre[] jobs)
        {
            var weapon = Sample.Subweapon();
            weapon.jobList = [.. jobs];
            return weapon;
        }
        Assert.True(filter.Passes(Seed(Weapon(Enum_JobGenre.Job1, Enum_JobGenre.Job3))));
        Assert.False(filter.Passes(Seed(Weapon(Enum_JobGenre.Job1))));
        // A weapon without classes matches none while the category restricts, whereas the entry
        // without an item passes whatever the flags are.
        Assert.False(filter.Passes(Seed(Weapon())));
        Assert.True(filter.Passes(Seed(null)));
    }

    [Fact]
    public void Blueprints_ignore_the_block_and_the_other_flags()
    {
        // Stores show-all as off, which would hide a blocked entry in the armor list; the
        // blueprint passes all the same.
        Preferences.SetInt("FilterBlueprintShowAll", 1);
        var filter = Load(Enum_ItemType.Blueprint);
        var blueprint = new BlueprintData(
            1,
            "",
            "",
            Enum_Rarity.SR,
            "",
            Enum_DropType.Normal,
            Enum_Element.Wood,
            Enum_JobGenre.Job2,
            0,
            Enum_Currency.Coin,
            0,
            []
        );

        Assert.True(filter.Passes(Seed(blueprint, blocked: true)));
        // The rarity flags do apply to blueprints, so switching off SR hides this one even when it
        // is not blocked.
        filter.Rarities.Change((int)Enum_Rarity.SR - 1, false);
        Assert.False(filter.Passes(Seed(blueprint)));
    }
}
