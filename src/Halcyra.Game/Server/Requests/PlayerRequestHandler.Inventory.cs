using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

// Reading the inventory, and adding to it or deleting from it on the server.
public partial class PlayerRequestHandler
{
    private const float SecondsBetweenDeletes = 0.1f;
    private const int SoulSlotCount = 5;

    private Action<string>? cbAddItem;
    private Action? cbDelItem;

    public bool isMaterialSync { get; set; }
    public bool isEventMaterialSync { get; set; }
    public bool isSoulSync { get; set; }
    public bool isArmorSync { get; set; }
    public bool isSubweaponSync { get; set; }
    public bool isJobSync { get; set; }
    public bool isBlueprintSync { get; set; }
    public bool isItemSync { get; set; }
    public bool isCharacterSync { get; set; }
    public bool isTeamSync { get; set; }

    public bool IsInventorySync =>
        isMaterialSync
        && isEventMaterialSync
        && isSoulSync
        && isBlueprintSync
        && isArmorSync
        && isSubweaponSync
        && isItemSync
        && isCharacterSync
        && isJobSync;

    /// <summary>Only marks the inventory as stale; <see cref="GetAllInventory"/> fetches it.</summary>
    public void RetrievePlayerInventory() => MarkInventory(false);

    public void GetAllInventory()
    {
        MarkInventory(false);
        Show("all", GetAllInventoryOnSuccess);
    }

    public void GetMaterial()
    {
        isMaterialSync = false;
        Show("material", GetMaterialOnSuccess);
    }

    public void GetSoul(Action? onSuccess)
    {
        isSoulSync = false;
        cbOnDataSync = onSuccess;
        Show("soul", GetSoulDataOnSuccess);
    }

    public void GetBlueprint()
    {
        isBlueprintSync = false;
        Show("blueprint", GetBlueprintDataOnSuccess);
    }

    public void GetItem()
    {
        isItemSync = false;
        Log.Error(InventoryUrl("show_item"));
        Show("item", GeItemDataOnSuccess);
    }

    public void GetCharacter()
    {
        isCharacterSync = false;
        Show("character", GetCharacterDataOnSuccess);
    }

    public void GerArmor()
    {
        isArmorSync = false;
        Show("gear", GetArmorDataOnSuccess);
    }

    public void GetJob()
    {
        isJobSync = false;
        Send($"{URL_JOB}method=show_job&playerid={OwnId}", GetJobDataOnSuccess);
    }

    /// <summary>Souls come before the gear that holds them, and heroines before the sub-weapons that they carry.</summary>
    public void GetAllInventoryOnSuccess(string answer)
    {
        var inventory = JsonValue.Parse(answer);
        string Section(string name) => inventory[name].ToString();

        GetMaterialOnSuccess(Section("material"));
        GetBlueprintDataOnSuccess(Section("blueprint"));
        GetSoulDataOnSuccess(Section("soul"));
        GeItemDataOnSuccess(Section("item"));
        GetCharacterDataOnSuccess(Section("character"));
        GetArmorDataOnSuccess(Section("gear"));
        GetJobDataOnSuccess(Section("job"));
        GetTeamOnSuccess(Section("team"));
        GetEventMaterialOnSuccess(Section("eventmaterial"));
        GetSubweaponOnSuccess(Section("subweapon"));
        MarkInventory(true);
    }

    public void GetMaterialOnSuccess(string answer)
    {
        Player.Inventory.materialList = [];
        AddEach(
            answer,
            "material_id",
            DataParser.GetMaterialData,
            (material, entry) => material.amount = entry["total"].AsInt
        );
        isMaterialSync = true;
    }

    public void GetBlueprintDataOnSuccess(string answer)
    {
        Player.Inventory.blueprintList = [];
        AddEach(answer, "blueprint_id", DataParser.GetBlueprintData, (_, _) => { });
        isBlueprintSync = true;
    }

    public void GetSoulDataOnSuccess(string answer)
    {
        Player.Inventory.soulList = [];
        AddEach(
            answer,
            "soul_id",
            DataParser.GetSoulData,
            (soul, entry) =>
                (soul.locked, soul.equipped, soul.code) = (
                    IsSet(entry["lock"]),
                    IsSet(entry["equiped"]),
                    entry["id"].AsInt
                )
        );
        isSoulSync = true;
        cbOnDataSync?.Invoke();
    }

    public void GeItemDataOnSuccess(string answer)
    {
        Player.Inventory.itemList = [];
        AddEach(
            answer,
            "item_id",
            id => DataParser.GetItemData(id),
            (item, entry) => item.amount = entry["total"].AsInt
        );
        isItemSync = true;
    }

    public void GetCharacterDataOnSuccess(string answer)
    {
        Player.Inventory.characters = [];
        AddEach(
            answer,
            "character_id",
            DataParser.GetCharacter,
            (character, entry) =>
            {
                character.Uncap = entry["uncapstage"].AsInt;
                character.Exp = (uint)entry["exp"].AsInt;
                character.UnlockSubskill();
                character.code = entry["id"].AsInt;
            }
        );
        isCharacterSync = true;
    }

