/*
 * Runs the tabs of the older lottery screen. Start calls Init, which wires the buttons, opens the
 * heroine tab and fills the portraits. ChangeBarStatus moves the highlight, swaps the banners and
 * writes the tab into BarViewer.barMenu, from which the viewer later decides whether heroines or
 * souls were drawn. The detail panel and the main views take turns: opening one hides the other.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>The older lottery screen's tabs: each shows its banners and its draw buttons, or is still to come.</summary>
public sealed class BarMenuController : Component
{
    /// <summary>The portraits "CH000000" to "CH000055" that the menu's pictures draw from.</summary>
    public const int PortraitCount = 56;

    public ScrollBannerController bannerController = null!;
    public List<Button> BarMenuButtonList = [];
    public List<Image> BarTrunOnImageList = [];
    public Image? CurrentMenuActive;
    public List<Sprite> CharacterBannerList = [],
        SoulBannerList = [],
        SpecialCouponList = [],
        EventList = [];
    public Button OneDrawBtn = null!,
        TenDrawBtn = null!,
        DetailBtn = null!;
    public SceneObject? CurrentDetailPenal;
    public SceneObject CharacterDetailPenal = null!;
    public Button DetailBackPageBtn = null!;
    public List<Image> hardcodeCharacterPhoto = [];

    private BarViewer Viewer => Require<BarViewer>();

    public void Init()
    {
        for (var index = 0; index < BarMenuButtonList.Count; index++)
        {
            var menu = (Enum_BarMenu)index;
            var button = BarMenuButtonList[index];
            // The coupon and event tabs only raise a popup, so a click on them leaves the current
            // tab and barMenu as they were.
            button.OnClick.Replace(
                menu is Enum_BarMenu.SpecialCouponMenu or Enum_BarMenu.EventMenu
                    ? () => UIPopupController.Current.ShowComingSoon()
                    : () => ChangeBarStatus(menu)
            );
            var highlight = button.Owner.Children[0].Require<Image>();
            highlight.Owner.SetActive(false);
            // Highlights are added in button order, so that ChangeBarStatus can use the tab's
            // value as an index into this list.
            BarTrunOnImageList.Add(highlight);
        }
        DetailBackPageBtn.OnClick.Replace(TurnOffDetailPenal);
        // Has to come after the loop, because it reads the highlight list filled there.
        ChangeBarStatus(Enum_BarMenu.CharacterMenu);
        FillPortraits();
    }

    public void ChangeBarStatus(Enum_BarMenu menu)
    {
        // The value becomes a list index below, so one outside the tabs is logged and the current
        // tab stays.
        if (menu is < Enum_BarMenu.CharacterMenu or > Enum_BarMenu.EventMenu)
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"Have Exception case form ChangeBarStatus :{menu}");
            return;
        }
        // Nothing is lit on the first call, hence the null check. The old highlight goes off
        // before the field is overwritten, or it would stay lit.
        CurrentMenuActive?.Owner.SetActive(false);
        Viewer.barMenu = menu;
        CurrentMenuActive = BarTrunOnImageList[(int)menu];
        CurrentMenuActive.Owner.SetActive(true);
        bannerController.RefreshContent([.. BannersOf(menu)]);
        TenDrawBtn.Owner.SetActive(menu != Enum_BarMenu.SpecialCouponMenu);
        if (menu == Enum_BarMenu.CharacterMenu)
            DetailBtn.OnClick.Replace(() => ChangeDetailPenal(CharacterDetailPenal));
    }

    public void ChangeDetailPenal(SceneObject panel)
    {
        panel.SetActive(true);
        Viewer.DisplayMainUIView(false);
        // Remembered so that TurnOffDetailPenal can close whichever panel was opened.
        CurrentDetailPenal = panel;
    }

    public void TurnOffDetailPenal()
    {
        CurrentDetailPenal?.SetActive(false);
        Viewer.DisplayMainUIView(true);
    }

    protected override void Start() => Init();

    private List<Sprite> BannersOf(Enum_BarMenu menu) =>
        menu switch
        {
            Enum_BarMenu.CharacterMenu => CharacterBannerList,
            Enum_BarMenu.SoulMenu => SoulBannerList,
            Enum_BarMenu.SpecialCouponMenu => SpecialCouponList,
            _ => EventList,
        };

    /// <summary>Each picture shows a heroine no other picture shows. Every number is tried at most once, so
    /// with too few portraits the last pictures stay empty rather than the draw going on for ever.</summary>
    private void FillPortraits()
    {
        // One list serves all pictures: a number taken for one is gone for the next, which keeps
        // the portraits distinct.
        var untried = Enumerable.Range(0, PortraitCount).ToList();
        foreach (var photo in hardcodeCharacterPhoto)
            photo.Sprite = DrawPortrait(untried);
    }

    private static Sprite? DrawPortrait(List<int> untried)
    {
        while (untried.Count > 0)
        {
            var index = Chance.Cosmetic.Range(0, untried.Count);
            var number = untried[index];
            // Removed before loading, so a number without a portrait is dropped as well and the
            // loop must end. Number 7, for example, asks for "CH000007".
            untried.RemoveAt(index);
            if (AssetsLoader.LoadCharacterL($"CH{number:000000}") is { } portrait)
                return portrait;
        }
        return null;
    }
}
