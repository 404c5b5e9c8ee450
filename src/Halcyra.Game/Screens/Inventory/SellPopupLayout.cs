/*
 * Builds the controls of the sale popup under a given body and stores them in the fields of a new
 * SellPopupView. The upper row holds the icon and three texts, the lower one the six count
 * buttons. No click is wired here: SellPopupView.InitialContent does that and needs the button
 * fields filled, so it must run after Build.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The count of a sale: the material beside what is held and what is chosen, and the buttons below.</summary>
public static class SellPopupLayout
{
    public static SellPopupView Build(SceneObject body)
    {
        var view = body.Node<SellPopupView>().Sized(0, 420);
        var top = view.Row(spacing: 40, Alignment.MiddleLeft).AlongTop(260);
        var cell = top.Frame(Frames.CellN).Named("ItemImage").Sized(220);
        view.itemImage = cell.Picture().Fill(26);
        var texts = top.Column(spacing: 14, Alignment.MiddleLeft).Sized(800, 240);
        view.nameText = texts.Well("item_name_frame").Sized(0, 76).Readout(TextStyle.Heading);
        view.haveCountText = texts.Readout(TextStyle.Strong, Alignment.MiddleLeft).Named("HaveCountText").Sized(0, 60);
        view.sellCountText = texts.Readout(TextStyle.Counter, Alignment.MiddleLeft).Named("SellCountText").Sized(0, 70);
        var steps = view.Row(spacing: 18).Named("AddCountGroup").AlongBottom(120);
        // Adds a button to the lower row at each call, so the order of the calls is the order in
        // the row. The caption is only text; the amount a press adds comes from the constants in
        // SellPopupView.
        Button Step(string text)
        {
            var button = steps.SecondaryButton(null).Sized(170, 96);
            button.Caption().Value = text;
            return button;
        }
        view.minButton = Step("Min");
        view.minus10Button = Step("-10");
        view.minus1Button = Step("-1");
        view.add1Button = Step("+1");
        view.add10Button = Step("+10");
        view.maxButton = Step("Max");
        return view;
    }
}
