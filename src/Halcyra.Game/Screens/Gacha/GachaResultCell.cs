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

    public void RefreshContent(ItemBase item, bool newOne)
    {
        Owner.SetActive(true);
        var isUnique = item.type is Enum_ItemType.Blueprint or Enum_ItemType.Character;
        var isFragment = item.type == Enum_ItemType.MemoryFragment;
        (orb.Color, txtName.Value) = (GachaMachineLayout.ColorOf(item.rarity), item.name);
        tile.Show(GachaLayout.TileIcon(item), item.rarity);
        elementIconImage.Sprite = item is Character heroine ? AssetsLoader.GetElementSprite(heroine.Element) : null;
        newImage.SetActive(isUnique && newOne);
        blackCoinBG.SetActive(isFragment || (isUnique && !newOne));
        fragmentIcon.Sprite =
            isFragment ? Icons.Spark
            : item is Character ? Icons.Ring
            : Icons.Cog;
        fragmentText.Value = $"x {(isFragment ? item.amount : Player.MetalFor(item))}";
        cellBtn.Hidden().OnClick.Replace(() => ShowDetail(item));
    }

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
