/*
 * Opens the kit's art and a small table of texts, then fills one canvas with controls, icons and a
 * popup for a single screenshot, and finally closes the popup by its button. Art and texts are
 * loaded before the first widget is built, as the widgets draw on both.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Playtests.Screens;

public static class KitPlaytest
{
    [Playtest("kit", "The style sheet: every widget of the kit, and a popup closed by its button.")]
    public static void Run(Tester player)
    {
        KitArt.Open(
            Bundle.Open(
                "kit",
                Path.Combine(Content.ContentBuilder.Build(), Content.ContentBuilder.BuiltInFolder, "kit")
            )
        );
        // Each line holds a key, a tab and the text shown for it. The widgets below are given
        // keys, so "Ask" appears as the question about gems; a new label needs its line here.
        Localization.Import(
            "Start\tStart\nDetails\tDetails\nGear\tGear\nName\tEnter a name\nTitle\tRefill Energy\nAsk\tSpend 50 gems to restore 120 energy?"
        );
        var sheet = Canvas.Create("Style sheet").Owner;
        sheet.Block(Palette.Night);
        BuildControls(sheet.Section().Sized(1300, 900).AtTopLeft(40, 40));
        BuildIcons(sheet.Section().AlongBottom(520, bottom: 40, sides: 40));
        var popup = PopupFrame.Build(
            sheet.Node("Corner").Sized(1340, 900).AtTopRight(20, 40),
            "Popup",
            "Title",
            PopupSize.Small,
            shaded: false
        );
        popup.Body.Label("Ask").AlongTop(120);
        popup.Body.Amount(Icons.Gem, out var price).AtCenter(y: -30);
        price.Value = "3,260";
        popup.Footer.SecondaryButton("Details");
        popup.Footer.PrimaryButton("Start");
        // The button does no more than start the "hide" animation, so the end of closing is read
        // from the popup's alpha below.
        var close = popup.CloseButton(() => popup.Animator.Play("hide"));
        // The pointer rests on the close button for a second, so the shot has the button under the
        // pointer.
        player.MoveTo(close.Owner.ScreenRect().Center);
        player.Wait(1);
        player.Shot("kit");

        player.Click(close);
        player.WaitFor("the popup to fade", () => popup.Root.Require<CanvasGroup>().Alpha == 0);
    }

    private static void BuildControls(SceneObject section)
    {
        section.SectionHeading("Details");
        var column = section.Column(spacing: 20).Fill(30, 80, 30, 30);
        // Adds a left-aligned row of the given height to the column; the rows appear in the order
        // of these calls.
        SceneObject Line(float height) => column.Row(alignment: Alignment.MiddleLeft).Sized(0, height);

        var buttons = Line(110);
        buttons.PrimaryButton("Start").Sized(260, 100);
        buttons.DangerButton("Start").Sized(260, 100);
        // Disabled, so that the sheet has a button in that state as well.
        buttons.SecondaryButton("Details").Sized(260, 100).Interactable = false;
        buttons.RoundButton(Icons.Mail).AlertBadge();
        buttons.TextButton(ButtonLook.Arcane, "Gear").Sized(220, 100).NewBadge();

        var tabs = column.TabBar().Sized(0, 84);
        tabs.Tab("Gear").IsOn = true;
        tabs.Tab("Details");

        var inputs = Line(96);
        inputs.Switch().IsOn = true;
        inputs.CheckBox().IsOn = true;
        inputs.Chip("Gear").IsOn = true;
        inputs.Field("Name");

        var bars = Line(64);
        bars.Gauge(Frames.BarHealth).Value = 0.7f;
        bars.Dial().Value = 0.4f;

        var list = column.ScrollingGrid(new(168)).Sized(0, 330);
        // Rarities cycle through 1 to 4 and counts climb by 11 from 0 to 121, giving one to three
        // digits: tile 5 has rarity 2 and count 55.
        for (var i = 0; i < 12; i++)
            ItemTile.Build(list.Content).Show(Icons.Crown, (Enum_Rarity)(i % 4 + 1), i * 11);
        list.Content.Portrait(168, out var face);
        face.Sprite = Icons.Kingfisher;
    }

    private static void BuildIcons(SceneObject section)
    {
        var grid = section.Grid(new(104), spacing: 14).Fill(30);
        // Reflection picks up a new icon without a change here. Each public property of Icons must
        // be static and hold a Sprite, or reading or casting it throws.
        foreach (var icon in typeof(Icons).GetProperties())
            grid.Picture((Sprite)icon.GetValue(null)!);
    }
}
