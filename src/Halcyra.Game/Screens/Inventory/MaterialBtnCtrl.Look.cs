/*
 * Draws an item into a visible cell of the grid. Copy first calls Reset, then copies the seed's
 * state, and then either TeamEmpty draws a cell without an item or RefreshContent draws the item.
 * RefreshContent picks a Show method by the item's type; that method turns on the marks its type
 * needs and returns the line of text under the icon. Cells are reused for different items, so a
 * mark that a Show method leaves alone must be cleared in Reset, or it would remain from the
 * previous item.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Inventory;

// How a visible cell draws its item.
public partial class MaterialBtnCtrl
{
    /// <summary>
    /// A shorter name is shown whole.
    /// </summary>
    private const int SoulTypeLetters = 3;

    /// <summary>
    /// Indexed by stage minus one, so stage 3 reads "Three".
    /// </summary>
    private static readonly string[] StageWords = ["One", "Two", "Three", "Four", "Five"];

    public Image background = null!;
    public Image itemImage = null!;
    public Image rareImage = null!;
    public Image rarityTag = null!;
    public Image forgeImage = null!;
    public Text forgeLevelText = null!;
    public Image elementImage = null!;
    public Image classImage = null!;
    public Text strengthText = null!;
    public SceneObject selectedMask = null!;
    public Text selectedIndexText = null!;
    public Image maskImage = null!;
    public Image lockImage = null!;
    public SceneObject soulTypeGroup = null!;
    public Text soulTypeText = null!;
    public SceneObject equipImage = null!;
    public SceneObject usingImage = null!;
    public SceneObject greenGemGroup = null!;
    public Image greenGem = null!;
    public SceneObject maxLabel = null!;
    public SceneObject unSelectText = null!;
    public SceneObject selectedBeforeObj = null!;
    public SceneObject framgeCountGroup = null!;
    public Text fragmentText = null!;

    /// <summary>
    /// The cell's own gems, kept from item to item; the list only grows, and spare gems are hidden.
    /// </summary>
    private readonly List<Image> gemList = [];

    public static Sprite? IconOf(ItemBase item) =>
        item is Character ? AssetsLoader.LoadCharacterH(item.prefabName) : AssetsLoader.LoadItemIcon(item);

    /// <summary>
    /// Reads needGray and notSummoned from the cell, so the seed must be copied in first. A
    /// blueprint is always picked with a single tap, even when the list lets other items be
    /// toggled.
    /// </summary>
    public void RefreshContent(ItemBase item, bool _chooseOne)
    {
        (currentData, chooseOne) = (item, _chooseOne || item is BlueprintData);
        (itemImage.Sprite, itemImage.Greyscale) = (IconOf(item), needGray);
        itemImage.Owner.Fill(item is Character ? 12 : 34);
        // More than a caption: Click and Hold pass this text on to the list and to the preview
        // popup.
        strengthText.Value = item switch
        {
            SoulData soul => ShowSoul(soul),
            ArmorData gear => ShowGear(gear),
            SubweaponData weapon => ShowSubweapon(weapon),
            Character character => ShowCharacter(character),
            BlueprintData => item.name,
            _ => $"x {item.amount}",
        };
    }

    public void ClearSprite()
    {
        // A seed has no object and therefore no image to clear.
        if (HasOwner)
            itemImage.Sprite = null;
    }

    /// <summary>
    /// Upper bounds are exclusive and the first match wins: 19 gives ffffff, 20 gives 1eff00, 38
    /// gives c600ff and 47 gives ff8000.
    /// </summary>
    private static string GradeColor(int grade) =>
        grade switch
        {
            < 20 => "ffffff",
            < 30 => "1eff00",
            < 38 => "0081ff",
            < 47 => "c600ff",
            _ => "ff8000",
        };

    private void Reset()
    {
        foreach (var mark in (ReadOnlySpan<Image>)[forgeImage, maskImage, lockImage])
            mark.Hidden();
        foreach (
            var mark in (ReadOnlySpan<SceneObject>)
                [greenGemGroup, usingImage, maxLabel, soulTypeGroup, equipImage, unSelectText, framgeCountGroup]
        )
            mark.Hidden();
        // Not every type sets these three, so they are emptied here; a soul, for example, has no
        // element or class drawn. The background is restored below because TeamEmpty changes it.
        classImage.Sprite = elementImage.Sprite = rarityTag.Sprite = null;
        (background.Sprite, rareImage.Sprite) = (Frames.Row, Frames.CellN);
    }

    /// <summary>
    /// Draws an entry whose item is null. Setting chooseOne makes a tap hand over the empty entry
    /// at once instead of toggling it.
    /// </summary>
    private void TeamEmpty()
    {
        (background.Sprite, rareImage.Sprite, itemImage.Sprite, strengthText.Value) = (Frames.Well, null, null, "");
        unSelectText.SetActive(true);
        chooseOne = true;
    }

    /// <summary>
    /// Sets the mask both on and off, which is why Reset leaves it out. DecreseIndex calls this
    /// too, when a place in the selection moves up, say from 3 to 2.
    /// </summary>
    private void ShowSelection()
    {
        selectedMask.SetActive(selected);
        selectedIndexText.Value = $"{selectedIndex}";
    }

    private string ShowSoul(SoulData soul)
    {
        ShowRarity(soul.rarity);
        ShowKeeping(soul.equipped, soul.locked);
        soulTypeGroup.SetActive(true);
        // Take copes with names shorter than the limit.
        soulTypeText.Value = string.Concat(soul.TypeName.Take(SoulTypeLetters));
        // A stage beyond the five that have words leaves the line as it was.
        return StageWords.ElementAtOrDefault(soul.stage - 1) is { } stage
            ? Localization.Translate("Base/Soul/Uncap_Level").Replace("{[LEVEL]}", stage)
            : strengthText.Value;
    }

    private string ShowGear(ArmorData gear)
    {
        ShowRarity(gear.rarity);
        ShowKind(gear.element, gear.job);
        ShowKeeping(gear.equipped, gear.locked);
        ShowGems(gear.uncap, gear.uncapMax);
        ShowForge(gear.forgeLevel, gear.rarity);
        // The line shows the value the list is sorted by, so that the order makes sense to the
        // player; other sort keys fall back to the level.
        return viewController._sorting_option switch
        {
            Enum_SortBy.Attack => $"ATK {gear.AttackDamageInventory}",
            Enum_SortBy.HP => $"HP {gear.HPMaxInventory}",
            Enum_SortBy.Durability => $"DEF {gear.GetDurabilityMax}",
            _ => $"Lv {gear.Level}",
        };
    }

    private string ShowSubweapon(SubweaponData weapon)
    {
        ShowRarity(weapon.rarity);
        ShowKeeping(weapon.equipped, weapon.locked);
        ShowGems(weapon.uncap, weapon.uncapMax);
        ShowForge(weapon.forgeLevel, weapon.rarity);
        return $"<color=#{GradeColor(weapon.grade)}>{weapon.name}</color>";
    }

    private string ShowCharacter(Character character)
    {
        ShowRarity(character.Rarity);
        ShowKind(character.Element, character.jobGenre);
        // Marks a heroine who is in at least one of the player's teams, not just the active one.
        usingImage.SetActive(Player.Data.team.Any(team => team.Contains(character.ID)));
        if (notSummoned)
        {
            framgeCountGroup.SetActive(true);
            // Each property works its value out anew, so both are read once. An SR heroine needs
            // 55 fragments: 55 held shows green, 54 does not. ClickUnowned makes the same
            // comparison, and the two must agree.
            var (held, needed) = (currentFragmentCount, requireFragment);
            // Enough fragments show green, so that the player sees whom a tap would summon.
            fragmentText.Value =
                held >= needed ? $"<color=#{Palette.Gain.ToHex()}>{held}</color> / {needed}" : $"{held} / {needed}";
            // Leaves before the gems and stats are drawn, as the player does not own her yet;
            // Reset has already hidden the gems.
            return "";
        }
        ShowGems(character.Uncap, character.UncapMax);
        return viewController._sorting_option switch
        {
            Enum_SortBy.Attack => $"ATK {character.AttackDamageInventory}",
            Enum_SortBy.HP => $"HK {character.HPMaxInventory}",
            Enum_SortBy.Durability => $"DEF {character.ArmorDurabilityMax}",
            _ => $"Lv {character.Level}",
        };
    }

    private void ShowRarity(Enum_Rarity rarity) =>
        (rareImage.Sprite, rarityTag.Sprite) = (Frames.CellOf(rarity), Frames.TagOf(rarity));

    private void ShowKind(Enum_Element element, Enum_JobGenre job) =>
        (elementImage.Sprite, classImage.Sprite) = (
            AssetsLoader.GetElementSprite(element),
            AssetsLoader.GetJobSprite(job)
        );

    private void ShowKeeping(bool equipped, bool locked)
    {
        equipImage.SetActive(equipped);
        lockImage.Owner.SetActive(locked);
    }

    private void ShowForge(int level, Enum_Rarity rarity)
    {
        // Level 0 hides the icon, although its sprite and text are still written.
        forgeImage.Owner.SetActive(level > 0);
        (forgeImage.Sprite, forgeLevelText.Value) = (
            AssetsLoader.GetForgeIcon(rarity),
            CommonValues.GetForgeLevelName(level)
        );
    }

    private void ShowGems(int uncap, int uncapMax)
    {
        greenGemGroup.SetActive(true);
        // Clones only what is missing, so redrawing a cell does not pile up gems.
        while (gemList.Count < uncapMax)
            gemList.Add(greenGem.Owner.Clone(greenGemGroup).Require<Image>());
        foreach (var (place, gem) in gemList.Index())
        {
            // With uncap 2 and uncapMax 4 in a cell that already has 5 gems, places 0 to 3 are
            // shown, 0 and 1 of them as reached, and place 4 is hidden.
            gem.Owner.SetActive(place < uncapMax);
            gem.Sprite = UIAssetsLoader.GetUncapSprite(place < uncap);
        }
    }
}
