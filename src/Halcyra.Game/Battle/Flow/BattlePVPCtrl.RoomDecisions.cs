using Halcyra.Game.App;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Flow;

// The decisions that members broadcast: placement, actions and quick-time results. Outcomes are never sent; every
// member plays each decision from the generator's state that came before it.
public sealed partial class BattlePVPCtrl
{
    /// <summary>The state that each member sent last. It takes effect with her decision, and only if that is accepted.</summary>
    readonly Dictionary<int, ChanceState> offeredStates = [];

    /// <summary>Decisions that came before this client was ready for them, in order of arrival.</summary>
    readonly List<Func<bool>> earlyDecisions = [];

    /// <summary>Who places the party after the latest resurrection.</summary>
    int reviverId = BattlePVPStatus.Nobody;

    bool AwaitsAction => m_state is Enum_BattleFlow.PlayerWaiting or Enum_BattleFlow.ConfirmAction;

    public void SendRandomState()
    {
        GameCenter.UpdateRandomState();
        offeredStates[MyId] = Chance.Shared.State;
        RoomView.RPC(nameof(UpdateRandomState), RoomTarget.Others, Formula.SerializeObject(Chance.Shared.State));
    }

    public void SendActionStatus()
    {
        SendRandomState();
        var action = m_model.actionStatus;
        var usesSkill = selectingType == Enum_SelectType.Skill;
        (action.battleId, action.moveStep) = (Me.battleId, stepCount);
        action.selection = usesSkill ? ActionStatus.UseSkill : ActionStatus.Move;
        action.selectedSkillIdx = Actor.Skills.FindIndex(skill => skill == m_model.selectedSkill);
        action.selectedSubskillIdx = m_model.selectedSubskillIndex;
        action.Cell = mapController.GetBlockPosition(usesSkill ? m_model.selectedBlock : selectedMoveObj);
        RoomView.RPC(nameof(ReceiveActionStatus), RoomTarget.All, action.Export());
    }

    public void SendQTEResult(QTEStatus _status) =>
        RoomView.RPC(nameof(ReceiveQTEResult), RoomTarget.All, Formula.SerializeObject(_status));

    public void SendPositionSettingStatus(Vector2 _cell) =>
        RoomView.RPC(
            nameof(ReceivePositionSettingTipsStatus),
            RoomTarget.All,
            m_model.charStatus.battleId,
            MyId,
            _cell.X,
            _cell.Y,
            false
        );

    public void SendPositionSettingMoveStatus(SceneObject _model)
    {
        var to = new Vector2(_model.LocalPosition.X, _model.LocalPosition.Z);
        var from = mapController.GetModelPosition(_model).FirstOrDefault(to);
        mapController.MoveCharacterFinish(_model);
        UpdatePlayerBlockTip(vacated: from);
        var battleId = m_model.m_blueSideChar.Find(unit => unit.SceneObject == _model)!.BattleId;
        RoomView.RPC(nameof(ReceivePositionSettingMoveStatus), RoomTarget.Others, from.X, from.Y, to.X, to.Y, battleId);
    }

    public void SendSettingFinish()
    {
        SendRandomState();
        RoomView.RPC(nameof(ReceiveSettingFinish), RoomTarget.Others);
    }

    /// <summary>Paints the cell under every heroine in her member's colour.</summary>
    public void UpdatePlayerBlockTip(Vector2? vacated = null)
    {
        if (vacated is { } cell)
            mapController.SetPlayerTipBlock(mapController.GetBlock(cell), Color.White, false);
        ShowPlayerBlockTip();
    }

    [RoomCall]
    public void UpdateRandomState(byte[] _content)
    {
        var state = RoomSerializer.Read<ChanceState>(_content);
        PeerCheck.That(state != default, "The generator would be stuck in this state.");
        offeredStates[RoomView.SenderId] = state;
    }

    [RoomCall]
    public void ReceiveActionStatus(byte[] _content)
    {
        Note(nameof(ReceiveActionStatus));
        var action = RoomSerializer.Read<ActionStatus>(_content);
        Follow(
            () => AwaitsAction,
            sender => MayAct(sender) && IsPlayable(action),
            () =>
            {
                Sync.actionStatus.Import(_content);
                Play(action);
            }
        );
    }

    /// <summary>
    /// The gain belongs to the turn in which the ring was tapped, and a member who has not come so far waits for it, as
    /// for a decision. It is booked, not added: a member who is behind hears the tap before she has paid for the skill
    /// herself, and an ultimate takes the full rage, so a gain added at once would meet the cap and then the cost in
    /// another order on her client than on the tapper's.
    /// </summary>
    [RoomCall]
    public void ReceiveQTEResult(byte[] _content)
    {
        var result = RoomSerializer.Read<QTEStatus>(_content);
        var member = SenderOrWard(result.playerId);
        Follow(
            () => true,
            _ => Queue is not [Character actor, ..] || actor.BattleId == member.battleId,
            () => BookQuickTimeGain(result),
            takesState: false
        );
    }

    [RoomCall]
    public void ReceivePositionSettingTipsStatus(int _battleId, int _playerId, float _x, float _y, bool _finish)
    {
        PeerCheck.That(SenderOrWard(_playerId).battleId == _battleId, PeerCheck.NotTheSender);
        Note($"ReceivePositionSettingTipsStatus {_battleId}|{_x},{_y}|{_finish}");
        if (IsPlaying)
            view.UpdatePlayerTipPosition(_battleId, new(_x, 0, _y), GetCurrent3DCam());
    }

