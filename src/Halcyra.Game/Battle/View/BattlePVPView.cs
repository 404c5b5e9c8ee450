/*
 * Runs the HUD of a room battle on top of BattleView: markers over units and cells, timers, emoji
 * bubbles, the turn banner and the switching of shared panels. BattlePVPViewLayout.Build fills the
 * widget fields, and Init already relies on the supporter group among them. InitPlayerTip then
 * makes three lists that share one index per unit. ShowPlayerTip and UpdatePlayerTipPosition store
 * world points there, and PlaceOver turns them into canvas positions. Because the points are kept,
 * the tips can be placed again whenever the camera has moved.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.View;

/// <summary>The battle's view with what rooms add to it: the members' tips, the timer, emoji and the turn banner.</summary>
public sealed class BattlePVPView : BattleView
{
    /// <summary>
    /// Canvas units for one step of an offset. Two tips on one spot move by -50 and +50 and so
    /// stand 100 apart, just over the 96 that BattlePVPViewLayout gives a tip.
    /// </summary>
    const float TipSpread = 50;

    /// <summary>Where the tips go that mark the same spot, by their number.</summary>
    static readonly Dictionary<int, Vector2[]> SharedSpotOffsets = new()
    {
        [2] = [new(-1, 0), new(1, 0)],
        [3] = [new(0, 1), new(-1, -1), new(1, -1)],
        [4] = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)],
    };

    /// <summary>
    /// May be null, as may the emoji and chat buttons below: BattlePVPViewLayout.Build does not set
    /// them, so check before use.
    /// </summary>
    public BattleMiniMap? m_miniMap;
    public BattlePVPSupporterSkillGroup m_supporterActionGroup = null!;
    public BattlePVPActionStatus m_actionStatus = null!;
    public BattleTimer m_battleTimer = null!;
    public SceneObject? m_btnEmoji;
    public SceneObject? m_btnChat;
    public SceneObject m_objEmojiTemplate = null!;
    public Animator m_yourTurn = null!;

    /// <summary>Marks a cell that cannot be targeted.</summary>
    public SceneObject m_disableArea = null!;

    /// <summary>A marker with one hidden child for each member, "p1" to "p4".</summary>
    public SceneObject m_playerTipTemplate = null!;
    /// <summary>
    /// The tip template gets one pin for each colour, in this order, so the length of the list
    /// limits how many members can have a pin.
    /// </summary>
    public List<Color> m_playerTipColor =
    [
        new(1, 0, 0),
        new(80 / 255f, 84 / 255f, 182 / 255f),
        new(0, 1, 0),
        new(1, 0.92f, 0.016f),
    ];

    // One entry for each member: the tip, the point in the world that it marks, and the battle id of the member's unit.
    public List<SceneObject> m_playerTips = [];
    public List<Vector3> m_playerTipsPosRef = [];
    public List<int> m_playerTipsId = [];

    readonly Dictionary<int, Sprite?> m_playerHeadIcon = [];

    public override void Init()
    {
        base.Init();
        // The supporter panel looks up its buff icons through this view. The group must therefore
        // exist before Init runs.
        m_supporterActionGroup.m_detail.getBuffIcon = GetBuffIcon;
    }

    public void InitPlayerTip(List<CharacterBase> _chars)
    {
        m_playerTips = _chars.ConvertAll(_ => AddToHud(m_playerTipTemplate));
        m_playerTipsPosRef = _chars.ConvertAll(_ => Vector3.Zero);
        m_playerTipsId = _chars.ConvertAll(unit => unit.BattleId);
        // The index picks the member's pin: the first unit reveals "p1", the second "p2". A unit
        // without a matching child gets a tip with no pin shown.
        foreach (var (index, tip) in m_playerTips.Index())
            tip.Find($"p{index + 1}")?.SetActive(true);
    }

    /// <summary>The units must be those that the tips were made for.</summary>
    public void ShowPlayerTip(List<CharacterBase> _chars, Camera? _currCam)
    {
        // The index is taken before the HP filter, so a fallen first unit does not shift the
        // others: the second still writes to index 1. Tips of fallen units are left as they are,
        // not hidden.
        foreach (var (index, (unit, tip)) in _chars.Zip(m_playerTips).Index().Where(entry => entry.Item.First.HP > 0))
        {
            m_playerTipsPosRef[index] = unit.SceneObject.Position;
            tip.SetActive(true);
            PlaceOver(tip, unit.SceneObject.Position, _currCam);
        }
    }

    public void HidePlayerTip() => m_playerTips.ForEach(tip => tip.SetActive(false));

    public void UpdatePlayerTipPosition(int _battleId, Vector3 _position, Camera? _currCam)
    {
        // An unknown battle id gives -1 and stores nothing, but the tips are still placed again
        // below.
        if (m_playerTipsId.IndexOf(_battleId) is >= 0 and var index)
            m_playerTipsPosRef[index] = _position;
        UpdatePlayerTipPosition(_currCam);
    }

    public void UpdatePlayerTipPosition(Camera? _currCam)
    {
        // Without a camera nothing moves; a point stored by the other overload waits for the next
        // call that has one.
        if (_currCam == null)
            return;
        foreach (var (tip, spot) in m_playerTips.Zip(m_playerTipsPosRef))
            PlaceOver(tip, spot, _currCam);
        // Placing a tip wipes out its earlier spread, so this has to come after the whole loop.
        TunePlayerTipPosition();
    }

    /// <summary>Spreads the tips that mark the same spot, so that all stay readable.</summary>
    public void TunePlayerTipPosition()
    {
        // Only exactly equal points form a group; units that merely stand close together are not
        // spread.
        foreach (var tips in m_playerTips.Zip(m_playerTipsPosRef).GroupBy(entry => entry.Second, entry => entry.First))
        {
            // A lone tip, or a group of more than four, finds no offsets and stays put. The offset
            // is added to the present position, so the tips must have been freshly placed: a
            // second call in a row would move a pair out by 100 instead of 50.
            foreach (var (tip, offset) in tips.Zip(SharedSpotOffsets.GetValueOrDefault(tips.Count(), [])))
                tip.AnchoredPosition += offset * TipSpread;
        }
    }

    public void ShowTimer(float _time, Action _cb)
    {
        m_battleTimer.Active = true;
        m_battleTimer.StartTimer(_time, _cb);
    }

    /// <summary>Holds the countdown of the offer to continue too, which must not run out while a member pays.</summary>
    public void PauseTimer(bool _pause)
    {
        m_battleTimer.PauseTimer(_pause);
        treasurePreview.m_continue.timer.PauseTimer(_pause);
    }

    public void HideTimer() => m_battleTimer.Active = false;

    public void ShowEmoji(Sprite? _spr, SceneObject _target)
    {
        // Each call makes another bubble, to which the view keeps no reference. It receives the
        // target and the means to convert positions, not a finished position.
        var bubble = AddToHud(m_objEmojiTemplate).Require<EmojiDisplay3DCtrl>();
        bubble.Init(_spr, _target, getCurrCam, CameraPosToCanvasScale);
        bubble.Show();
    }

    public IEnumerator ShowYourTurn()
    {
        m_yourTurn.Owner.SetActive(true);
        // Gives the animator, only just activated, one frame before the length of its current
        // state is read.
        yield return null;
        yield return Wait.Seconds(m_yourTurn.CurrentState.Length);
        m_yourTurn.Owner.SetActive(false);
    }

    public void ShowDisableArea(SceneObject _block, Camera? _currCam)
    {
        m_disableArea.SetActive(true);
        // The mark aims one world unit above the block's position. Without a camera it is shown
        // but keeps its last place.
        PlaceOver(m_disableArea, _block.Position + Vector3.UnitY, _currCam);
    }

    public void HideDisableArea() => m_disableArea.SetActive(false);

    /// <summary>Ids below 1 stand for the job with that id.</summary>
    public Sprite? GetPlayerHeadIcon(int _charID)
    {
        // A stored null counts as a hit, so an icon that came back as null is not loaded again.
        if (m_playerHeadIcon.TryGetValue(_charID, out var cached))
            return cached;
        // The sign is dropped for jobs: -3 loads job 3 and 0 loads job 0, while 12 loads character
        // 12.
        return m_playerHeadIcon[_charID] =
            _charID < 1
                ? AssetsLoader.LoadJobHCircle(DataParser.GetJobData(-_charID)?.modelName ?? "")
                : AssetsLoader.LoadCharacterHCircle(DataParser.GetCharacter(_charID)?.ModelName ?? "");
    }

    /// <summary>Gives a heroine's bar, pictures and slot to the one who takes her place.</summary>
    public void ChangeChar(Character _currChar, Character _newChar)
    {
        // Slot and bar are looked up while they still belong to the outgoing heroine. She must
        // have both: First throws without a slot, and a missing bar gives index -1, which the list
        // rejects.
        var slot = characterAvatarGroup.characterSlots.First(slot => slot.character == _currChar);
        var place = characterHPBars.IndexOf(_currChar.hpBar!);
        characterHPBars[place].Owner.Destroy();
        foreach (var cache in HeroinePictures)
            cache.Remove(_currChar.BattleId);
        _newChar.SceneObject.SetActive(true);
        // The new bar takes the old one's index, so the order of the bars is kept.
        characterHPBars[place] = BindHeroine(_newChar, _newChar.SceneObject, slot);
        if (_currChar.SceneObject != null)
            _currChar.SceneObject.SetActive(false);
    }

    public void ShowCommonUI(bool _avatarGroup, bool _charDetail, bool _btnMove, bool _skillGroup, bool _atb) =>
        SetCommonUI(true, _avatarGroup, _charDetail, _btnMove, _skillGroup, _atb);

    public void HideCommonUI(bool _avatarGroup, bool _charDetail, bool _btnMove, bool _skillGroup, bool _atb) =>
        SetCommonUI(false, _avatarGroup, _charDetail, _btnMove, _skillGroup, _atb);

    /// <summary>
    /// A flag selects a part to change; it is not the part's new state. HideCommonUI with only the
    /// first flag set hides the avatars and leaves the other parts as they were.
    /// </summary>
    void SetCommonUI(bool show, bool avatars, bool detail, bool moveButton, bool skills, bool strip)
    {
        if (avatars)
            characterAvatarGroup.Enable = show;
        if (detail)
            characterAvatarGroup.detail.Enable = show;
        if (moveButton)
            characterSkillGroup.moveButton.Owner.SetActive(show);
        if (skills)
            characterSkillGroup.Show(show);
        if (strip)
            atbController.Enable = show;
    }

    SceneObject AddToHud(SceneObject template)
    {
        var copy = template.Clone(hudCanvas);
        (copy.LocalScale, copy.LocalPosition) = (Vector3.One, Vector3.Zero);
        return copy;
    }

    void PlaceOver(SceneObject marker, Vector3 spot, Camera? camera)
    {
        if (camera == null)
            return;
        var screen = camera.WorldToScreen(spot);
        // This fits markers anchored at the canvas's bottom left with a centred pivot, as the
        // layout's OverField makes them; with other anchors they would land off the spot.
        marker.AnchoredPosition = CameraPosToCanvasScale(new(screen.X, screen.Y), camera);
    }
}
