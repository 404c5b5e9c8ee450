using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.Screens.Quests;

// A sweep finishes a cleared stage for a mission pass, without its battle.
public sealed partial class QuestController
{
    public Button sweepButton = null!,
        goBuyTicketButton = null!;
    public SceneObject sweepBlock = null!;
    public SweepView sweepView = null!;
    public Text missionpassAmountText = null!;

    public void RefreshMissionPass() => missionpassAmountText.Value = $"X {Player.Data.MissionPass}";

    /// <summary>
    /// The server has taken the pass. Each request waits for the one before, so that the last two see the rewards, and
    /// a refusal ends the sweep with nothing shown. The overlay stays up until the last answer.
    /// </summary>
    public void OnSweep()
    {
        var (server, playerID, stage) = (ServerManager.Instance, Player.Data.PlayerID, Stage);
        var drops = RollSweep(stage);
        GlobalView.ShowConnectLoading(true);
        server.StartBattle(
            playerID,
            selectedMission.id,
            stage.id,
            0,
            IfAccepted(() =>
            {
                Player.UseEnergy(stage.requireEnergy);
                Player.UseSP(stage.requireSP);
                server.SendBattleReward(
                    playerID,
                    drops,
                    IfAccepted(() =>
                        server.SendBattleExp(
                            stage.gainRP,
                            0,
                            0,
                            0,
                            [],
                            IfAccepted(() => FinishSweep(this, sweepView, stage, drops))
                        )
                    )
                );
            })
        );
    }

    /// <summary>Goes on with a sweep's next request, or ends it at a refusal.</summary>
    internal static Action<string> IfAccepted(Action next) =>
        answer =>
        {
            if (answer.Reads("false"))
                GlobalView.ShowConnectLoading(false);
            else
                next();
        };

    /// <summary>Holds off the player's touches for a few seconds. A sweep needs it no more, as it waits for its answers.</summary>
    public IEnumerator LockView() => sweepView.LockView();

    /// <summary>One weighted pick for every enemy of every wave; a wave counts from 1, an enemy from 0 in grid order.</summary>
    internal static List<Treasure> RollSweep(MissionStageData stage)
    {
        List<Treasure> drops = [];
        foreach (var (wave, map) in stage.maps.Select(each => DataParser.GetMap(each.Id)).Index())
        foreach (var (position, enemy) in map?.GetEnemySequence().Index() ?? [])
        {
            List<Treasure> candidates = [.. enemy.TreasureItems, .. enemy.waveDropItems, .. map!.GetMapTreasure()];
            var pick = Formula.CalcDropItemWeight([.. candidates.Select(each => each.dropWeight), map.DropEmptyWeight]);
            if (pick < candidates.Count && candidates[pick] is var drop)
                drops.Add(new(wave + 1, position, drop.treasureType, drop.dropItem, drop.dropWeight, drop.levelLimit));
        }
        return drops;
    }

    private void OfferSweep(MissionStageData stage) => OfferSweepOf(stage, sweepBlock, sweepButton);

    /// <summary>
    /// Lets a stage be swept once it is won, if its data allows it; otherwise the cover says why. The button's click is
    /// set either way. Returns whether the sweep is open.
    /// </summary>
    internal static bool OfferSweepOf(MissionStageData stage, SceneObject cover, Button sweep)
    {
        var isAllowed = stage.skipbattle != 0 && Player.IsMissionStageCompleted(stage.id);
        cover.SetActive(!isAllowed);
        cover.GetInChildren<Text>(includeHidden: true)!.Value =
            stage.skipbattle != 0 ? "Clear this mission to unlock" : "The ticket cannot be used for skip this BATTLE";
        sweep.Interactable = isAllowed;
        sweep.OnClick.Replace(() => ServerManager.Instance.SweepBattleQuest(stage.requireEnergy, stage.requireSP));
        return isAllowed;
    }

    /// <summary>The rank experience counts at once; the currencies and the inventory are read back before the result shows.</summary>
    internal static void FinishSweep(
        Component screen,
        SweepView sweepView,
        MissionStageData stage,
        List<Treasure> drops
    )
    {
        var player = Player.Data;
        var rankBefore = player.Level;
        player.Exp += (uint)stage.gainRP;
        if (player.Level > rankBefore)
            player.EnergyIncrease(player.EnergyMax);
        UserEventManager.UseMissionPass();
        ServerManager.Instance.RetrievePlayerCurrency(() =>
            ServerManager.Instance.RetrievePlayerInventory(() =>
            {
                GlobalView.ShowConnectLoading(false);
                if (!screen.IsDestroyed)
                    sweepView.Show(drops.ConvertAll(drop => drop.dropItem), stage.gainRP, rankBefore, player.Level);
            })
        );
    }
}
