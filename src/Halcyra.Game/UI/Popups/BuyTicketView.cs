/*
 * Lets the player pick a number of passes and sends the purchase to the server. RefreshContent
 * binds the confirm and close buttons, shows the window and starts the count at one; the step
 * buttons, bound in Start, change it through OnClickAmountBtn. Each change goes through Choose,
 * which rewrites both texts so that number and price agree.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Popups;

/// <summary>Sells mission passes for diamonds.</summary>
public class BuyTicketView : Component
{
    private const int PassPrice = 10;

    public Button confirmButton = null!;
    public Button closeButton = null!;
    public Button reduceOneBtn = null!;
    public Button reduceTenBtn = null!;
    public Button addOneBtn = null!;
    public Button addTenBtn = null!;
    public Text ticketnumText = null!;
    public Text gemneedText = null!;

    public int ticketnum { get; private set; } = 1;
    public int gemneed => ticketnum * PassPrice;

    public void RefreshContent(Action? cbConfirm, Action? cdCancel)
    {
        // The count is read at the press, not at binding. The window closes and the callback runs
        // before the purchase is sent.
        confirmButton.OnClick.Replace(() =>
        {
            CloseView();
            cbConfirm?.Invoke();
            ServerManager.Instance.BuyMissionPass(ticketnum, $"{Player.Data.PlayerID}");
        });
        closeButton.OnClick.Replace(CloseView);
        Owner.SetActive(true);
        Choose(1);
    }

    public void RefreshContent(Enum_PopupTitle title, string content, Action? cbConfirm, Action? cdCancel) =>
        RefreshContent(cbConfirm, cdCancel);

    /// <summary>A step that would go below one pass is ignored.</summary>
    public void OnClickAmountBtn(int step)
    {
        // With 11 passes a step of -10 leaves 1; with 10 it would leave 0, so the count stays at
        // 10.
        if (ticketnum + step >= 1)
            Choose(ticketnum + step);
    }

    public void CloseView()
    {
        Owner.SetActive(false);
        PopupLayer.LowerTouchBlock(this);
    }

    protected override void Start()
    {
        foreach (
            var (button, step) in new[] { (reduceTenBtn, -10), (reduceOneBtn, -1), (addOneBtn, 1), (addTenBtn, 10) }
        )
            button.OnClick.Replace(() => OnClickAmountBtn(step));
    }

    private void Choose(int passes)
    {
        ticketnum = passes;
        (ticketnumText.Value, gemneedText.Value) = ($"x{ticketnum}", $"{gemneed}");
    }
}