    [RoomCall]
    public void ReceivePositionSettingMoveStatus(float _oldX, float _oldY, float _newX, float _newY, int _battleId)
    {
        var (from, to) = (new Vector2(_oldX, _oldY), new Vector2(_newX, _newY));
        PeerCheck.That(IsOwnCell(from) && IsOwnCell(to), "The cell is not on the party's side.");
        Follow(
            () => m_model.playerSetting,
            MayPlace,
            () =>
            {
                if (m_model.m_blueSideChar.Find(unit => unit.BattleId == _battleId) is { } heroine)
                    mapController.MoveCharacterFinish(heroine.SceneObject, mapController.GetBlock(to));
                UpdatePlayerBlockTip(vacated: from);
            }
        );

        bool IsOwnCell(Vector2 cell) => mapController.GetAllCharacterMoveArea().Contains(cell);
    }

    [RoomCall]
    public void ReceiveSettingFinish() =>
        Follow(() => m_model.playerSetting, MayPlace, () => m_model.playerSetting = false);

    /// <summary>
    /// Plays the running call's decision as soon as this client has come as far as its sender was: a slower client may
    /// still be opening the turn. Whose decision it is can be judged only then. It lapses with its turn. A decision
    /// takes the generator's state that its sender offered before it, unless it is one that draws nothing.
    /// </summary>
    void Follow(Func<bool> isDue, Func<CharStatus, bool> isAllowed, Action play, bool takesState = true)
    {
        if (!IsPlaying)
            return;
        var sender = Sender(RoomView.SenderId);
        var turn = Math.Min(sender.turns, Me.turns + 1);
        var state = default(ChanceState);
        var hasState = takesState && offeredStates.Remove(sender.playerId, out state);
        if (earlyDecisions.Count > 0 || !Settle())
        {
            earlyDecisions.Add(Settle);
            if (earlyDecisions.Count == 1)
                StartRoutine(SettleEarlyDecisions());
        }

        bool Settle()
        {
            if (Me.turns > turn || isTotallyStopBattle)
                return true;
            if (Me.turns < turn || !isDue())
                return false;
            if (!isAllowed(sender))
            {
                Log.Warning(
                    $"Dropped a decision of player {sender.playerId}: it is not hers to make, or cannot be played."
                );
                return true;
            }
            if (hasState)
                Chance.Shared.State = Status.state = state;
            play();
            return true;
        }
    }

    IEnumerator SettleEarlyDecisions()
    {
        while (earlyDecisions.Count > 0)
        {
            yield return null;
            foreach (var settle in earlyDecisions.ToList().Where(settle => settle()))
                earlyDecisions.Remove(settle);
        }
    }

    /// <summary>The gain of a tap in a heroine's skill, to every unit of her side and to her rage; an enemy's turn has none.</summary>
    void BookQuickTimeGain(QTEStatus result)
    {
        if (Queue is not [Character actor, ..])
            return;
        var (ap, rage) = GetQTEBonus(result.result);
        foreach (
            var unit in Status.currentActionSide == Enum_BattleSide.Blue
                ? m_model.m_blueSideChar
                : m_model.m_redSideChar
        )
            unit.PendingAP += ap;
        actor.PendingRage += rage;
        ShowPlayerQTEResult(result, ap);
    }

    /// <summary>
    /// Quick-time results and supporter skills reach each member at another moment of the turn, and would meet caps,
    /// costs and drains in another order. All have arrived everywhere when the turn's last barrier falls, since each
    /// sender reports the turn's end after her decisions.
    /// </summary>
    void BookPendingGains()
    {
        foreach (var unit in m_model.m_blueSideChar.Concat(m_model.m_redSideChar).OfType<Character>())
        {
            unit.AP = unit.ExpectedAP;
            if (unit.PendingRage > 0)
                unit.AddRageImmediately(unit.PendingRage);
            (unit.PendingAP, unit.PendingRage) = (0, 0);
        }
    }

    bool MayAct(CharStatus sender) =>
        sender.battleId == Actor.BattleId
        || (sender.isHost && Sync.GetCharStatus(Enum_BattleSide.Blue, Actor.BattleId) is { IsAway: true });

    bool MayPlace(CharStatus sender) =>
        sender.isHost || sender.playerId == reviverId || (sender.isLeader && m_state == Enum_BattleFlow.Prepare);

    bool IsPlayable(ActionStatus action) =>
        action is { move_x: >= 0 and < Map.Columns, move_y: >= 0 and < Map.Rows }
        && action.selection switch
        {
            ActionStatus.UseSkill => Actor
                .Skills.ElementAtOrDefault(action.selectedSkillIdx)
                ?.subSkills.ElementAtOrDefault(action.selectedSubskillIdx)
                is not null,
            _ => action.selection == ActionStatus.Move,
        };

    void Play(ActionStatus action)
    {
        Note($"{action}");
        CloseSelectionInterface();
        view.HideTimer();
        var block = mapController.GetBlock(action.Cell);
        if (action.selection == ActionStatus.Move)
        {
            selectedMoveObj = block;
            Enter(Enum_BattleFlow.PlayingMove);
            return;
        }
        SelectSkill(action.selectedSkillIdx);
        m_model.selectedSubskillIndex = action.selectedSubskillIdx;
        m_model.selectedBlock = block;
        Aim(Actor, m_model.selectedSkill!, action.selectedSubskillIdx, block);
        Enter(Enum_BattleFlow.PlayingSkill);
    }

    /// <summary>Leaves a skill and the grid as they were on the client where its target was chosen.</summary>
    void Aim(CharacterBase caster, SkillBase skill, int stage, SceneObject block)
    {
        var isHostile = skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy;
        skill.TargetType = isHostile == caster is Character ? typeof(Enemy) : typeof(Character);
        skill.SkillTarget = block;
        mapController.CurrentSkillTargetType = skill.target;
        mapController.SetSelectedBlocks(skill, stage);
    }
}
