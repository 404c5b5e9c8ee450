using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;
using static Halcyra.Playtests.Game.Fight;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>One member's part in a room's battle. She presses whatever is on offer, when her whim says so.</summary>
public sealed class RoomFight : IDisposable
{
    private const string TurnStartLine = "StartTurn::Random test";
    private const float SecondsBetweenSupports = 8;
    private const float SecondsBetweenAbsences = 30;

    /// <summary>What a global popup may tell a member whom the game shows out of a battle, named by their terms.</summary>
    private static readonly string[] WaysOut =
    [
        "Popup/Global/Reconnect_Fail",
        "Popup/Global/Master_Leave_Room",
        "Popup/Global/Network_Not_Stable_Retry",
    ];

    private readonly Tester player;
    private readonly Habits habits;
    private readonly Action<TurnStart> onTurn;
    private readonly Func<bool> isToldAway;
    private readonly Random whim;
    private readonly Dictionary<Deed, int> deeds = [];
    private readonly HashSet<string> shots = [];
    private int winReports;
    private int forgedTurn;
    private bool hasLeftMenu;
    private string lastPopup = "";

    /// <param name="isToldAway">Whether the playtest wants her window put away now.</param>
    public RoomFight(Tester player, Habits habits, Action<TurnStart> onTurn, Func<bool> isToldAway)
    {
        (this.player, this.habits, this.onTurn, this.isToldAway, whim) = (
            player,
            habits,
            onTurn,
            isToldAway,
            new(habits.Seed)
        );
        Log.Written += Overhear;
    }

    private static CharStatus Me => BattlePVPSyncManager.instance.GetMyCharStatus()!;

    private static bool IsUnderWay => Battle != null && Battle.IsSetUp && !GameManager.isLoadingScene;

    private static bool IsChoosing =>
        IsUnderWay && Battle is { m_state: Enum_BattleFlow.PlayerSelection, enableAuto: true };

    /// <summary>Another member's unit has begun its ultimate here, and has not paid for it yet.</summary>
    public static bool OpensAnothersUltimate(BattlePVPCtrl battle) =>
        battle is { m_state: Enum_BattleFlow.PlayingSkill, m_model: var model }
        && model.BattlePhase != Enum_BattlePhase.OnAction
        && model.selectedSkill?.type == Enum_SkillType.Ultimate
        && model.GetCurrentATBCharacter() is Character actor
        && actor.BattleId != BattlePVPSyncManager.instance.GetMyCharStatus()?.battleId;

    /// <summary>She ends a turn, and the queue says that a heroine's charged skill fires next.</summary>
    public static bool BeforeACharge(BattlePVPCtrl battle) =>
        battle is { m_state: Enum_BattleFlow.EndTurn, m_model: var model }
        && model.GetATBCharacters().Rehearse(2) is [_, { m_charData: Character { CastingSkill: not null } }];

    /// <summary>From the skill to the end of the turn, before the next unit's turn is chosen.</summary>
    private static bool IsInTheAction(Enum_BattleFlow state) =>
        state is Enum_BattleFlow.PlayingSkill or Enum_BattleFlow.EndTurnPhase or Enum_BattleFlow.EndTurn;

    private static bool IsMine(CharacterBase unit) =>
        unit.BattleId == BattlePVPSyncManager.instance.GetMyCharStatus()?.battleId;

    public Outcome Play()
    {
        Chance.Shared.Seed(habits.Seed);
        Preferences.SetString("AutoMode", $"{habits.IsAutomatic}");
        while (!IsUnderWay || !HasEnded())
        {
            if (IsBackInMenu())
                return ShownOut();
            player.Step();
            if (IsUnderWay)
                Act();
            else if (GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI)
                TryPress(GlobalPopupView.Current.smallPopupView);
        }
        var won = Battle.m_battleWinState == Enum_RequestState.Success;
        return new(won, Battle.m_model.missionResult.RankExpWithBonus, winReports, Player.Data.Diamond, deeds);
    }

