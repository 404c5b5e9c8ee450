using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.State.Rooms;

/// <summary>The way back into a running battle, for a member who paused, fell behind or lost the connection.</summary>
public static class RoomRejoin
{
    /// <summary>Reloads the battle as a returning member or, if the room was not reached, gives the battle up.</summary>
    public static void Conclude(bool isBackInRoom)
    {
        if (isBackInRoom)
        {
            // The battle that she left plays on until its scene is gone, and must not speak for her any more.
            if (BattlePVPCtrl.instance != null)
                BattlePVPCtrl.instance.StopAllRoutines();
            var store = BattlePVPSyncManager.instance;
            store.GetMyCharStatus()?.status = Enum_CharStatus.Connecting;
            // What the others said of their scenes while she was away never reached her. Until one says otherwise, all
            // who had the battle still have it, also one who becomes the host while she waits for the host's status.
            store.status.blueSideChar.ForEach(member => member.scene = Enum_Scene.Battle);
            GameManager.EnterBattlePVE();
            return;
        }
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "Login Rejoin Fail");
        Forget();
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Reconnect_Fail"),
            () => GameManager.LoadNewScene(Enum_Scene.MainMenuUI)
        );
    }

    /// <summary>No rejoin will be offered at the next login.</summary>
    public static void Forget() => (SystemConfig.PVE_InBattle, SystemConfig.PVE_RoomName) = (0, "");

    internal static void AfterKick()
    {
        var manager = PhotonManager.Current;
        manager.DisconnectPhoton();
        StopBattle();
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Network_Not_Stable_Retry"),
            () => manager.ConnectPhoton(Conclude, manager.roomName)
        );
    }

    /// <summary>The others have gone on meanwhile, so a battle that was not yet decided must be rebuilt.</summary>
    internal static void AfterLoss()
    {
        var manager = PhotonManager.Current;
        var mustRebuild =
            BattlePVPCtrl.instance != null
                ? !BattlePVPCtrl.instance.isTotallyStopBattle
                : GameManager.nextSceneLevel == Enum_Scene.Battle;
        StopBattle();
        manager.ConnectPhoton(mustRebuild ? Conclude : null, manager.roomName);
    }

    static void StopBattle()
    {
        if (BattlePVPCtrl.instance != null)
            BattlePVPCtrl.instance.isTotallyStopBattle = true;
    }
}
