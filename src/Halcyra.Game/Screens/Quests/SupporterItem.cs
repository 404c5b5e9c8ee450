/*
 * Shows one supporter and passes a click on to the controller, which keeps the choice and calls
 * SwitchSelectMask back on the old and the new entry.
 */
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Screens.Quests;

/// <summary>One supporter in the list.</summary>
public sealed class SupporterItem : Component
{
    public QuestSupporterController controller = null!;
    public Button SelectButton = null!;
    public SceneObject SelectMask = null!,
        FriendLabel = null!;
    public Text PlayerName = null!,
        Rank = null!,
        SoulDescription = null!;
    public Image PlayerIcon = null!,
        SoulIcon = null!;

    public BattleSupporter Supporter { get; private set; } = null!;

    /// <summary>
    /// Can run again on the same entry, which is how the controller restores the pictures after
    /// ClearSprite. The friend label is not touched here and needs its own call to ActiveFriend. A
    /// supporter without armor gets an empty description.
    /// </summary>
    public void Init(BattleSupporter supporter)
    {
        Supporter = supporter;
        Owner.SetActive(true);
        (PlayerName.Value, Rank.Value, SoulDescription.Value) = (
            RichText.Escape(supporter.name),
            $"RANK{supporter.rank}",
            supporter.Armor?.coreDescription ?? ""
        );
        (PlayerIcon.Sprite, SoulIcon.Sprite) = (supporter.SprJobHeadIcon, supporter.SprArmorIcon);
        SelectButton.OnClick.Replace(SelectSupporter);
    }

    public void ActiveFriend(bool active) => FriendLabel.SetActive(active);

    public void SelectSupporter() => controller.SetSelectSupporter(this);

    public void SwitchSelectMask(bool active) => SelectMask.SetActive(active);

    /// <summary>
    /// Supporter and the texts stay, so the entry can still be chosen without its pictures.
    /// </summary>
    public void ClearSprite() => (PlayerIcon.Sprite, SoulIcon.Sprite) = (null, null);
}
