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

    /// <summary>The server has taken the pass. Each request waits for the one before, so that the last two see the rewards.</summary>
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
                    IfAccepted(() => server.SendBattleExp(stage.gainRP, 0, 0, 0, [], _ => FinishSweep(stage, drops)))
                );
            })
        );

        static Action<string> IfAccepted(Action next) =>
            answer =>
            {
                if (answer.Reads("false"))
                    GlobalView.ShowConnectLoading(false);
                else
                    next();
            };
    }

    /// <summary>One weighted pick for every enemy of every wave.</summary>
    private static List<Treasure> RollSweep(MissionStageData stage)
    {
        List<Treasure> drops = [];
        foreach (var map in stage.maps.Select(wave => DataParser.GetMap(wave.Id)!))
        foreach (var enemy in map.GetEnemySequence())
        {
            List<Treasure> candidates = [.. enemy.TreasureItems, .. enemy.waveDropItems, .. map.GetMapTreasure()];
            var pick = Formula.CalcDropItemWeight([.. candidates.Select(each => each.dropWeight), map.DropEmptyWeight]);
            if (pick < candidates.Count)
                drops.Add(candidates[pick]);
        }
        return drops;
    }

    private void OfferSweep(MissionStageData stage)
    {
        var isAllowed = stage.skipbattle != 0 && Player.IsMissionStageCompleted(stage.id);
        sweepBlock.SetActive(!isAllowed);
        sweepBlock.GetInChildren<Text>(includeHidden: true)!.Value =
            stage.skipbattle != 0 ? "Clear this mission to unlock" : "The ticket cannot be used for skip this BATTLE";
        sweepButton.Interactable = isAllowed;
        sweepButton.OnClick.Replace(() =>
            ServerManager.Instance.SweepBattleQuest(stage.requireEnergy, stage.requireSP)
        );
    }

    private void FinishSweep(MissionStageData stage, List<Treasure> drops)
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
                if (!IsDestroyed)
                    sweepView.Show(drops.ConvertAll(drop => drop.dropItem), stage.gainRP, rankBefore, player.Level);
            })
        );
    }
}