    public void Dispose() => Log.Written -= Overhear;

    /// <summary>She has been out of the menu, for the battle or the title, and the game has brought her back to it.</summary>
    private bool IsBackInMenu()
    {
        var inMenu = GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI;
        hasLeftMenu |= !inMenu;
        return hasLeftMenu && inMenu && !GameManager.isLoadingScene;
    }

    /// <summary>Once the menu has settled: the last popup that she confirmed, the page that she sees, and her room.</summary>
    private Outcome ShownOut()
    {
        player.WaitFor(
            "the menu to settle",
            () =>
                UIController.Current is { translactionAnimating: false }
                && !GlobalView.IsConnectLoadingShown
                && !GlobalView.Current.loadingView.objSceneLoading.ActiveSelf
                && IsSeatedOrOut(PhotonLobbyRoom.Current),
            seconds: 60
        );
        player.Wait(1);
        Shoot("shown-out");
        var (page, room) = (
            UIController.Current.currPage,
            PhotonManager.CurrentRoom is null ? "no room" : "in the room"
        );
        return new(false, 0, winReports, Player.Data.Diamond, deeds, $"{lastPopup}|{page}|{room}");
    }

    private static bool IsBeingPaidFor() =>
        BattlePVPSyncManager.instance.status.sendingResurrectionPlayerId != BattlePVPStatus.Nobody;

    private static bool HasEnded() =>
        Battle.m_battleWinState is Enum_RequestState.Success or Enum_RequestState.Failue
        || Battle is { m_state: Enum_BattleFlow.Resurrection, isTotallyStopBattle: true };

    /// <summary>One who is away when the battle ends has no part in its outcome.</summary>
    private static bool IsFarFromOver() =>
        Battle.m_model.missionLevels[^1].enemies.MaxBy(enemy => enemy.HPMaxBattle)!.HPRate > 60
        && Battle.m_model.GetCharacters().Count(heroine => heroine.HPRate > 50) > 1;

    private static string Describe(CharacterBase unit) =>
        $"{unit.Name} #{unit.BattleId}: HP {unit.HP}/{unit.HPMaxBattle}, AP {unit.AP}, rage {unit.Rage}, wait {unit.ActiveSpeed}, "
        + $"armour {unit.ArmorDurability}, cell {CellOf(unit)}, effects [{Describe(unit.Buffs.Concat(unit.Debuffs))}]";

    private static string Describe(IEnumerable<SkillEffect?> effects) =>
        string.Join(
            ' ',
            effects.Select(effect => effect is null ? "-" : $"{effect.id}x{effect.value_min}/{effect.turns}")
        );

    private static string DescribeBattle()
    {
        var model = Battle.m_model;
        string[] lines =
        [
            $"wave {model.battleStatus.wave + 1}, generator {Chance.Shared.State}",
            .. model.GetATBCharacters().Select(Describe),
            $"decorations [{string.Join(' ', model.GetDecos().Select(decoration => decoration.hp))}]",
            $"support [{Describe(model.m_atbSupporterEffect)}]",
        ];
        return string.Join('\n', lines);
    }

    // The turn's first draw is logged as its barrier falls, before anything of the turn has happened.
    private void Overhear(LogLevel level, string line)
    {
        if (line.Contains(TurnStartLine))
            onTurn(new(Me.turns, DescribeBattle()));
        else if (line.Contains("api [end_battle] return"))
            winReports++;
        else if (line.Contains("[ReceiveSupporterSkillConfirm]"))
            Count(Deed.SupporterSkill);
        else if (line.Contains($"[BattleFlow]::{Enum_BattleFlow.AutoSelectionPlayer}"))
            Count(Deed.AutomaticTurn);
        else if (line.Contains($"[BattleFlow]::{Enum_BattleFlow.Connecting}"))
            Count(Deed.Return);
        else if (level == LogLevel.Warning && line.Contains("Dropped "))
            Count(Deed.RefusedCall);
    }

