/*
 * Builds the hidden templates for health bars, floating texts and treasure chests, and stores them
 * in the view. Each is a mark of zero size anchored at the screen's lower left, with its parts
 * offset from that point, so moving the mark moves the whole. In the texts and chests an inner
 * body takes the animation, which leaves the mark's own position free. Their state names are what
 * other code plays them by, so both sides have to agree on them.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The templates of what hangs over the field: bars, floating texts and chests. Each is placed from the screen's lower left.</summary>
internal static class FieldMarksLayout
{
    private const int EffectIcons = 5;
    private const float FloatSeconds = 1.1f;

    public static void Build(BattleView view)
    {
        view.hudCanvas = view.Node("FieldMarks");
        view.sprGlowHP = [Frames.Glow];
        var templates = view.Node("Templates");
        view.hpBarTemplate = Bar(templates);
        // Both displays come from one builder and have the same states; only the effect display
        // gets an icon.
        view.damageDisplay = FloatingText(templates, withIcon: false);
        view.effectDisplay = FloatingText(templates, withIcon: true);
        view.treasureAnimTemplate = Chest(templates);
    }

    private static SceneObject Mark(SceneObject parent, string name) =>
        parent.Node(name).Sized(0).AtBottomLeft().Hidden();

    private static SceneObject Bar(SceneObject parent)
    {
        var bar = Mark(parent, "HPBar").Add<HPBar>();
        bar.glow = bar.Frame(null).Tinted(Palette.PaleGold).Sized(320, 120).AtCenter(y: 16).Hidden();
        bar.slider = bar.Gauge(Frames.BarHealth).Sized(150, 26).AtCenter(12, 16);
        bar.gearSlotBreakingBar = bar.ArmorBar().Sized(150, 16).AtCenter(12, -4);
        bar.element = bar.Icon(null, 46).AtCenter(-76, 16);
        var icons = bar.Row(spacing: 2).Sized(240, 42).AtCenter(y: 56);
        // Five icons of 42 with four gaps of 2 take 218 of the row's 240, so raising EffectIcons
        // to six would overflow it.
        bar.buffIcons = [.. Enumerable.Range(0, EffectIcons).Select(_ => icons.Icon(null, 42).Hidden())];
        // Made after the icons and centred at the same height, so that it lies over them and takes
        // the taps.
        bar.buffButton = bar.TapArea().Sized(130, 42).AtCenter(y: 56).Hidden();
        bar.taunt = bar.Icon(Icons.Target, 48).AtCenter(116, 16).Hidden().Owner;
        // The angry and overheated tags share one place and the arrow nearly the same, so they
        // would cover each other if shown together.
        bar.angry = bar.Tag("Battle/HUD/Angry", Palette.Danger, 170).AtCenter(y: 104).Pulsing().Hidden();
        bar.rest = bar.Tag("Battle/HUD/Overheated", Palette.Kingfisher, 220).AtCenter(y: 104).Hidden();
        bar.arrow = bar.Icon(Icons.Arrow).AtCenter(y: 110).Turned(-90).Hidden();
        bar.attack = bar.Icon(Icons.Sword, 48).AtCenter(116, 60).Hidden();
        return bar.Owner;
    }

    private static SceneObject FloatingText(SceneObject parent, bool withIcon)
    {
        var text = Mark(parent, "FloatingText").Add<DamageEffect>();
        var body = text.Node("Body").Sized(0);
        // All the lines start hidden, and no state below turns them on, so the code that fills a
        // line also has to show it. Damage and healing share the height of 250; the others have
        // their own, which keeps several readable at once.
        text.txtDamage = Line(TextStyle.DamageNumber, 250);
        text.txtHeal = Line(TextStyle.HealNumber, 250);
        text.txtAp = Line(TextStyle.ApNumber, 150);
        text.txtOhgi = Line(TextStyle.RageNumber, 80);
        text.txtEffect = Line(TextStyle.EffectName, 0);
        if (withIcon)
            text.icon = body.Icon(null).AtCenter(y: 60);
        var critical = body.Label("Battle/HUD/Critical", TextStyle.CriticalMark)
            .Sized(500, 80)
            .AtCenter(y: 330)
            .Hidden();
        text.animator = text.Owner.Animate(states =>
        {
            states.State("Ready");
            // These rise by 70, while the losses and the debuff below sink by 50, so the direction
            // alone tells good from bad.
            foreach (var name in new[] { "HP_down", "HP_up", "AP_up", "Ohgi_up", "Dodge", "Resist" })
                Float(name, 70);
            Float("AP_down", -50);
            Float("Ohgi_down", -50);
            Float("Buff", 70).Tint(text.txtEffect, (0, Palette.Gain));
            Float("Debuff", -50).Tint(text.txtEffect, (0, Palette.Blush));
            // The critical label is switched on by this state alone, and the text grows to 1.3
            // times its size.
            Float("Critical", 70, scale: 1.3f).Active(critical.Owner, (0, true));
            states.State("Finish");

            // Within 1.1 seconds the body pops from 0.7 to full scale in the first 0.16, slides by
            // the given rise throughout, stays opaque until 0.85 and then fades out before passing
            // to "Finish". The builder is returned so that a caller can add tracks of its own.
            StateBuilder Float(string name, float rise, float scale = 1) =>
                states
                    .State(name)
                    .Scale(body, (0, 0.7f), (0.16f, scale, Ease.OutBack))
                    .Slide(body, (0, Vector2.Zero), (FloatSeconds, new Vector2(0, rise), Ease.Out))
                    .Fade(body, (0, 1), (FloatSeconds - 0.25f, 1), (FloatSeconds, 0))
                    .Then("Finish");
        });
        return text.Owner;

        Text Line(TextStyle style, float height) => body.Readout(style).Sized(900, 140).AtCenter(y: height).Hidden();
    }

    private static SceneObject Chest(SceneObject parent)
    {
        var mark = Mark(parent, "Chest");
        var body = mark.Node("Body").Sized(0);
        body.Frame(Frames.Rays).Tinted(Palette.PaleGold).Sized(300).Spinning(5);
        (Enum_TreasureType Grade, Sprite Picture)[] chests =
        [
            (Enum_TreasureType.Copper, Icons.ChestBronze),
            (Enum_TreasureType.Silver, Icons.ChestSilver),
            (Enum_TreasureType.Gold, Icons.ChestGold),
        ];
        mark.Animate(states =>
        {
            // Each grade gets its own hidden picture and a state that reveals it. The state's name
            // comes from BattleView.ChestState, so the builder and the player cannot drift apart.
            // The chest pops up in 0.3 seconds, rises 60 by 0.25, drops to 70 below its start by
            // 0.55, and fades between 1.2 and 1.5.
            states.State("Ready");
            foreach (var (grade, picture) in chests)
                states
                    .State(BattleView.ChestState(grade))
                    .Active(body.Icon(picture, 140).Hidden().Owner, (0, true))
                    .Scale(body, (0, 0), (0.3f, 1, Ease.OutBack))
                    .Slide(
                        body,
                        (0, Vector2.Zero),
                        (0.25f, new Vector2(0, 60), Ease.Out),
                        (0.55f, new Vector2(0, -70), Ease.In)
                    )
                    .Fade(body, (0, 1), (1.2f, 1), (1.5f, 0));
        });
        return mark;
    }
}
