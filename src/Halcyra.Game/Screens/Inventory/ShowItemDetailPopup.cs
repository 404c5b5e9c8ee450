using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>Opens the preview of an item from its icon: by a hold, or by a click once <see cref="UseClick"/> is set.</summary>
public sealed class ShowItemDetailPopup : TarnHoldButton
{
    public ItemBase? currentData;
    public bool useClick;

    public override void Hold()
    {
        base.Hold();
        if (!useClick)
            ShowDetailPopup();
    }

    /// <summary>The other mouse button opens the preview in either mode.</summary>
    public override void OnSecondaryClick(PointerEvent pointer)
    {
        base.OnSecondaryClick(pointer);
        if (useClick)
            ShowDetailPopup();
    }

    /// <summary>Switches to clicks: the first picture below takes them, and a hold opens nothing.</summary>
    public void UseClick()
    {
        useClick = true;
        var picture = Owner.GetInChildren<Image>(includeHidden: true);
        if (picture is null)
            return;
        var button = picture.Owner.Get<Button>() ?? picture.Owner.Add(new Button { TargetGraphic = picture });
        button.OnClick.Replace(ShowDetailPopup);
    }

    /// <summary>Whether the last press became a hold, so that its release clicks nothing.</summary>
    public bool SwallowsRelease => WasHeld;

    public void ShowDetailPopup()
    {
        switch (currentData)
        {
            case null:
                return;
            case Character character:
                DeckController.Current?.ShowCharacterPreviewDetail(character);
                return;
            case MaterialData material:
                var owned = Player.Inventory.materialList.Find(entry => entry.id == material.id)?.amount ?? 0;
                UIPopupController.Current.ShowPreviewDetailPopup(material, owned.ToString());
                return;
            default:
                UIPopupController.Current.ShowPreviewDetailPopup(currentData, currentData.amount.ToString());
                return;
        }
    }
}
