using Halcyra.Engine.Graphics3D.Particles;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The lessons that the script waits for. Each shows a panel, brings forward what it talks about, and ends on one answer.
public sealed partial class BattleTutorialControl
{
    private const int RaisedParticleOrder = 10;
    private const float SubskillPause = 0.5f;

    private CharacterSkillGroup Commands => view.characterSkillGroup;

    private Button SkillButton(int slot) => Commands.skillSlots[slot].button;

    /// <summary>In our view the party's gauges are the avatar group's own, whose parent is the whole view.</summary>
    private SceneObject Gauges => view.characterAvatarGroup.Owner;

    private SceneObject MarkedBlock => mapController.GetBlock(tutModel.m_normalAttackTargetBlock);

    public IEnumerator CloseNormalHints()
    {
        yield return Wait.Until(() => pass);
        tutView.Reset();
    }

    public IEnumerator ShowDialog(string _name, string _msg, Sprite? _avatar)
    {
        pass = false;
        tutView.ShowDialog(_name, _msg, _avatar, m_defaultPassCb);
        yield return Wait.Until(() => pass);
        tutView.Reset();
    }

    public IEnumerator ClickOK()
    {
        pass = false;
        tutView.ShowClickOK();
        yield return PressOnFront(Commands.confirmBtn);
        tutView.Reset();
    }

    /// <summary>Lifts the objects above the panels until <see cref="pass"/>, then puts each back in its place.</summary>
    public IEnumerator ShowAtFrontUI(List<SceneObject> _objects)
    {
        tutView.ShowFrontUI(true);
        var places = _objects.ConvertAll(each => (Object: each, Parent: each.Parent, Index: each.SiblingIndex));
        foreach (var each in _objects)
            each.SetParent(tutView.m_fontUIHolder, keepWorldPlacement: true);
        var particles = _objects
            .SelectMany(each => each.GetAllInChildren<ParticleSystem>(includeHidden: true))
            .ToList();
        particles.ForEach(particle => particle.SortingOrder += RaisedParticleOrder);

        yield return Wait.Until(() => pass);

        foreach (var (each, parent, _) in places)
            each.SetParent(parent, keepWorldPlacement: true);
        foreach (var (each, _, index) in places)
            each.SiblingIndex = index;
        particles.ForEach(particle => particle.SortingOrder -= RaisedParticleOrder);
        tutView.ShowFrontUI(false);
    }

    /// <summary>Only the listed cells can be tapped: the others' tap boxes are switched off.</summary>
    public void HardCodeSelectableBlock(List<SceneObject> _blocks)
    {
        foreach (var block in mapController.GetAllBlock())
            SetTapBox(block, _blocks.Contains(block));
    }

    public void ReleaseHardCodeSelectableBlock()
    {
        foreach (var block in mapController.GetAllBlock())
            SetTapBox(block, true);
    }

    public IEnumerator ShowHPAPRageBarHints()
    {
        pass = false;
        tutView.ShowHPAPRageBar(m_defaultPassCb);
        tutView.ShowFrontUI(true);
        yield return ShowAtFrontUI([Gauges]);
        tutView.Reset();
    }

    public IEnumerator ShowNormalAttackHints()
    {
        pass = false;
        tutView.ShowNormalAttack();
        yield return PressOnFront(SkillButton(0));
        tutView.Reset();
    }

    public IEnumerator ShowNormalWrongAttackHints()
    {
        pass = false;
        tutView.ShowNormalWrongAttack();
        tutView.ShowFrontUI(true);
        var (targetBlock, targetModel) = (MarkedBlock, mapController.GetModelByBlock(MarkedBlock));
        HardCodeSelectableBlock([targetBlock]);
        Raise(targetBlock, targetModel, true);
        while (!IsMarkedBlock(selectedBlock))
        {
            TarnDebug.Log(
                TarnDebug.Enum_Owner.Common,
                Color.Magenta,
                $"selectedBlock:{(selectedBlock == null ? "null" : selectedBlock.Name)}"
            );
            yield return null;
        }
        ReleaseHardCodeSelectableBlock();
        Raise(targetBlock, targetModel, false);
        tutView.Reset();
    }

    /// <summary>The panel and the line wait on the same answer, so either of them ends both.</summary>
    public IEnumerator ShowSelectSkillTargetHints()
    {
        pass = false;
        tutView.ShowMeleeAndRange(m_defaultPassCb);
        StartRoutine(ShowDialog(PlayerName, msg[4], Portrait));
        yield return CloseNormalHints();
    }

    public IEnumerator ShowSkillHints()
    {
        pass = false;
        tutView.ShowSelectSkill();
        yield return PressOnFront(SkillButton(1));
        tutView.Reset();
        pass = false;
        tutView.ShowSkillArea();
        // The default target stays: no tap may move it.
        canTouchSelectSkillTarget = enableSelectTarget = false;
        yield return ClickOK();
        tutView.Reset();
    }

