/*
 * Lays out the pass shop and hands its widgets to the BuyTicketView that it returns. The buttons
 * get captions here but no actions: the view binds those itself. The window stays hidden until the
 * view's RefreshContent activates it.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the mission pass shop, for the global layer of popups.</summary>
public static class BuyTicketLayout
{
    public static BuyTicketView Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "BuyTicket", "Popup/Title/Buy_Pass", new(1240, 900), shaded: false);
        var view = frame.Root.Hidden().Add<BuyTicketView>();
        frame.Body.Icon(Icons.Ticket, 200).AtTop();
        frame.Body.Label("Popup/Pass/About").AlongTop(70, top: 200);

        var steps = frame.Body.Row(spacing: 20).AlongTop(100, top: 300);
        view.reduceTenBtn = Step(steps, "-10");
        view.reduceOneBtn = Step(steps, "-1");
        view.ticketnumText = steps.Well().Sized(260, 92).Readout(TextStyle.Counter);
        view.addOneBtn = Step(steps, "+1");
        view.addTenBtn = Step(steps, "+10");
        frame.Body.Amount(Icons.Gem, out view.gemneedText).AtBottom(40);

        view.closeButton = frame.Footer.SecondaryButton("Button/Cancel");
        view.confirmButton = frame.Footer.PrimaryButton("Popup/Button/Buy");
        return view;
    }

    private static Button Step(SceneObject row, string caption)
    {
        // The caption is a plain amount such as "-10", so the button is made without a term and
        // its text is written directly.
        var button = row.SecondaryButton(null).Sized(160, 92);
        button.Caption().Value = caption;
        return button;
    }
}
