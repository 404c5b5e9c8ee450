using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Gacha;

// Paying for a draw, taking its answer, and the count towards sixty draws.
public sealed partial class GachaController
{
    private const int DrawsInCycle = 60;
    private const int SuperRareBelow = 80;
    private const int LessonBlueprint = 2,
        LessonSoul = 4;
    private static readonly int[] firstSRIDList = [10, 14, 15, 39, 45, 46, 55],
        firstSSRIDList = [7, 9, 17, 28, 30];

    public Slider processBar = null!;
    public Text processText = null!;

    /// <summary>From the request until the end of its show.</summary>
    public bool _drawing;

    /// <summary>The heroine of the guide's last draw.</summary>
    public int getCharID;

    private int process;
    private List<bool> newList = [];

    /// <summary>The guide's free draw has been set up.</summary>
    private bool startTut;

    /// <summary>The last draw's results, in the order they are shown.</summary>
    public List<ItemBase> GachaResultList { get; private set; } = [];

    /// <param name="amount">1 for a single draw, anything else for ten.</param>
    /// <param name="item">A ticket, a coupon or gems; null when the pool's coupon is not held.</param>
    public void DrawOnClick(int amount, ItemData? item)
    {
        var draws = amount == 1 ? 1 : TenDraws;
        var price = (DrawsHeroines ? GameData.gachaCharacterCost : GameData.gachaSoulCost) * draws;
        // A press during a draw's show would take away the list that the show reads.
        if (_drawing)
            return;
        GachaResultList = [];
        if (currentGachaType is Enum_GachaType.events or Enum_GachaType.GemShop)
            return;
        if (item is null)
            UIPopupController.Current.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Special_Coupon_Not_Enough"),
                () =>
                {
                    HUDView.Current!.ShowHUD();
                    UIController.Current.SwitchPage(Enum_Page.gacha_gemshop, 0, true);
                }
            );
        else if (currentGachaType == Enum_GachaType.special)
            Send(1, item);
        else if (item.id == 0 && Player.Data.Diamond < price)
            UIPopupController.Current.ShowNotEnoughDiamondWarning();
        else
            Send(draws, item);
    }

    /// <summary>Readies the guide's free draw, or, with <paramref name="redraw"/>, draws again.</summary>
    public void Tutorial(bool redraw)
    {
        if (startTut && !redraw)
            return;
        startTut = true;
        if (redraw)
            StartTutorialCharacterDraw();
        else
            ShowFreeDraw();
    }

    public static bool IsGuideHeroine(int id) => firstSRIDList.Contains(id) || firstSSRIDList.Contains(id);

    public void UpdateProcessBar(int process) =>
        (this.process, processText.Value, processBar.Value) = (
            process,
            $"{process}/{DrawsInCycle}",
            (float)process / DrawsInCycle
        );

    public void AddProcessBar(int add) => UpdateProcessBar((process + add) % DrawsInCycle);

    /// <summary>The guide's free draw, which is picked here and can be repeated until the player keeps its heroine.</summary>
    public void StartTutorialCharacterDraw()
    {
        var pool = Chance.Shared.Range(1, 100) < SuperRareBelow ? firstSRIDList : firstSSRIDList;
        getCharID = pool[Chance.Shared.Range(0, pool.Length)];
        StartRoutine(
            TutorialDraw(DataParser.GetCharacter(getCharID)!, TutorialMainUIController.Current.ShowDrawAgainPopup)
        );
    }

    public void StartTutorialBlueprintDraw(Action done) =>
        StartRoutine(TutorialDraw(DataParser.GetBlueprintData(LessonBlueprint)!, done));

    public void StartTutorialSoulDraw(Action done) =>
        StartRoutine(TutorialDraw(DataParser.GetSoulData(LessonSoul)!, done));

    private static ItemData Gems() => new(0, "", "", Enum_ItemType.Currency, Enum_Rarity.N, "") { amount = 0 };

    private void Send(int amount, ItemData payment)
    {
        var (server, processBefore) = (ServerManager.Instance, process);
        _drawing = true;
        GlobalView.ShowConnectLoading(true);
        ResetPanel();
        ServerRequest.WithFailure(
            () =>
            {
                if (DrawsHeroines && amount == 1)
                    server.Gacha(payment, (item, isNew) => DrawSuccess([item], [isNew]));
                else if (DrawsHeroines)
                    server.GachaTen(
                        payment,
                        (old, fresh) =>
                            DrawSuccess([.. fresh, .. old], [.. fresh.Select(_ => true), .. old.Select(_ => false)])
                    );
                else if (amount == 1)
                    server.SoulGacha(payment, (item, isNew) => DrawSuccess([item], isNew));
                else
                    server.SoulGachaTen(payment, DrawSuccess);
            },
            () => RestorePanel(processBefore)
        );
    }

    /// <summary>A failed draw gives the panel back as it was before the press.</summary>
    private void RestorePanel(int processBefore)
    {
        GlobalView.ShowConnectLoading(false);
        _drawing = false;
        UpdateProcessBar(processBefore);
        BackToSelectionMenu();
        ChangeGachaBtnDisplay();
    }

    private void DrawSuccess(List<ItemBase> itemList, List<bool> newOneList)
    {
        // An answer with nothing that this client knows is no draw to show; a new login reads what it gave.
        if (itemList.Count == 0)
        {
            GlobalView.ShowConnectLoading(false);
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        (GachaResultList, newList, _drawing) = (itemList, newOneList, true);
        StartRoutine(DrawMachineAnimation());
    }
}
