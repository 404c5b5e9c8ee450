/*
 * Shows heroines, changes the player's icon, and gives a heroine another sub-weapon. The lists
 * report a pick through a callback, and the callback reads it from Choice, so that choice must
 * still stand when the server answers. The sub-weapon change keeps its heroine in
 * currentCharacter: CharacterSubweaponSelect sets it, TakeSubweaponOff asks the server to free
 * what she holds, and the step handed to it equips the new piece or ends the change.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

// Browsing the heroines, choosing the player's icon, and giving a heroine a sub-weapon.
public partial class DeckController
{
    /// <summary>A new record of a heroine at her last uncap and level.</summary>
    public static Character AtHerBest(int id, bool withSubskills)
    {
        var character = DataParser.GetCharacter(id)!;
        character.Uncap = character.UncapMax;
        // Adds 2147483647 experience in one step instead of looking up what the last level needs.
        // The uncap is set before it, the same order as in the other previews of this class.
        character.Exp += int.MaxValue;
        if (withSubskills)
            character.UnlockSubskill();
        return character;
    }

    public void CharacterListOnClick()
    {
        // While this is true, RefreshInventoryCount refreshes the capacity of the list; the
        // preview list below turns it off.
        openInventory = true;
        itemSelectScrollView.RefreshContent(Enum_ItemType.Character, ItemSelectScrollView.Browse, []);
    }

    public void PreviewCharacterListOnClick()
    {
        openInventory = false;
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Character,
            ItemSelectScrollView.Browse,
            [],
            ShowCharacterPreviewDetail
        );
    }

    /// <summary>
    /// Remembers her in currentCharacter, which the sub-weapon steps read later. The preview
    /// versions leave that field as it was.
    /// </summary>
    public void ShowCharacterDetail(Character character)
    {
        Trace($"ShowCharacterDetail Character: {character.id}");
        GoToPage(Enum_Page.deck_character_detail, 0);
        characterDetailView.RefreshContent(character, activeInfo: true, preview: false);
        currentCharacter = character;
    }

    public void ShowCharacterPreviewDetail() => ShowCharacterPreviewDetail((Character)Choice!);

    public void ShowCharacterPreviewDetail(Character character)
    {
        Trace($"ShowCharacterPreviewDetail Character: {character.id}");
        GoToPage(Enum_Page.deck_character_previewdetail, 0);
        characterDetailView.RefreshContent(character, activeInfo: true, preview: true);
    }

    /// <summary>
    /// Only fills the detail view; unlike the two methods above it changes no page.
    /// </summary>
    public void GachaCharacterDetail(Character targetCharacter)
    {
        Trace($"GachaCharacterDetail: {targetCharacter.id}");
        characterDetailView.RefreshContent(targetCharacter, activeInfo: false, preview: true);
    }

    public void ChangePlayerIcon() => Choose(Enum_ItemType.Character, [], ChangePlayerIconSelected);

    public void ChangePlayerIconSelected()
    {
        Trace($"ChangePlayerIconSelected Character: {Choice!.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdatePlayerIcon($"{Player.Data.PlayerID}", Choice.id, ChangePlayerIconSuccess);
    }

    /// <summary>
    /// Reads Choice a second time, after the server's answer, because the answer carries only text
    /// and not the heroine.
    /// </summary>
    public void ChangePlayerIconSuccess(string result)
    {
        Trace($"ChangePlayerIconSuccess result: {result}");
        GlobalView.ShowConnectLoading(false);
        // Apostrophes are dropped first, so an answer of 'false' in quotes counts as a refusal as
        // well. The overlay is already down by then, and nothing local has changed.
        if (result.Replace("'", "").Reads("false") || Choice is not Character character)
            return;
        Player.Data.character_icon = character.id;
        if (PlayerDetailController.Current != null)
            PlayerDetailController.Current.ChangeCharacterIconSelected(character);
        Router.SwitchPage(Enum_Page.other_account_setting, 1, false);
        BackgroundView.Current.ChangeCharacterImg(character.id);
    }

    public void CharacterSubweaponSelect(Character character)
    {
        currentCharacter = character;
        GoToPage(Enum_Page.deck_character_change_subweapon, 0);
        // The list gets the codes of what cannot be chosen, not of what can: a weapon for jobs A
        // and B is blocked for a heroine of job C.
        var unfit = Player.Inventory.subweaponList.Where(weapon => !weapon.jobList.Contains(character.jobGenre));
        Choose(
            Enum_ItemType.Subweapon,
            [.. unfit.Select(weapon => weapon.code)],
            CharacterSubweaponSelected,
            character
        );
    }

    /// <summary>
    /// No sub-weapon chosen means taking hers off; her own piece chosen again ends without a
    /// request. A free piece is swapped in at once, while one that is equipped needs the player's
    /// consent first, and refusing simply goes back.
    /// </summary>
    public void CharacterSubweaponSelected()
    {
        if (Choice is not SubweaponData chosen)
        {
            GlobalView.ShowConnectLoading(true);
            TakeSubweaponOff(then: CharacterUnequipSubweapon);
        }
        else if (chosen.code == currentCharacter!.subweaponData?.code)
            CharacterSubweaponSelectedSuccess();
        else if (!chosen.equipped)
            TakeSubweaponOff(then: EquipSubweaponAfterUnequip);
        else
            Popups.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Change_Subweapon_Confirm"),
                () => TakeSubweaponOff(then: EquipSubweaponAfterUnequip),
                CharacterSubweaponSelectedSuccess
            );
    }

    /// <summary>
    /// The heroine comes from the list's currentItemData and is looked up by id among the player's
    /// own, so she must still be owned when the old piece is off.
    /// </summary>
    public void EquipSubweaponAfterUnequip() =>
        ServerManager.Instance.EquipSubweapon(
            (SubweaponData)Choice!,
            Player.GetCharacter(itemSelectScrollView.currentItemData!.id)!,
            CharacterSubweaponSelectedSuccess
        );

    public void CharacterUnequipSubweapon() => CharacterSubweaponSelectedSuccess();

    public void CharacterSubweaponSelectedSuccess()
    {
        BackFromSubweapons();
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>Taking a sub-weapon off on the way to another one goes on without the connecting overlay.</summary>
    private void TakeSubweaponOff(Action then)
    {
        // With nothing held there is no request, and the next step runs at once; otherwise it runs
        // as the callback of the unequip request.
        if (currentCharacter!.subweaponData is { } held)
            ServerManager.Instance.UnequipSubweapon(held, currentCharacter, then);
        else
            then();
    }

    private void BackFromSubweapons()
    {
        // A change begun while editing a deck goes back to that deck. From elsewhere it opens her
        // detail, which needs currentCharacter to be set.
        if (previosViewType is Enum_Page.deck_edit_deck or Enum_Page.deck_quest_edit_deck)
            GoToPage(previosViewType, 0);
        else
            ShowCharacterDetail(currentCharacter!);
    }
}
