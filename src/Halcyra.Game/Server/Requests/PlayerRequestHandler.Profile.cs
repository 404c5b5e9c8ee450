using Halcyra.Game.Core.Account;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

// The profile, the currencies and the cleared missions.
public partial class PlayerRequestHandler
{
    private const int CapacityStep = 5;
    private const int CapacityPrice = 100;

    private Action? cbOnDataSync;
    private Enum_PlayerData_Mode singleMode;
    private string singleValue = "";

    public bool isMissionSync { get; set; }
    public bool isStageSync { get; set; }
    public bool isStageViewSync { get; set; }

    public void RetrievePlayerData(Action? onSuccess) =>
        Send($"{URL_RETRIEVE_PLAYERDATA}playerid={OwnId}", RetrievePlayerDataOnSuccess, onSuccess);

    public void RetrievePlayerCurrency(Action? onSuccess) =>
        Send($"{URL_PLAYER_CURRENCY}playerid={OwnId}", RetrievePlayerCurrencyOnSuccess, onSuccess);

    public void RetrievePlayerDataOnSuccess(string answer)
    {
        var profile = JsonValue.Parse(answer);
        if (!profile.Exists)
        {
            LogServer("[PlayerRequestHandler] fail to get player");
            return;
        }

        int Int(string key) => profile[key].AsInt;
        Player.Data.UpdateCoreData(
            Int("player_id"),
            profile["player_code"].AsString,
            profile["name"].AsString,
            Int("rank"),
            Int("exp"),
            Int("team"),
            Int("jobgenre"),
            Int("joblevel"),
            Int("jobexp"),
            profile["energy"].AsFloat,
            Int("max_energy"),
            profile["sp"].AsFloat,
            Int("max_sp"),
            Int("max_m_inventory"),
            Int("max_s_inventory"),
            Int("max_g_inventory"),
            Int("max_sw_inventory"),
            Int("max_fd"),
            Int("last_mission"),
            Int("last_missionstage"),
            DateOf(profile["created_at"]),
            Int("illustrationCharId"),
            Int("gear"),
            Int("character_icon"),
            Int("tutorialdone") == 1,
            Int("abysslvl"),
            Int("abyssfail"),
            profile["cg"].AsString,
            Int("failed_battle")
        );
    }

    public void RetrievePlayerCurrencyOnSuccess(string answer)
    {
        var balances = JsonValue.Parse(answer)[0];
        if (!balances.Exists)
        {
            LogServer("[PlayerRequestHandler] fail to get player currency");
            return;
        }

        int Int(string key) => balances[key].AsInt;
        Player.Data.UpdateCurrency(
            Int("normal"),
            Int("free_gem"),
            Int("paid_gem"),
            Int("character_metal"),
            Int("item_metal"),
            Int("hkd"),
            Int("mission_pass")
        );
    }

    /// <param name="value">A name has to be URL-escaped by the caller.</param>
    /// <param name="onSuccess">Told whether the server accepted the value.</param>
    public void UpdatePlayerData(Enum_PlayerData_Mode mode, string value, Action<bool>? onSuccess)
    {
        (singleMode, singleValue) = (mode, value);
        if (mode == Enum_PlayerData_Mode.all)
        {
            LogServer("all mode should input all data input");
            return;
        }
        Send(
            $"{URL_UPDATE_PLAYER_DATA}player_id={OwnId}&mode={mode}&{mode}={value.Unquoted()}",
            answer =>
            {
                UpdateSinglePlayerDataOnSuccess(answer);
                onSuccess?.Invoke(answer.Reads("true"));
            }
        );
    }

    public void UpdatePlayerInventoryMax(Enum_InventoryCategory category, Action? onSuccess)
    {
        singleMode = category switch
        {
            Enum_InventoryCategory.Material => Enum_PlayerData_Mode.max_m_inventory,
            Enum_InventoryCategory.Soul => Enum_PlayerData_Mode.max_s_inventory,
            Enum_InventoryCategory.Armor => Enum_PlayerData_Mode.max_g_inventory,
            _ => Enum_PlayerData_Mode.all,
        };
        var list = category == Enum_InventoryCategory.Armor ? "gear" : WireName(category);
        Send(
            $"{URL_UNLOCK_PLAYER_INVENTORYMAX}playerid={OwnId}&mode={list}",
            UpdateSinglePlayerDataOnSuccess,
            onSuccess
        );
    }

    public void UpdateSinglePlayerDataOnSuccess(string answer)
    {
        if (!answer.Reads("true"))
            return;

        var profile = Player.Data;
        switch (singleMode)
        {
            case Enum_PlayerData_Mode.name:
                profile.Name = System.Net.WebUtility.UrlDecode(singleValue);
                break;
            case Enum_PlayerData_Mode.team:
                profile.selectingTeam = ColumnText.Integer(singleValue.Unquoted()) - 1;
                break;
            case Enum_PlayerData_Mode.max_m_inventory:
                Extend(ref profile.inventoryMaterialCapacity);
                break;
            case Enum_PlayerData_Mode.max_s_inventory:
                Extend(ref profile.inventorySoulCapacity);
                break;
            case Enum_PlayerData_Mode.max_g_inventory:
                Extend(ref profile.inventoryArmorCapacity);
                break;
        }
    }

    public void GetMissionStageView(Action? onSuccess)
    {
        isMissionSync = isStageSync = false;
        RequestCleared("view_all", GetMissionStageViewSuccess, onSuccess);
    }

    public void GetMissionView(Action? onSuccess)
    {
        isMissionSync = false;
        RequestCleared("m_view", GetMissionViewSuccess, onSuccess);
    }

    public void GetStageView(Action? onSuccess)
    {
        isStageSync = false;
        RequestCleared("ms_view", GetStageViewOnSuccess, onSuccess);
    }

    public void GetMissionStageViewSuccess(string answer)
    {
        var cleared = JsonValue.Parse(answer);
        Player.Data.completeMission = Column(cleared["m_view"], "mission_id");
        LogServer("&& " + answer);
        Player.Data.completeStage = Column(cleared["ms_view"], "missionstage_id");
        FinishDataSync();
        isStageViewSync = true;
    }

    public void GetMissionViewSuccess(string answer)
    {
        Player.Data.completeMission = Column(JsonValue.Parse(answer), "mission_id");
        isMissionSync = true;
        FinishDataSync();
    }

    public void GetStageViewOnSuccess(string answer)
    {
        LogServer(answer);
        Player.Data.completeStage = Column(JsonValue.Parse(answer), "missionstage_id");
        isStageSync = true;
        LogServer("True");
        FinishDataSync();
    }

    private static void Extend(ref int capacity)
    {
        capacity += CapacityStep;
        Player.Data.DiamondUse(CapacityPrice);
    }

    private void RequestCleared(string mode, Action<string> parse, Action? onSuccess)
    {
        cbOnDataSync = onSuccess;
        Send($"{URL_MISSION_ACTION}mode={mode}&playerid={OwnId}", parse);
    }

    private void FinishDataSync()
    {
        var callback = cbOnDataSync;
        cbOnDataSync = null;
        callback?.Invoke();
    }
}
