/*
 * Shows one drawn item in two stages, first as a coloured orb and then as a tile with its name.
 * RefreshContent fills in everything at once but hides the face, OpenOrb plays the orb's burst,
 * and ShowItem puts the face in the orb's place, so they are called in that order. Credit works
 * out the figure shown for a duplicate.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>One result of a draw: an orb in its rarity's colour, until it is revealed.</summary>
public sealed class GachaResultCell : Component
{
    public Button cellBtn = null!;
    public ItemTile tile = null!;
    public Image orb = null!,
        elementIconImage = null!,
        fragmentIcon = null!;
    public SceneObject blackCoinBG = null!,
        newImage = null!;
    public Text fragmentText = null!,
        txtName = null!;

    /// <param name="singleDraw">The result is a draw's only one: a heroine owned already then brings common items, not metal.</param>
    public void RefreshContent(ItemBase item, bool newOne, bool singleDraw = false)
    {
        Owner.SetActive(true);
        // Of a blueprint or a heroine the cell tells new from duplicate; for other kinds newOne
        // has no effect.
        var isUnique = item.type is Enum_ItemType.Blueprint or Enum_ItemType.Character;
        var isFragment = item.type == Enum_ItemType.MemoryFragment;
        (orb.Color, txtName.Value) = (GachaMachineLayout.ColorOf(item.rarity), item.name);
        tile.Show(GachaLayout.TileIcon(item), item.rarity);
        elementIconImage.Sprite = item is Character heroine ? AssetsLoader.GetElementSprite(heroine.Element) : null;
        newImage.SetActive(isUnique && newOne);
        // A new heroine has the badge and no amount, a duplicate the reverse. Fragments show their
        // amount in either case, and other items show neither.
        blackCoinBG.SetActive(isFragment || (isUnique && !newOne));
        // Null here means that a duplicate is paid in metal, which both the icon and the figure
        // below follow.
        var tokens = item is Character && singleDraw ? Player.DuplicateTokens : null;
        fragmentIcon.Sprite =
            isFragment ? Icons.Spark
            : tokens is not null ? AssetsLoader.LoadItemIcon(tokens)
            : item is Character ? Icons.Ring
            : Icons.Cog;
        fragmentText.Value = $"x {(isFragment ? item.amount : Credit(item, tokens is not null))}";
        // The handler is replaced, not added, so a cell filled again opens only its latest item.
        cellBtn.Hidden().OnClick.Replace(() => ShowDetail(item));
    }

    /// <summary>What the player was given for a duplicate, as the player model credits it; none for a plain one.</summary>
    public static int Credit(ItemBase duplicate, bool asTokens) =>
        Math.Max(0, asTokens ? Player.DuplicateTokensFor(duplicate.rarity) : Player.MetalFor(duplicate));

    /// <summary>
    /// The wait ends with the animation or as soon as isWatched turns false, so a skipped draw is
    /// not held up.
    /// </summary>
    public IEnumerator OpenOrb(Func<bool> isWatched)
    {
        var animator = orb.Require<Animator>();
        animator.Play("inactive");
        while (isWatched() && animator.CurrentState.NormalizedTime < 1)
            yield return null;
    }

    public void ShowItem()
    {
        orb.Hidden();
        cellBtn.Owner.SetActive(true);
    }

    /// <summary>
    /// Clicks do nothing while a draw is running or the tutorial has a stage pending.
    /// </summary>
    private static void ShowDetail(ItemBase item)
    {
        if (GachaController.Current!._drawing || TutorialMainUIController.HasPendingStage)
            return;
        if (item is Character)
            UIController.Current.SwitchPage(Enum_Page.deck_character_previewdetail, item.id, true);
        else
            UIPopupController.Current.ShowPreviewDetailPopup(item, "1");
    }
}
