/*
 * Feeds souls to a heroine and raises her uncap with materials or diamonds. Both entry points take
 * a heroine directly or, given null, open a list in which those already at their limit are
 * blocked. An upgrade goes from the soul list to a preview, then to the server and a result
 * routine. An uncap ends in CharacterUncapOnSuccessNew, which starts the scene and reloads the
 * inventory; UncapRefreshView and UncapAnimationEvent then read the player's own record, the first
 * by uncappedCharacterId.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// Feeding souls to a heroine, and uncapping her.
public partial class DeckController
{
    /// <summary>
    /// The most souls the list lets the player choose in one go; the armour upgrade uses the same
    /// limit.
    /// </summary>
    private const int FoodAtOnce = 20;
    /// <summary>
    /// uncapTime must hold at least this many marks, as the loop in UncapAnimationEvent indexes it
    /// up to this number.
    /// </summary>
    private const int UncapMarks = 3;
    private const int LevelsPerUncap = 10;
    private const string UncapResting = "Inactive";

    public SceneObject uncapAnim = null!;
    public Image uncapCharacterImg = null!;
    public Image uncapCharacterVfx = null!;
    public Image uncapCharacterFace = null!;
    public List<SceneObject> uncapTime = [];
    public Text uncapLevelBefore = null!;
    public Text uncapLevelAfter = null!;
    public Button closeAnimButton = null!;

    /// <summary>
    /// Carries the heroine over to UncapRefreshView, because the inventory request calls back
    /// without an argument.
    /// </summary>
    private int uncappedCharacterId;

    public void CharacterUpgradeOnClick(Character? character)
    {
        openInventory = false;
        if (character is not null)
        {
            GoToPage(Enum_Page.deck_character_upgrade, 1);
            // She is passed as both the present and the future state, so the view starts with no
            // gain.
            itemDetailView.ShowCharacterUpgradeView(character, character, 0, 0, []);
            return;
        }
        var capped = Player.Inventory.characters.Where(each => each.Level >= each.maxLevel);
        ChooseMarked(Enum_ItemType.Character, [.. capped.Select(each => each.ID)], CharacterUpgradeSelectedCharacter);
    }

    public void CharacterUpgradeSelectedCharacter()
    {
        var character = (Character)Choice!;
        Trace($"CharacterUpgradeSelectedCharacter: {character.ID}");
        GoToPage(Enum_Page.deck_character_upgrade, 1);
        itemDetailView.ShowCharacterUpgradeView(character, character, 0, 0, []);
    }

    /// <summary>
    /// With first false only the overload without arguments runs; the page and the soul list are
    /// set up just for the first call.
    /// </summary>
    public void ItemUpgradeAdd(Character character, bool first)
    {
        ItemUpgradeAdd();
        if (!first)
            return;
        GoToPage(Enum_Page.deck_character_upgrade, 2);
        var spoken = Player.Inventory.soulList.Where(soul => soul.equipped || soul.locked);
        (itemSelectScrollView.storeMode, itemSelectScrollView.showMaxLabel) = (false, true);
        // The heroine goes along as the last argument, and CharacterUpgradeSelectedSouls finds her
        // again in currentItemData.
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Soul,
            FoodAtOnce,
            [.. spoken.Select(soul => soul.code)],
            CharacterUpgradeSelectedSouls,
            character
        );
        itemSelectScrollView.ShowExpPanel();
    }

    public void CharacterUpgradeSelectedSouls()
    {
        GoToPage(Enum_Page.deck_character_upgrade, 2);
        var target = (Character)itemSelectScrollView.currentItemData!;
        // The gain is tried out on a record from DataParser, brought to her uncap and experience,
        // so that she herself does not change before the server agrees. With 900 experience and
        // souls worth 250 the preview stands at 1150.
        var preview = DataParser.GetCharacter(target.ID)!;
        preview.Uncap = target.Uncap;
        preview.Exp = target.Exp;
        var souls = itemSelectScrollView.selectedItemList.OfType<SoulData>().ToList();
        var (cost, exp) = (itemSelectScrollView.cost, itemSelectScrollView.exp);
        Trace($"CharacterUpgradeSelectedSouls: Character: {target.ID}Cost: {cost} Exp: {exp} Uncap: {target.Uncap}");
        // The gain must not be negative: the cast would turn -1 into 4294967295 under C#'s default
        // unchecked arithmetic.
        preview.Exp += (uint)exp;
        itemDetailView.ShowCharacterUpgradeView(target, preview, cost, exp, souls);
    }

    public void CharacterUpgradeConfirm(Character character, List<SoulData> soulList)
    {
        Trace($"Call Server CharacterUpgradeConfirm: Character: {character.ID}SoulList Count: {soulList.Count}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpgradeCharacter(character.ID, soulList, CharacterUpgradeOnSuccess);
    }

    public void CharacterUpgradeOnSuccess(int charID, int successLevel)
    {
        Trace($"CharacterUpgradeOnSuccess Character: {charID} SuccessLevel: {successLevel}");
        GlobalView.ShowConnectLoading(false);
        StartRoutine(itemDetailView.ShowCharacterUpgradeChangeView(successLevel));
    }

    public void CharacterUncapOnClick(Character? character)
    {
        openInventory = false;
        if (character is not null)
        {
            GoToPage(Enum_Page.deck_character_uncap, 1);
            itemDetailView.ShowCharacterUncapView(character, OwnedForNextUncap(character));
            return;
        }
        var full = Player.Inventory.characters.Where(each => each.Uncap >= each.UncapMax);
        ChooseMarked(Enum_ItemType.Character, [.. full.Select(each => each.ID)], CharacterUncapSelected);
    }

    public void CharacterUncapSelected()
    {
        var character = (Character)Choice!;
        GoToPage(Enum_Page.deck_character_uncap, 1);
        itemDetailView.ShowCharacterUncapView(character, OwnedForNextUncap(character));
    }

    public void CharacterUncapConfirm(Character character) =>
        ServerManager.Instance.UncapCharacter(character.ID, CharacterUncapOnSuccessNew);

    /// <summary>The diamonds leave the local purse only once the server has taken them.</summary>
    public void CharacterUncapSpecialConfirm(Character character)
    {
        // Worked out before the request, because it depends on her uncap, which the request is
        // about to raise.
        var price = ItemDetailView.DiamondUncapCost(character.Uncap);
        ServerManager.Instance.UncapCharacterWithStone(
            character.ID,
            id =>
            {
                Player.Data.DiamondUse(price);
                HUDView.Current!.RefreshContent();
                CharacterUncapOnSuccessNew(id);
            }
        );
    }

    /// <summary>The scene plays; the inventory is reloaded behind it, and its event shows the new look.</summary>
    public void CharacterUncapOnSuccessNew(int charID)
    {
        // The handlers of the last scene must go first, or closing this one would also open the
        // stories of an earlier heroine.
        closeAnimButton.OnClick.Clear();
        (uncapLevelBefore.Value, uncapLevelAfter.Value) = ("", "");
        // Switching it off and on starts the scene afresh even if it was still active.
        uncapAnim.SetActive(false);
        uncapAnim.SetActive(true);
        // Without a record for the id the picture is null, and both images are emptied.
        var picture = DataParser.GetCharacter(charID) is { } record ? AssetsLoader.LoadCharacterIE(record, 0) : null;
        (uncapCharacterImg.Sprite, uncapCharacterVfx.Sprite) = (picture, picture);
        GoToPage(Enum_Page.deck_character_detail, 0);
        closeAnimButton.OnClick.Add(() =>
        {
            uncapAnim.Get<Animator>()?.Play(UncapResting);
            uncapAnim.SetActive(false);
        });
        // Must be set before the request, whose callback reads it.
        uncappedCharacterId = charID;
        ServerManager.Instance.RetrievePlayerInventory(UncapRefreshView);
    }

    public void UncapAnimationEvent(Character character)
    {
        // Marks lit by an earlier scene would stay on, so they are all put out before the new
        // count is shown.
        uncapTime.ForEach(mark => mark.SetActive(false));
        // Only the id of the argument is used; levels, marks and pictures come from the player's
        // own record. If she is not found, the level texts stay blank.
        if (Player.GetCharacter(character.ID) is not { } owned)
            return;
        Trace($"Uncap : {owned.Uncap}will become : {owned.Uncap}");
        var picture = AssetsLoader.LoadCharacterIE(owned, 0);
        (uncapCharacterImg.Sprite, uncapCharacterVfx.Sprite) = (picture, picture);
        uncapCharacterFace.Sprite = AssetsLoader.LoadCharacterIE(owned, 1);
        characterDetailView.imgJobChar.Sprite = AssetsLoader.LoadCharacterIE(owned, 5);
        // Her uncap is kept under her bare id as key, so other preferences must not use such a
        // number as theirs.
        Preferences.SetInt($"{owned.ID}", owned.Uncap);
        // The record already has the new cap, so the old one is found by going back one step: a
        // cap of 60 shows 50 before and 60 after.
        uncapLevelBefore.Value = $"{owned.maxLevel - LevelsPerUncap}";
        uncapLevelAfter.Value = $"{owned.maxLevel}";
        // Uncap 2 lights two marks; uncap 5 still lights three.
        var marks = Math.Min(owned.Uncap, UncapMarks);
        for (var mark = 0; mark < marks; mark++)
            uncapTime[mark].SetActive(true);
        if (marks < UncapMarks)
            return;
        // Reached only with all the marks lit. Each matching entry adds its own story to the close
        // button, next to the handler that ends the scene.
        foreach (var picture3 in GameData.mainCgList.Where(each => each.characterId == owned.ID))
            closeAnimButton.OnClick.Add(() => GameManager.EnterStory(GameData.GetStoryData(picture3.storyNumber)));
    }

    public void UncapRefreshView()
    {
        if (Player.GetCharacter(uncappedCharacterId) is not { } character)
            return;
        ShowCharacterDetail(character);
        // The rest concerns the heroine who is the player's icon, whose pictures elsewhere must
        // follow her new look.
        if (Player.Data.character_icon != character.ID)
            return;
        HUDView.Current!.imgCharIcon.Sprite = AssetsLoader.LoadCharacterHCircle(character.prefabName);
        characterDetailView.ChangePlayerIcon();
        characterDetailView.SetChangeSkin(character.Uncap);
    }

    /// <summary>The older answer, which no request gives any longer.</summary>
    public void CharacterUncapOnSuccess(int charID)
    {
        if (Player.GetCharacter(charID) is not { } character)
            return;
        itemDetailView.Owner.SetActive(true);
        StartRoutine(itemDetailView.ShowCharacterUncapChangeView(character));
    }

    /// <summary>
    /// Counts what the player owns for the stage after her present one: at uncap 0 it reads stage
    /// 1. Past the last stage there is no entry, and the result is an empty array.
    /// </summary>
    private static int[] OwnedForNextUncap(Character character) =>
        [
            .. character
                .stageItem.GetValueOrDefault(character.Uncap + 1, [])
                .Select(item => Player.Inventory.FindItem(item)?.amount ?? 0),
        ];

    /// <summary>A choice of one heroine, where those who cannot be chosen carry the mark of their maximum.</summary>
    private void ChooseMarked(Enum_ItemType type, List<int> blocked, Action chosen)
    {
        // Both flags are set before the list is filled. The return button is left alone, unlike in
        // OpenActionList.
        itemSelectScrollView.showMaxLabel = true;
        itemSelectScrollView.storeMode = false;
        itemSelectScrollView.RefreshContent(type, ItemSelectScrollView.PickOne, blocked, chosen);
    }
}
