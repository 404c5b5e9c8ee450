/*
 * Runs the picks for a co-op room in two steps. An OnClick method, started by ShowRoomPage, opens
 * the shared item list with unusable entries blocked, or the job view; the matching Selected
 * method hands the pick to the current room and switches back to pve_inroom. The room is looked up
 * afresh in each step, and without one the pick is dropped while the page still changes.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

// A co-op room's loadout: each choice goes to the room, not to the server, and the teams stay as they are.
public partial class DeckController
{
    static PhotonLobbyRoom? Room => PhotonLobbyRoom.Current;

    public void PveArmorSelectOnClick()
    {
        // Without a room or a chosen job this is null, and armour with a job set is then blocked.
        var genre = Room?.selectedJob?.genre;
        var blocked = Player.Inventory.armorList.Where(armor => armor.job != genre).Select(armor => armor.code);
        OpenRoomList(Enum_ItemType.Armor, [.. blocked], PVEArmorSelected);
    }

    /// <summary>
    /// An empty selection leaves the room's armour as it was.
    /// </summary>
    public void PVEArmorSelected()
    {
        Trace("PVEArmorSelected");
        if (itemSelectScrollView.selectedItemList.FirstOrDefault() is ArmorData armor)
            Room?.SelectedArmor(armor);
        BackToRoom();
    }

    public void PVESubweaponOnClick()
    {
        var genre = Room?.selectedCharacter?.jobGenre;
        // A null genre blocks every sub-weapon, since none can be matched to a character.
        var blocked = Player
            .Inventory.subweaponList.Where(subweapon => genre is not { } usable || !subweapon.jobList.Contains(usable))
            .Select(subweapon => subweapon.code);
        OpenRoomList(Enum_ItemType.Subweapon, [.. blocked], PVESubWeaponSelected);
    }

    /// <summary>The list's empty entry hands the room no sub-weapon.</summary>
    public void PVESubWeaponSelected()
    {
        var subweapon = itemSelectScrollView.selectedItemList.FirstOrDefault() as SubweaponData;
        Trace(
            $"PVESubWeaponSelected: {subweapon?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"}"
        );
        Room?.SelectedSubweapon(subweapon);
        BackToRoom();
    }

    /// <summary>
    /// Uses the job view instead of the item list, and marks the room's present job only if there
    /// is one.
    /// </summary>
    public void PVEJobOnClick()
    {
        txtTitle_m.SetSize(Localization.Translate("Title/ChangeJob"));
        if (Room?.selectedJob is { } job)
            jobSelectView.RefreshContent(job);
        jobSelectView.Owner.SetActive(true);
    }

    public void PVEJobSelected(JobData jobData)
    {
        Trace($"PVEJobSelected: {jobData.id}");
        Room?.SelectedJob(jobData);
        BackToRoom();
    }

    public void PVECharacterOnClick() => OpenRoomList(Enum_ItemType.Character, [], PVECharacterSelected);

    public void PVECharacterSelected()
    {
        if (itemSelectScrollView.selectedItemList.FirstOrDefault() is Character character)
        {
            Trace($"PVECharacterSelected: {character.id}");
            Room?.SelectedCharatcer(character);
        }
        BackToRoom();
    }

    /// <summary>
    /// Blocked holds codes, which tell single owned items apart, not ids. Clearing openInventory
    /// marks the list as a pick rather than a browse.
    /// </summary>
    void OpenRoomList(Enum_ItemType type, List<int> blocked, Action chosen)
    {
        openInventory = false;
        itemSelectScrollView.storeMode = false;
        itemSelectScrollView.showMaxLabel = false;
        itemSelectScrollView.RefreshContent(type, ItemSelectScrollView.PickOne, blocked, chosen);
    }

    static void BackToRoom() => UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
}