    private void Count(Deed deed) => deeds[deed] = deeds.GetValueOrDefault(deed) + 1;

    private void Act()
    {
        // Added at once, such a gain would be cut by the cap and then emptied by the cost.
        if (
            OpensAnothersUltimate(Battle)
            && Battle.m_model.GetCurrentATBCharacter() is Character { PendingRage: > 0 } actor
            && actor.Rage + actor.PendingRage > actor.RageMax
        )
            deeds[Deed.GainBeforeCost] = 1;
        if (
            Battle is { m_model.selectedSkill.castingDelay: >= 1 }
            && IsInTheAction(Battle.m_state)
            && Battle.m_model.GetCurrentATBCharacter() is Character { PendingRage: > 0 } charger
            && !IsMine(charger)
        )
            deeds[Deed.GainInACharge] = 1;
        if (habits.Forges && forgedTurn < Me.turns && Battle.m_state == Enum_BattleFlow.PlayerWaiting)
        {
            forgedTurn = Me.turns;
            Forgery.SendAll();
        }
        if (Battle is { m_state: Enum_BattleFlow.Resurrection } && IsBeingPaidFor())
            player.Check(
                "the offer's countdown to stand while a member pays",
                View.treasurePreview.m_continue.timer.m_isPause
            );
        if (TryPress(GlobalPopupView.Current.smallPopupView))
            return;
        if (
            isToldAway()
            || (habits.Wanders && whim.NextSingle() < Time.Delta / SecondsBetweenAbsences && IsFarFromOver())
        )
            Wander();
        else if (Battle.m_model.playerSetting)
            Place();
        else if (Battle.m_state == Enum_BattleFlow.Resurrection)
            Vote();
        else if (IsChoosing && !Battle.isAutoMode)
            Choose();
        else if (View.qtePanel.IsSuccessAreaSD != Enum_QTEResult.Fail && whim.Next(3) == 0)
            TapRing();
        else if (View.m_supporterActionGroup.Enable && whim.NextSingle() < Time.Delta / SecondsBetweenSupports)
            Support();
    }

    private void Wander()
    {
        var left = Battle;
        Runtime.SetPaused(true);
        player.Wait(3);
        Runtime.SetPaused(false);
        // The others may have ended the battle meanwhile: then a popup or the menu shows her out of it.
        player.WaitFor(
            "the battle to be rebuilt, or the way out of it",
            () => (left == null && IsUnderWay) || IsBackInMenu() || IsShown(GlobalPopupView.Current.smallPopupView),
            seconds: 120
        );
    }

    /// <summary>Out of any room, or in the room's page with her seat, as the host has given it.</summary>
    private static bool IsSeatedOrOut(PhotonLobbyRoom? room) =>
        room is not { inRoom: true }
        || (room.indexPlayer == 0 ? room.finishInitialRoom : room.indexPlayer > 0 && !room.waitHostBack);

    private static bool IsShown(SmallPopupView popup) => popup.Owner.ActiveInHierarchy;

    /// <summary>Confirms a global popup, as she would, and remembers what it said.</summary>
    private bool TryPress(SmallPopupView popup)
    {
        var said = popup.contentText.Value;
        if (!IsShown(popup) || !TryPress(popup.confirmButton))
            return false;
        lastPopup = Array.Find(WaysOut, term => Localization.Translate(term) == said) ?? said;
        return true;
    }

    private void Place()
    {
        var panel = View.prepareSetting;
        player.Wait(1);
        if (!panel.showWinLoseFinish)
            player.ClickAt(Screen.Size / 2);
        else if (!player.CanClick(panel.settingFinish))
            player.ClickAt(ScreenPointOf(AnyOwnCell()));
        else
        {
            if (Any(Battle.GetAliveCharacters()) is { } heroine)
                player.Drag(ScreenPointOf(CellOf(heroine), height: 0.5f), ScreenPointOf(AnyOwnCell()));
            player.Wait(1);
            Shoot("placement");
            TryPress(panel.settingFinish);
        }
    }