    public void GetArmorDataOnSuccess(string answer)
    {
        Player.Inventory.armorList = [];
        AddEach(
            answer,
            "gear_id",
            DataParser.GetArmorData,
            (gear, entry) =>
                gear.UpdatePlayerData(
                    entry["id"].AsInt,
                    entry["exp"].AsInt,
                    entry["uncapstage"].AsInt,
                    IsSet(entry["lock"]),
                    IsSet(entry["equiped"]),
                    IsSet(entry["default"]),
                    [
                        .. Enumerable
                            .Range(1, SoulSlotCount)
                            .Select(slot => Player.GetSoulData(entry[$"slot_{slot}"].AsInt)),
                    ]
                )
        );
        isArmorSync = true;
    }

    public void GetJobDataOnSuccess(string answer)
    {
        Player.Inventory.jobs =
        [
            .. Build(answer, "jobid", DataParser.GetJobData, (job, entry) => job.Exp = entry["jobexp"].AsInt),
        ];
        isJobSync = true;
    }

    public void GetTeamOnSuccess(string answer) => TeamRequestHandler.StoreTeams(JsonValue.Parse(answer));

    public void GetEventMaterialOnSuccess(string answer)
    {
        Player.Inventory.eventMaterialList = [];
        AddEach(
            answer,
            "eventmaterial_id",
            DataParser.GetEventMaterialData,
            (material, entry) => material.amount = entry["amount"].AsInt
        );
        isEventMaterialSync = true;
    }

    public void GetSubweaponOnSuccess(string answer)
    {
        Player.Inventory.subweaponList = [];
        AddEach(
            answer,
            "subweapon_id",
            DataParser.GetSubweaponData,
            (subweapon, entry) =>
            {
                var identified = Numbers(entry["showeffectvalue"]).ConvertAll(flag => flag == 1);
                subweapon.UpdatePlayerData(
                    entry["id"].AsInt,
                    entry["forge_level"].AsInt,
                    entry["uncapstage"].AsInt,
                    IsSet(entry["lock"]),
                    IsSet(entry["equiped"]),
                    Numbers(entry["effectvalue"]),
                    entry["grade"].AsInt,
                    identified
                );
                if (subweapon.equipped && Player.GetCharacter(entry["characterid"].AsInt) is { } holder)
                    holder.subweaponData = subweapon;
            }
        );
        isSubweaponSync = true;
    }

    /// <summary>The caller adds the item to the local inventory.</summary>
    public void AddItemToInventory(ItemBase item, Action<string>? onSuccess)
    {
        cbAddItem = onSuccess;
        Send($"{InventoryUrl("add_" + WireName(item.type))}&itemid={item.id}", AddItemOnSuccess);
    }

    /// <summary>Sends one request for each unit, and calls back for each. The local inventory stays as it is.</summary>
    public IEnumerator DeleteItemToInventory(ItemBase item, Action? onSuccess)
    {
        cbDelItem = onSuccess;
        var url = $"{InventoryUrl("del_" + WireName(item.type))}&itemid={item.id}";
        for (var left = item.amount; left > 0; left--)
        {
            Send(url, DeleteItemOnSuccess);
            yield return Wait.Seconds(SecondsBetweenDeletes);
        }
    }

    public void AddItemOnSuccess(string answer)
    {
        if (IsAccepted(answer))
            cbAddItem?.Invoke(answer);
    }

    public void DeleteItemOnSuccess(string answer)
    {
        if (IsAccepted(answer))
            cbDelItem?.Invoke();
    }

    private static bool IsAccepted(string answer)
    {
        if (!answer.Contains("false"))
            return true;
        GlobalPopupView.ShowServerResultPopup(ServerResultCode.CODE_SERVERERROR);
        return false;
    }

    private static string InventoryUrl(string method) => $"{URL_INVENTORY_ACTION}method={method}&playerid={OwnId}";

    private static void Show(string kind, Action<string> parse) => Send(InventoryUrl("show_" + kind), parse);

    private static void AddEach<T>(string answer, string idKey, Func<int, T?> create, Action<T, JsonValue> fill)
        where T : ItemBase
    {
        foreach (var record in Build(answer, idKey, create, fill))
            Player.Inventory.AddItem(record);
    }

    /// <summary>A record for each entry whose id the master data knows.</summary>
    private static IEnumerable<T> Build<T>(string answer, string idKey, Func<int, T?> create, Action<T, JsonValue> fill)
        where T : class
    {
        foreach (var entry in JsonValue.Parse(answer))
        {
            if (create(entry[idKey].AsInt) is not { } record)
                continue;
            fill(record, entry);
            yield return record;
        }
    }

    private void MarkInventory(bool isSync) =>
        isMaterialSync =
            isEventMaterialSync =
            isSoulSync =
            isArmorSync =
            isSubweaponSync =
            isJobSync =
            isBlueprintSync =
            isItemSync =
            isCharacterSync =
            isTeamSync =
                isSync;
}
