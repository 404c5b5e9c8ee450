/*
 * Holds the state of a draw and leads it from the button to the results and back to the menu. A
 * button calls AwaitDraw, which shows the loading view; a success handler then calls Present,
 * which stores the results and passes to GachaResultDisplay. That copies the machine, fills the
 * entries and leaves a key press to start PlayNextGachaAnim. Results and entries are matched by
 * position, and barMenu decides which result list is read, so it must still name the tab of the
 * draw.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>The older lottery's draw screen. Its buttons only wait for an answer; a draw's answer comes in through one
/// of the four success handlers, and the machine, the white flash and the balls then show what was drawn.</summary>
public sealed partial class BarViewer : Component
{
    public List<SceneObject> MainUIList = [];
    public Button SingleGachaBtn = null!,
        MultipleGachaBtn = null!;
    public SceneObject SingleGachaResult = null!,
        MultipleGachaResult = null!,
        ResultMenu = null!;
    public Button SingleReturnDraw = null!,
        MultipleReturnDraw = null!;
    /// <summary>
    /// The repeat button that fits the last draw, chosen in GachaResultDisplay; null until a first
    /// draw has come in.
    /// </summary>
    public Button? ReturnDrawButton;
    public Button ReturnBtn = null!;
    public List<Image> Balls = [];

    /// <summary>By rarity: R, SR, SSR.</summary>
    public List<Sprite> ballRaritySprite = [];
    public SceneObject Gachamachine = null!;
    public Image AnimMask = null!;
    public Animator? GachaMachineAnim;
    /// <summary>
    /// The highest rarity among the results as a number, which PlayNextGachaAnim turns back into a
    /// trigger.
    /// </summary>
    public int GachaAnimResult;
    /// <summary>
    /// The copy of the machine for the current draw. CheckFinishAnim destroys it, while
    /// Gachamachine stays as the model.
    /// </summary>
    public SceneObject? GachMachinePerfab;
    public List<GachaBallCtrl> StandByGachaRewardList = [];
    /// <summary>
    /// Set by AwaitDraw and cleared by DisplayResultMenu, so presses during the wait and the show
    /// do nothing.
    /// </summary>
    public bool isLoading;
    /// <summary>
    /// A draw replaces this list and soulGachaResult together, one with its results and the other
    /// with an empty list.
    /// </summary>
    public List<Character> gachaResult = [];
    public List<ItemBase> soulGachaResult = [];
    public Enum_BarMenu barMenu;

    /// <summary>A drawn heroine as the first version of this screen showed her.</summary>
    public sealed class FakeCharaterData(int id, Enum_CharacterRarity rarity, Sprite? charIcon, bool hasExist)
    {
        public int ID = id;
        public Enum_CharacterRarity Rarity = rarity;
        public Sprite? CharIcon = charIcon;
        public bool hasExist = hasExist;
    }

    public void Inital()
    {
        // A draw and its repeat share one handler, so both go through the same check for a draw
        // still under way.
        SingleGachaBtn.OnClick.Replace(DarwSingleItem);
        SingleReturnDraw.OnClick.Replace(DarwSingleItem);
        MultipleGachaBtn.OnClick.Replace(DarwMultipleItem);
        MultipleReturnDraw.OnClick.Replace(DarwMultipleItem);
        ReturnBtn.OnClick.Replace(ReturnButtonCallBack);
        AnimMask = GlobalView.Current.maskView.whiteMask.Require<Image>();
        DisplayGachaResult(false);
        DisplayMainUIView(true);
        ResultMenu.SetActive(false);
        BallHolder.SetActive(false);
    }

    public void DisplayMainUIView(bool active) => MainUIList.ForEach(view => view.SetActive(active));

    public void DisplayResultMenu(bool active)
    {
        ResultMenu.SetActive(active);
        // Both repeat buttons go off first, since the one shown last time may be of the other
        // kind; then only the chosen one follows the menu.
        SingleReturnDraw.Owner.SetActive(false);
        MultipleReturnDraw.Owner.SetActive(false);
        ReturnDrawButton?.Owner.SetActive(active);
        isLoading = false;
    }

    public void DisplayGachaResult(bool active)
    {
        SingleGachaResult.SetActive(active);
        MultipleGachaResult.SetActive(active);
    }

    public void DarwSingleItem() => AwaitDraw();

    public void DarwMultipleItem() => AwaitDraw();

    public void GachaOnSuccess(Character character) => Present([character], [], Enum_Gacha.SingleGacha);

    public void SoulGachaOnSuccess(ItemBase item) => Present([], [item], Enum_Gacha.SingleGacha);

    /// <summary>
    /// The two lists are joined into one, so the heroines of the first take the front balls and
    /// entries.
    /// </summary>
    public void GachaTenOnSuccess(List<Character> oldCharacterList, List<Character> newCharacterList) =>
        Present([.. oldCharacterList, .. newCharacterList], [], Enum_Gacha.MultipleGacha);

    public void SoulGachaTenOnSuccess(List<ItemBase> itemList) => Present([], itemList, Enum_Gacha.MultipleGacha);

    public void GachaResultDisplay(Enum_Gacha mode)
    {
        if (mode is not (Enum_Gacha.SingleGacha or Enum_Gacha.MultipleGacha))
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, "GachaResultDisplay Exception");
            return;
        }
        HUDView.Current?.HideHUD();
        DisplayMainUIView(false);
        // A copy starts with a fresh animator on each draw. It takes over the hidden state of its
        // model and has to be switched on.
        GachMachinePerfab = Gachamachine.Clone(Gachamachine.Parent);
        GachMachinePerfab.SetActive(true);
        GachaMachineAnim = GachMachinePerfab.Require<Animator>();
        // The machine idles until a key or button is pressed, and only that press starts the show.
        Owner.Add(new AnyKeyEvent { DoAction = PlayNextGachaAnim });
        var (group, again) =
            mode == Enum_Gacha.MultipleGacha
                ? (MultipleGachaResult, MultipleReturnDraw)
                : (SingleGachaResult, SingleReturnDraw);
        ReturnDrawButton = again;
        // Only as many entries as the mode needs are passed on: all children of the grid for ten,
        // the first child for one.
        var entries = mode == Enum_Gacha.MultipleGacha ? group.Children : group.Children.Take(1);
        InitalGacha([.. entries.Select(entry => entry.Require<GachaBallCtrl>())]);
    }

    public void InitalGacha(List<GachaBallCtrl> entries)
    {
        StandByGachaRewardList = entries;
        // StandByGachaRewardList must be set by now, as FillEntries reads it. R, SSR and SR give
        // SSR; if nothing was filled, DefaultIfEmpty supplies the zero value, because Max would
        // throw on an empty sequence.
        GachaAnimResult = (int)FillEntries(blueprintsToo: false).DefaultIfEmpty().Max();
        SingleGachaBtn.Owner.SetActive(true);
        MultipleGachaBtn.Owner.SetActive(true);
    }

    public void ReturnButtonCallBack()
    {
        // Undoes what GachaResultDisplay and OpenAllGachBall changed: the results go, and the menu
        // and HUD come back.
        ResultMenu.SetActive(false);
        DisplayGachaResult(false);
        DisplayMainUIView(true);
        HUDView.Current?.ShowHUD();
    }

    /// <summary>What a key press does once the balls have shown: nothing.</summary>
    public void SkipActive() { }

    protected override void Start() => Inital();

    /// <summary>
    /// Reached through the first ball, so Balls must not be empty when this is read.
    /// </summary>
    private SceneObject BallHolder => Balls[0].Owner.Parent!;

    /// <summary>The results of the shown tab, in the order of the entries.</summary>
    private IReadOnlyList<ItemBase> Results => barMenu == Enum_BarMenu.SoulMenu ? soulGachaResult : gachaResult;

    private void AwaitDraw()
    {
        if (isLoading)
            return;
        GlobalView.ShowConnectLoading(true);
        isLoading = true;
        // After a repeat the last results are still on screen; they are hidden while the new
        // answer is awaited.
        DisplayGachaResult(false);
    }

    private void Present(List<Character> heroines, List<ItemBase> items, Enum_Gacha mode)
    {
        // The loading view is closed first, and the results are stored before the display starts,
        // because filling the entries reads them.
        GlobalView.ShowConnectLoading(false);
        (gachaResult, soulGachaResult) = (heroines, items);
        GachaResultDisplay(mode);
    }

    /// <summary>Fills each entry with its result, new or a duplicate, and gives the rarities filled.</summary>
    /// <param name="blueprintsToo">A blueprint counts as new when the player holds none of it; before the balls
    /// open, only souls are looked up.</param>
    private List<Enum_Rarity> FillEntries(bool blueprintsToo)
    {
        var rarities = new List<Enum_Rarity>();
        // On the other tabs no entry is touched and no rarity is returned.
        if (barMenu is not (Enum_BarMenu.CharacterMenu or Enum_BarMenu.SoulMenu))
            return rarities;
        var inventory = Player.Inventory;
        // Zip stops at the shorter side: ten entries with eight results fill the first eight and
        // leave the last two as they were.
        foreach (var (entry, result) in StandByGachaRewardList.Zip(Results))
        {
            // A heroine is new when no owned one has her id. The inventory is only read here, so
            // two copies in one draw are both judged against what it holds now.
            if (result is Character heroine)
                entry.RefreshContent(heroine, !inventory.characters.Exists(owned => owned.id == heroine.id));
            else
                entry.RefreshContent(result, IsNewItem(result, blueprintsToo));
            rarities.Add(result.rarity);
        }
        return rarities;
    }

    /// <summary>
    /// New means that no owned entry has the same id. Blueprints have their own list, which is
    /// searched only when blueprintsToo is set; otherwise the soul list decides.
    /// </summary>
    private static bool IsNewItem(ItemBase item, bool blueprintsToo) =>
        blueprintsToo && item.type == Enum_ItemType.Blueprint
            ? !Player.Inventory.blueprintList.Exists(owned => owned.id == item.id)
            : !Player.Inventory.soulList.Exists(owned => owned.id == item.id);
}
