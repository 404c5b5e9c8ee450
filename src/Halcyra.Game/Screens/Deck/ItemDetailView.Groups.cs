/*
 * Holds, as a table keyed by view type, which groups and single parts of the item detail frame
 * belong to a view. The methods that open a view or draw a result name its type to RefreshView,
 * then fill in the texts and make their own exceptions, such as hiding the change button at a
 * level cap. The table decides visibility only and carries no item data. Groups names the frame's
 * whole set, and the groups in the entries all come from it, so a new group belongs both there and
 * in the entries that use it.
 */
namespace Halcyra.Game.Screens.Deck;

// Which groups and parts each view type shows.
public partial class ItemDetailView
{
    /// <summary>
    /// The functions take the view as an argument because the table is static and shared, while the
    /// scene objects belong to one instance; they are looked up when an entry is used, not when the
    /// table is built. LineSpacing stays null for an entry that names none, as for GearCreate,
    /// which keeps "not set" apart from a real value such as 1.5 for SoulDissolve.
    /// </summary>
    private sealed record Showing(
        Func<ItemDetailView, SceneObject[]> Groups,
        Func<ItemDetailView, SceneObject[]> Parts,
        float? LineSpacing = null
    );

    /// <summary>
    /// An entry can serve several callers: GearResult is used by a gear's upgrade and uncap and by
    /// a heroine's uncap, which hides ItemFrame afterwards, so a change there reaches all three.
    /// Parts need not list what a fill method turns on itself, as ShowStars does with objUncap.
    /// Keys must stay unique, because in this initializer form a repeated key silently replaces the
    /// earlier entry.
    /// </summary>
    private static readonly Dictionary<ViewType, Showing> Shown = new()
    {
        [ViewType.GearCreate] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentScrollGroup, v.bottomGroup],
            v => [v.objLeftCost, v.btnConfirm.Owner, v.ItemFrame]
        ),
        [ViewType.GearUpgrade] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentSimpleScrollGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objLeftCost, v.btnConfirm.Owner]
        ),
        [ViewType.GearUncap] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentScrollGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objLeftCost, v.btnConfirm.Owner]
        ),
        [ViewType.GearResult] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentUpgradeResultGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objUncap, v.btnChange.Owner, v.btnConfirm.Owner]
        ),
        [ViewType.GearDissolve] = new(
            v =>
                [
                    v.topTitleGroup,
                    v.topAttributeGroup,
                    v.topDetailGroup,
                    v.contentIconGroup,
                    v.contentDissolveGroup,
                    v.bottomGroup,
                ],
            v => [v.textAttrtLevel.Owner, v.ItemFrame, v.objLeftCost, v.btnConfirm.Owner],
            1
        ),
        [ViewType.SoulUpgrade] = new(
            v => [v.topTitleGroup, v.topDetailGroup, v.contentSimpleScrollGroup, v.bottomGroup],
            v => [v.objType, v.objGrade, v.objSelectedCount, v.objCost, v.btnConfirm.Owner, v.ItemFrame],
            1
        ),
        [ViewType.SoulDissolve] = new(
            v => [v.topTitleGroup, v.topDetailGroup, v.contentDissolveGroup, v.bottomGroup],
            v => [v.objType, v.objLeftCost, v.btnConfirm.Owner, v.ItemFrame],
            1.5f
        ),
        [ViewType.SoulEquip] = new(
            v =>
                [
                    v.topTitleGroup,
                    v.topExpGroup,
                    v.topAttributeGroup,
                    v.topDetailGroup,
                    v.subTitleGroup,
                    v.contentGroup,
                ],
            v => [v.ItemFrame],
            1
        ),
        [ViewType.CharacterUpgrade] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentSimpleScrollGroup, v.bottomGroup],
            v => [v.objJob, v.objRacial, v.bigCharacterImage.Owner, v.objLeftCost, v.btnConfirm.Owner]
        ),
        [ViewType.CharacterResult] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentUpgradeResultGroup, v.bottomGroup],
            v => [v.objJob, v.objRacial, v.bigCharacterImage.Owner, v.objUncap, v.btnChange.Owner, v.btnConfirm.Owner]
        ),
        [ViewType.GearForge] = new(
            v => [v.topTitleGroup, v.topAttributeGroup, v.topDetailGroup, v.contentSimpleScrollGroup, v.bottomGroup],
            v => [v.objSelectedCount, v.objCost, v.btnConfirm.Owner, v.ItemFrame],
            1
        ),
        [ViewType.SubweaponUncap] = new(
            v => [v.topTitleGroup, v.topAttributeGroup, v.topDetailGroup, v.contentScrollGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objLeftCost, v.btnConfirm.Owner]
        ),
        [ViewType.SubweaponForge] = new(
            v => [v.topTitleGroup, v.topDetailGroup, v.contentSimpleScrollGroup, v.bottomGroup],
            v => [v.objSelectedCount, v.objCost, v.btnConfirm.Owner, v.ItemFrame],
            1
        ),
        [ViewType.GearForgeResult] = new(
            v => [v.topTitleGroup, v.topExpGroup, v.topAttributeGroup, v.contentForgeResultGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objUncap, v.btnChange.Owner, v.btnConfirm.Owner]
        ),
        [ViewType.SubWeaponForgeResult] = new(
            v => [v.topTitleGroup, v.contentForgeResultGroup, v.bottomGroup],
            v => [v.ItemFrame, v.objUncap, v.btnChange.Owner, v.btnConfirm.Owner]
        ),
    };

    /// <summary>The thirteen groups of the right-hand frame.</summary>
    private SceneObject[] Groups =>
        [
            topTitleGroup,
            topExpGroup,
            topAttributeGroup,
            topDetailGroup,
            subTitleGroup,
            contentScrollGroup,
            contentSimpleScrollGroup,
            contentGroup,
            contentIconGroup,
            contentDissolveGroup,
            contentUpgradeResultGroup,
            contentForgeResultGroup,
            bottomGroup,
        ];
}
