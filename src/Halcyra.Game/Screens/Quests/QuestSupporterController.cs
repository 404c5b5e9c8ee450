using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The supporters on offer, friends first, and the button that starts the fight.</summary>
public sealed class QuestSupporterController : Component
{
    public SceneObject SupportContent = null!,
        SupporterSample = null!,
        SpecialObj = null!;
    public Button AttackButton = null!;
    public readonly List<SupporterItem> supporterItemList = [];

    /// <summary>The entry at the top.</summary>
    public SupporterItem? firstSupport;
    public SupporterItem? selectedSupporterItem;

    private Action<bool>? _currentSelectCallBack;

    /// <summary>The per-object id of the chosen entry, 0 while none is chosen.</summary>
    public int SelectSupItemID { get; private set; }

    public BattleSupporter? selectedSupporter => selectedSupporterItem?.Supporter;

    public List<BattleSupporter> Supporters => Player.supportList;

    /// <summary>Nobody while the choice is blocked.</summary>
    public BattleSupporter? GetSelectedSupporter() => SpecialObj.ActiveSelf ? null : selectedSupporterItem?.Supporter;

    public void InitalSupporter()
    {
        foreach (var supporter in Supporters)
        {
            var entry = SupporterSample.Clone(SupportContent).Require<SupporterItem>();
            entry.Init(supporter);
            var isFriend = Player.IsFriend(supporter.playerID);
            entry.ActiveFriend(isFriend);
            if (isFriend)
                entry.Owner.SendToBack();
            firstSupport = isFriend ? entry : firstSupport ?? entry;
            supporterItemList.Add(entry);
        }
        if (Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.EnterFirstBattle))
            SetSelectSupporter(firstSupport);
    }

    /// <summary>Records a choice, or with <paramref name="isSelect"/> false clears it; the callback switches its marks.</summary>
    public void SetSelectSupporter(
        SupporterItem supportItem,
        BattleSupporter _supporter,
        int ObjID,
        Action<bool> btnCallBack,
        bool isSelect
    )
    {
        _currentSelectCallBack = btnCallBack;
        SetSelectSupporter(isSelect ? supportItem : null);
    }

    /// <summary>Turns the marks of the last choice off.</summary>
    public void ResetSelectSupporter() => _currentSelectCallBack?.Invoke(false);

    public void SetSelectSupporter(SupporterItem? supportItem)
    {
        selectedSupporterItem?.SwitchSelectMask(false);
        (selectedSupporterItem = supportItem)?.SwitchSelectMask(true);
        SelectSupItemID = supportItem?.Owner.GetHashCode() ?? 0;
        _currentSelectCallBack = supportItem is null ? null : supportItem.SwitchSelectMask;
        // With nobody on offer there is nothing to wait for.
        AttackButton.Interactable = supportItem is not null || Supporters.Count == 0;
    }

    public void ActiveSupporter()
    {
        if (supporterItemList.Count == 0)
            InitalSupporter();
        SpecialObj.SetActive(false);
        SetSelectSupporter(selectedSupporterItem);
    }

    public void BlockSupporter()
    {
        AttackButton.Interactable = true;
        SpecialObj.SetActive(true);
    }

    /// <summary>Lets go of the entries' pictures; <see cref="LoadSupporterItemSprite"/> brings them back.</summary>
    public void ClearSprite() => supporterItemList.ForEach(entry => entry.ClearSprite());

    /// <summary>Fills each entry again from the supporter at its place in the list.</summary>
    public void LoadSupporterItemSprite()
    {
        foreach (var (entry, supporter) in supporterItemList.Zip(Supporters))
        {
            entry.Init(supporter);
            entry.ActiveFriend(Player.IsFriend(supporter.playerID));
        }
    }

    protected override void Start() => StartRoutine(BuildOnceOffered());

    public void Attack()
    {
        AttackButton.Interactable = false;
        QuestController.Current!.BattleOnClick(GetSelectedSupporter);
    }

    // The friends' answer may come while the panel is already open.
    private IEnumerator BuildOnceOffered()
    {
        yield return Wait.Until(() => Supporters.Count > 0);
        if (supporterItemList.Count == 0)
            ActiveSupporterList();
    }

    private void ActiveSupporterList()
    {
        InitalSupporter();
        if (!SpecialObj.ActiveSelf)
            SetSelectSupporter(selectedSupporterItem);
    }
}
