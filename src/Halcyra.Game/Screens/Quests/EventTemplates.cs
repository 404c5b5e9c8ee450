/*
 * Builds the scene objects for an event's animated background and its menu, both named from the
 * event's ID. Background stacks its layers and gives the root an animator whose two states hand
 * over to each other through EventBackgroundAnimationScript. ButtonGroup makes one button for each
 * pair of MenuTerms and MenuIcons. EventView clones an event's templates and ties the buttons to
 * its pages by position and by the child name AlertImage, so order and names here are a contract
 * with it.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The object templates that an event brings in its bundle: the background with its walking band, and the five menu
/// buttons in the order exchange, score rewards, ranking, story, monsters, each with its two markers.
/// </summary>
public static class EventTemplates
{
    /// <summary>
    /// The order decides what each button does: EventView.BuildMenu pairs buttons with pages by
    /// position, so moving a term here alone makes a button open the wrong page. The last part of a
    /// term becomes the button's name: "Event/Menu/Rank" gives "Rank".
    /// </summary>
    public static readonly string[] MenuTerms =
    [
        "Event/Menu/Exchange",
        "Event/Menu/Score",
        "Event/Menu/Rank",
        "Event/Menu/Story",
        "Event/Menu/Monster",
    ];

    /// <summary>
    /// Paired with MenuTerms by index; Zip stops at the shorter array, so a term without an icon
    /// would get no button.
    /// </summary>
    private static readonly string[] MenuIcons = ["market", "trophy", "crown", "tome", "skull"];
    private static readonly Color[] Walkers = [Palette.Kingfisher, Palette.Gold, Palette.Action, Palette.Arcane];
    private const float WalkerSpacing = 260;

    /// <summary>
    /// D2 pads to at least two digits: 7 gives event_background_07, 123 gives event_background_123.
    /// </summary>
    public static string BackgroundName(int id) => $"event_background_{id:D2}";

    public static string ButtonGroupName(int id) => $"event_buttongp_{id:D2}";

    /// <summary>A night festival over the sea: lanterns above, and a band of walkers along the bottom.</summary>
    public static SceneObject Background(int id)
    {
        var root = new SceneObject(BackgroundName(id)).Fill();
        root.Block(Palette.Night);
        Kit(root.Frame(null).Tinted(Palette.DeepTeal).Fill(), "frames/fade");
        // Colours alternate and heights cycle through three steps: index 0 to 4 gives 260, 400,
        // 540, 260 and 400.
        foreach (var (index, x) in new[] { -900f, -420, 80, 600, 1040 }.Index())
            Kit(
                root.Frame(null)
                    .Tinted((index % 2 == 0 ? Palette.Action : Palette.Gold).WithAlpha(0.55f))
                    .Sized(300)
                    .AtTop(260 + index % 3 * 140, x),
                "frames/glow"
            );
        var script = root.Add<EventBackgroundAnimationScript>();
        var scroll = root.Node("scroll_parent").AlongBottom(520);
        var bottom = scroll.Node("bottom_parent").AlongTop(1040).Pivoted(0.5f, 1);
        scroll.Add(
            new ScrollView
            {
                Content = bottom,
                Vertical = true,
                Horizontal = false,
                WheelStep = 0,
                Movement = ScrollMovement.Unrestricted,
            }
        );
        var band = bottom.Node("bottom_ui");
        var ground = Kit(band.Frame(null).Tinted(Palette.Line).AlongBottom(220, 300), "frames/band");
        var lit = Kit(band.Frame(null).Tinted(Palette.PaleGold.WithAlpha(0.35f)).AlongBottom(260, 280), "frames/glow");
        var walkers = band.Node("char_parent").AlongBottom(200, 510);
        foreach (var (index, color) in Walkers.Index())
        {
            var walker = Kit(walkers.Icon(null, 150).Named($"char_{index + 1}").Tinted(color), "icons/kingfisher");
            // Centres the four walkers on zero: -390, -130, 130 and 390, where 390 is one and a
            // half spacings. Another number of walkers needs another offset.
            walker.AtBottom(0, index * WalkerSpacing - 390);
            var body = walker.Owner;
            body.Animate(states =>
            {
                // Each loop ends on the value it began with, so it repeats without a jump.
                states.State("idle").Loop().Shift(body, (0, Vector3.Zero), (0.3f, new(0, 16, 0)), (0.6f, Vector3.Zero));
                states.State("inactive").Loop().Fade(body, (0, 1), (0.6f, 0.6f), (1.2f, 1));
            });
        }
        foreach (var (index, x) in new[] { -1100f, 1100 }.Index())
        {
            var lantern = Kit(
                root.Icon(null, 120).Named($"spider_{index + 1}").Tinted(Palette.Gold).AtTop(120, x),
                "icons/spark"
            );
            var light = lantern.Owner;
            light.Animate(states =>
            {
                states.State("active").Loop().Scale(light, (0, 1), (0.8f, 1.25f), (1.6f, 1));
                // Both keys are 0.4, so this state holds the light dim instead of pulsing it.
                states.State("inactive").Loop().Fade(light, (0, 0.4f), (1.6f, 0.4f));
            });
        }
        // Each state ends on the tint and fade that the other begins with, and its event at 6,
        // well after the change ends at 3, names the script's method for the other state. Changing
        // an end value in one state alone would make the colours jump at the switch.
        script.aminBottomUI = root.Animate(states =>
        {
            states
                .State("active")
                .Tint(ground, (0, Palette.Line), (3, Palette.DeepTeal))
                .Fade(lit.Owner, (0, 0.3f), (3, 1))
                .Event(6, nameof(EventBackgroundAnimationScript.PlayInactiveAnimation));
            states
                .State("inactive")
                .Tint(ground, (0, Palette.DeepTeal), (3, Palette.Line))
                .Fade(lit.Owner, (0, 1), (3, 0.3f))
                .Event(6, nameof(EventBackgroundAnimationScript.PlayActiveAnimation));
        });
        return root;
    }

    /// <summary>The event's menu: five buttons, each with an alert and a cleared mark.</summary>
    public static SceneObject ButtonGroup(int id)
    {
        var root = new SceneObject(ButtonGroupName(id)).Fill();
        var column = root.Column(spacing: 24, Alignment.MiddleCenter).Fill();
        foreach (var (term, icon) in MenuTerms.Zip(MenuIcons))
        {
            var button = column.PictureButton(null).Named(term.Split('/')[^1]).Sized(620, 150);
            Kit(button.Require<Image>(), "frames/panel");
            Kit(button.Picture().Tinted(Palette.Kingfisher.WithAlpha(0.5f)).Sized(180).AtLeft(-10), "frames/glow");
            Kit(button.Icon(null, 110).AtLeft(30), $"icons/{icon}");
            // The template is built without a language table; a copy looks its words up.
            var words = button.Readout(TextStyle.Heading, Alignment.MiddleLeft).Fill(170, 0, 30, 0);
            words.Owner.Add<TermLabel>().ShowLater(term);
            // Both markers start hidden and are later shown by name. BuildMenu also recognises a
            // menu button by its AlertImage child, so a button without one gets no page.
            Kit(button.Icon(null, 64).Named("AlertImage").AtTopRight(-8, -8), "icons/alert").Owner.SetActive(false);
            var cleared = button.Icon(null, 70).Named("ClearImage").Tinted(Palette.Gain).AtTopRight(-10, -10);
            Kit(cleared, "icons/check").Owner.SetActive(false);
        }
        return root;
    }

    /// <summary>A downloaded template carries the names of the kit's pictures, which a copy looks up as it wakes.</summary>
    private static Image Kit(Image image, string path)
    {
        // Only the path is stored, on the object that owns the image; the same image is returned
        // so that calls can chain on.
        image.Owner.Add(new KitPicture { path = path });
        return image;
    }
}