    private void Vote()
    {
        var offer = View.treasurePreview.m_continue;
        if (!player.CanClick(offer.btnCancel))
            return;
        var pays = deeds.GetValueOrDefault(Deed.Continue) < habits.Continues;
        player.Wait(pays ? 3 : 1);
        Shoot("vote");
        if (TryPress(pays ? offer.btnConfirm : offer.btnCancel))
            Count(pays ? Deed.Continue : Deed.Decline);
    }

    /// <summary>One try at a move or a skill; one that comes to nothing is cancelled.</summary>
    private void Choose()
    {
        player.Wait(0.5f);
        if (!IsChoosing)
            return;
        Shoot("turn");
        var commands = View.characterSkillGroup;
        // The others would never hear of a skip.
        player.Check("no skip in a room", !player.CanClick(commands.skipButton));
        var favourite =
            habits.SpendsRage ? FirstSlot(commands, skill => skill.type == Enum_SkillType.Ultimate)
            : habits.Charges ? FirstSlot(commands, skill => skill.castingDelay >= 1)
            : null;
        var moves = favourite is null && whim.Next(6) == 0;
        if (!TryPress(moves ? commands.moveButton : (favourite ?? Any(commands.skillSlots)!).button))
            return;
        player.Wait(0.6f);
        if (IsChoosing && moves)
            player.ClickAt(ScreenPointOf(AnyOwnCell()));
        else if (IsChoosing && whim.Next(2) == 0 && Any(Battle.GetAliveEnemies()) is { } enemy)
            player.ClickAt(ScreenPointOf(CellOf(enemy)));
        player.Wait(0.4f);
        if (IsChoosing && TryPress(commands.confirmBtn))
            Count(moves ? Deed.Move : Deed.Skill);
        else if (IsChoosing)
            TryPress(commands.cancelBtn);
    }

    private static CharacterSkillGroup.SkillSlot? FirstSlot(CharacterSkillGroup commands, Func<SkillBase, bool> fits) =>
        Battle
            .m_model.GetCurrentATBCharacter()
            .Skills.Take(commands.skillSlots.Length)
            .Index()
            .Where(each => fits(each.Item) && commands.skillSlots[each.Index].canUse)
            .Select(each => commands.skillSlots[each.Index])
            .FirstOrDefault();

    private void TapRing()
    {
        var ring = View.qtePanel.sd_qteIndex;
        Mouse.ReportPosition(Screen.Size / 2);
        Mouse.ReportButton(down: true);
        player.Step();
        if (IsUnderWay && View.qtePanel.sd_qteIndex > ring)
            Count(Deed.QuickTime);
        player.Release();
    }

    private void Support()
    {
        if (!TryPress(Any(View.m_supporterActionGroup.m_supporterSkills)!.m_btn) || !IsUnderWay)
            return;
        Shoot("support");
        var slots = View.atbController.GetHolder().Children.Select(child => child.Require<ActiveTimeBarSlot>());
        if (Any([.. slots.Where(slot => slot.m_supportTarget.ActiveSelf)]) is { } free)
            TryPress(free);
    }

    private bool TryPress(Component control) => control != null && TryPress(control.Owner);

    /// <summary>The battle does not wait for her, so a control may be gone by the time she gets there.</summary>
    private bool TryPress(SceneObject control)
    {
        if (!control.ActiveInHierarchy || Sight.PointOn(control, out _) is not { } point)
            return false;
        player.ClickAt(point);
        return true;
    }

    private Vector2 AnyOwnCell() => Any(Battle.mapController.GetAllCharacterMoveArea());

    private T? Any<T>(IReadOnlyList<T> choices) => choices.Count == 0 ? default : choices[whim.Next(choices.Count)];

    private void Shoot(string moment)
    {
        if (habits.Shots is { } name && shots.Add(moment))
            player.Shot($"{name}-{moment}");
    }
}
