/*
 * Lets the player replace a team member, the leader's job or the leader's armor. Members and armor
 * go through the shared item list that Choose opens, jobs through jobSelectView. Each confirmed
 * choice covers the screen with the loading overlay and sends a request, and its success handler
 * ends in BackToTeam, which lifts the overlay and shows the team page again. _charNum carries the
 * slot from the click to the confirmation, so ChangeCharacterOnClick has to run before
 * CharacterTeamSelect.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

// Changing a team's members, job and gear.
public partial class DeckController
{
    /// <summary>
    /// Index into Player.Data.currTeam of the slot being changed. It is kept in a field because the
    /// callback given to the item list takes no arguments.
    /// </summary>
    private int _charNum;

    public void EditDeckOnClick()
    {
        deckSelectView.Owner.SetActive(true);
        deckSelectView.RefreshContent();
    }

    public void ChangeCharacterOnClick(int charNum, Character? currChar)
    {
        Trace($"ChangeCharacterOnClick: {charNum} {currChar?.ID}");
        _charNum = charNum;
        GoToPage(Enum_Page.deck_change_character, 0);
        Choose(Enum_ItemType.Character, currChar is null ? [] : [currChar.ID], CharacterTeamSelect, currChar);
    }

    /// <summary>A heroine who already stands in the team swaps places; the empty choice clears the slot.</summary>
    public void CharacterTeamSelect()
    {
        // No choice gives 0, the id that stands for an empty slot in the team list.
        var id = (Choice as Character)?.ID ?? 0;
        Trace($"CharacterTeamSelect: {id}");
        itemSelectScrollView.CloseView();
        GlobalView.ShowConnectLoading(true);

        // A copy, so that the player's team changes only once the server has accepted it.
        List<int> slots = [.. Player.Data.currTeam];
        // With slots [5, 8, 0], choosing 8 for slot 0 moves 5 to slot 1 and gives [8, 5, 0]. Id 0
        // must skip this step, or clearing a slot would move its heroine into another empty one.
        if (id != 0 && slots.IndexOf(id) is >= 0 and var before)
            slots[before] = slots[_charNum];
        // Written last, since the swap above still reads the old occupant of this slot.
        slots[_charNum] = id;
        ServerManager.Instance.UpdateTeammates(slots, ChangeTeamCharacterOnSuccess);
    }

    public void ChangeTeamCharacterOnSuccess() => BackToTeam();

    public void MainCharacterOnClick()
    {
        characterDetailView.RefreshContent(Player.GetJobData()!, Player.GetArmor());
        jobSelectView.RefreshContent();
    }

    public void ChangeJobOnClick() => jobSelectView.Owner.SetActive(true);

    public void JobOnClick(JobData jobData)
    {
        GoToPage(Enum_Page.deck_other_jobdetail, 0);
        characterDetailView.RefreshContent(jobData, null);
    }

    public void ChangeJobSelected(int jobID)
    {
        Trace($"Call Server ChangeJobSelected: JobID: {jobID}");
        jobSelectView.Hidden();
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdateTeamJob(jobID, ChangeJobSuccess);
    }

    public void ChangeJobSuccess()
    {
        GoToPage(Enum_Page.deck_jobdetail, 0);
        BackToTeam();
        Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Auto_Change_Gear"));
    }

    public void ChangeArmorOnClick()
    {
        // Gear made for another job genre is passed as blocked, by code, the same key that the
        // server request uses.
        var genre = Player.GetJobData()!.genre;
        var unfit = Player.Inventory.armorList.Where(gear => gear.job != genre).Select(gear => gear.code);
        deckSelectView.Hidden();
        Choose(Enum_ItemType.Armor, [.. unfit], CharacterChangeArmor);
    }

    public void CharacterChangeArmor()
    {
        // Needs a chosen armor: unlike the character choice, this one has no empty case.
        var gear = (ArmorData)Choice!;
        Trace($"Call Server CharacterChangeArmor: ArmorData: {gear.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdateTeamArmor(gear.code, ChangeArmorOnSuccess);
    }

    public void ChangeArmorOnSuccess() => BackToTeam();

    /// <summary>Opens the item list for the choice of one item.</summary>
    private void Choose(Enum_ItemType type, List<int> blocked, Action chosen, ItemBase? target = null)
    {
        openInventory = itemSelectScrollView.storeMode = itemSelectScrollView.showMaxLabel = false;
        itemSelectScrollView.RefreshContent(type, ItemSelectScrollView.PickOne, blocked, chosen, target);
    }

    private void BackToTeam()
    {
        GlobalView.ShowConnectLoading(false);
        GoToPage(TeamPage, 0);
        if (!questWaiting)
            return;
        // Null when that screen does not exist, and then only the deck's own page changes.
        var preparation =
            Router.lastPanel == Enum_Panel.Quest ? QuestController.Current?.teamMenuView : EventView.Current?.teamPanel;
        if (preparation != null)
            preparation.SelectTeam(Player.Data.selectingTeam);
    }
}
