using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The scene of an uncap: the heroine in a glow, her stars lighting up, and the cap before and after.</summary>
internal static class UncapSceneLayout
{
    public const string Playing = "uncap";

    /// <summary>When the stars and the new look are shown, well after the answer that starts the scene.</summary>
    private const float EventTime = 1.2f;

    public static void Build(DeckController deck, SceneObject parent)
    {
        var scene = deck.uncapAnim = parent.Node("UncapScene").Hidden();
        scene.Block(Palette.Shade).Alpha = 0.85f;
        scene.Add<UncapAnimCtrl>();
        var glow = scene.Picture(Frames.Glow).Tinted(Palette.Kingfisher).Sized(1500).AtCenter(-300);
        deck.uncapCharacterVfx = scene.Picture().Sized(1000, 1300).AtCenter(-300);
        deck.uncapCharacterVfx.Alpha = 0.35f;
        deck.uncapCharacterImg = scene.Picture().Sized(940, 1240).AtCenter(-300);
        var side = scene.Panel().Sized(700, 640).AtRight(200);
        side.Portrait(220, out deck.uncapCharacterFace).AtTop(40);
        var marks = side.Row(spacing: 24).Sized(400, 100).AtTop(290);
        deck.uncapTime = [.. Enumerable.Range(0, 3).Select(_ => marks.Icon(Icons.Star, 96).Owner)];
        var caps = side.Row(spacing: 30).Sized(600, 100).AtTop(420);
        deck.uncapLevelBefore = caps.Readout(TextStyle.Display).Sized(220, 100);
        caps.Icon(Icons.Chevron, 64);
        deck.uncapLevelAfter = caps.Readout(TextStyle.BrightDisplay).Sized(220, 100);
        deck.closeAnimButton = scene.PrimaryButton("Button/OK").AtBottomRight(400, 300);
        scene.Animate(states =>
        {
            states
                .State(Playing)
                .Fade(scene, (0, 0), (0.4f, 1))
                .Scale(glow.Owner, (0, 0.6f), (EventTime, 1, Ease.OutBack))
                .Event(EventTime, nameof(UncapAnimCtrl.UncapAnimEvent));
            states.State("Inactive");
        });
    }
}