    /// <summary>
    /// Holds the skill's ring, explains it, then lets it run and holds it again at its perfect moment. A ring that a long
    /// frame carries past its end is over: the lesson ends then too, without its second panel.
    /// </summary>
    public IEnumerator ShowAndStopQTE()
    {
        model.playQTE = PlayAndStopQTE;
        startQTE = false;
        view.qtePanel.enableTouch = false;
        yield return Wait.Until(() => startQTE);

        model.playQTE = PlayQTE;
        pass = false;
        tutView.ShowQTE(m_defaultPassCb);
        yield return CloseNormalHints();
        tutView.Reset();
        yield return null;
        yield return null;
        view.PlayQTE(qteTime, Enum_QTEType.ScaleCircle);
        ResumeBattle();

        var ring = view.qtePanel.sd_qteList.LastOrDefault();
        yield return Wait.Until(() => view.qtePanel.IsSuccessAreaSD == Enum_QTEResult.Perfect || !IsRunning(ring));
        if (IsRunning(ring))
        {
            // While time stands still the panel takes every press, the one on the panel's OK included.
            view.qtePanel.enableTouch = true;
            Pause();
            pass = false;
            tutView.ShowContinueQTE(m_defaultPassCb);
            yield return CloseNormalHints();
        }
        view.qtePanel.enableTouch = true;
        ResumeBattle();

        bool IsRunning(QTEScaleCircle? shrinking) =>
            shrinking != null && view.qtePanel.sd_qteList.IndexOf(shrinking) == view.qtePanel.sd_qteIndex;
    }

    /// <summary>
    /// Chooses the second skill for the player, whose answer is a press on one of its stages. A skill of one stage is
    /// chosen again by that press, which changes nothing, so the press itself is the answer.
    /// </summary>
    public IEnumerator ShowSubskillHints()
    {
        pass = false;
        tutView.ShowSelectSubskill1();
        tutView.ShowFrontUI(true);
        SkillButton(1).OnClick.Raise();
        var stages = Commands.miniSkillDetial.subskills.ConvertAll(stage => stage.btn);
        stages.ForEach(stage => stage.OnClick.Add(m_buttonEventPassCb));
        yield return Wait.Seconds(SubskillPause);
        yield return ShowAtFrontUI([Commands.miniSkillDetial.Owner]);
        stages.ForEach(stage => stage.OnClick.Remove(m_buttonEventPassCb));
        tutView.Reset();
    }

    public IEnumerator ShowSelectTarget3D()
    {
        Note("ShowSelectTarget3D");
        pass = false;
        tutView.ShowNormalWrongAttack();
        tutView.ShowFrontUI(true);
        var (targetBlock, targetModel) = (MarkedBlock, mapController.GetModelByBlock(MarkedBlock));
        mapController.ClearCanSelectBlocks();
        mapController.GetBlockControllerByBlock(targetBlock)!.skillCanSelect = true;
        Raise(targetBlock, targetModel, true);
        selectedBlock = null;
        yield return Wait.Until(() => IsMarkedBlock(selectedBlock));
        Raise(targetBlock, targetModel, false);
        tutView.Reset();
    }

    public IEnumerator ShowUltHints()
    {
        pass = false;
        tutView.ShowClickUlt();
        yield return PressOnFront(SkillButton(3));
        tutView.Reset();
    }

    /// <summary>Lifts a real button above the panels until it is pressed; the press also does its work in the battle.</summary>
    private IEnumerator PressOnFront(Button button)
    {
        tutView.ShowFrontUI(true);
        button.OnClick.Add(m_buttonEventPassCb);
        yield return ShowAtFrontUI([button.Owner]);
        button.OnClick.Remove(m_buttonEventPassCb);
    }

    private bool IsMarkedBlock(SceneObject? block) =>
        block != null && mapController.GetBlockPosition(block) == tutModel.m_normalAttackTargetBlock;

    /// <summary>Draws the cell and what stands on it above the overlay, and marks the cell.</summary>
    private void Raise(SceneObject block, SceneObject? standing, bool isRaised)
    {
        var layer = isRaised ? RaisedLayerView.Layer : 0;
        mapController.SetPlayerTipBlock(block, Palette.Gold, isRaised);
        SetLayer(block, layer, true);
        if (standing != null)
            SetLayer(standing, layer, true);
    }

    private static void SetTapBox(SceneObject block, bool isOn)
    {
        foreach (var box in block.GetAllInChildren<BoxCollider>(includeHidden: true))
            box.Enabled = isOn;
    }
}
