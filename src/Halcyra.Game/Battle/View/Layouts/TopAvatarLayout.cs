/*
 * Assembles two unit cards out of kit widgets and hands the pieces to the components that drive
 * them later: BuildHeader fills a CharacterTopAvatarGroup, BuildCard an AvatarSlot. Both follow
 * the same path: lay out a panel under the parent, create the component with its references, then
 * add the parts that hang on it, such as gauges and icon rows. Health, action and rage bars for
 * both come from Gauge. Nothing is kept between calls, so a second call builds a second card.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The header card of one object of the field, and the older card of one heroine.</summary>
public static class TopAvatarLayout
{
    private const float HeaderWidth = 900;
    private const float HeaderHeight = 420;
    /// <summary>
    /// Goes to the header group as m_buffHolderHeight, and the effect row below is laid out from
    /// the same constant, so a change here moves both together.
    /// </summary>
    private const float EffectRow = 80;
    private const float GearRow = 40;
    private const int EffectIcons = 8;
    private const float Portrait = 180;
    private const int SkillButtons = 4;
    private const int RecoveryPips = 5;

    /// <summary>
    /// The gauges and everything that hangs on them are assigned after the component exists,
    /// because Gauge yields a pair that is unpacked into two of its fields.
    /// </summary>
    public static CharacterTopAvatarGroup BuildHeader(SceneObject parent)
    {
        var panel = parent.Panel("TopAvatar").Sized(HeaderWidth, HeaderHeight);
        var content = panel.Node("Content");
        // The rim is 180 + 12 = 192 wide and starts 6 before the portrait on both axes, which
        // leaves a border of 6 on all four sides. Change the 12 and the two offsets together.
        var board = content.Frame(Frames.Rim).AtTopLeft(20, 20).Sized(Portrait + 12);
        var portrait = content.Picture().AtTopLeft(26, 26).Sized(Portrait);
        // The component sits on the portrait's parent, not on the outer panel; m_panel and
        // m_display_group give it the outer and inner nodes.
        var header = portrait.Owner.Parent!.Add(
            new CharacterTopAvatarGroup
            {
                m_panel = panel,
                m_display_group = content,
                m_panelHeight = HeaderHeight,
                m_buffHolderHeight = EffectRow,
                m_gearBarHeight = GearRow,
                headIcon = portrait,
                headIconBoard = board,
                element = content.Icon(null, 56).AtTopLeft(20, 150),
                castingIcon = content.Icon(Icons.Clock, 56).AtTopLeft(150, 150).Owner,
                m_name = content.Readout(TextStyle.Heading, Alignment.MiddleLeft).AtTopLeft(230, 24).Sized(460, 50),
                m_levelTxt = content.Label("Battle/HUD/Level", TextStyle.Caption).AtTopRight(150, 30).Sized(80, 40),
                m_levelValue = content
                    .Readout(TextStyle.Strong, Alignment.MiddleLeft)
                    .AtTopRight(40, 30)
                    .Sized(110, 40),
                m_blockText = panel.Label("Battle/HUD/Nothing_Here", TextStyle.Body).Owner,
                button = panel.BareButton().Fill(),
            }
        );
        // The button fills the whole panel and was made after the content, so it would lie over
        // the card if it were not moved behind.
        header.button!.Owner.SendToBack();
        (header.hpSlider, header.hpValue) = Gauge(content, Frames.BarHealth, 90);
        (header.apSlider, header.apValue) = Gauge(content, Frames.BarAction, 140);
        (header.rageSlider, header.rageValue) = Gauge(content, Frames.BarRage, 190);
        // Text and icons hang on the rage bar itself, left of its edge, so hiding the bar hides
        // them as well.
        header.rageText = header
            .rageSlider.Owner.Readout(TextStyle.Caption, Alignment.MiddleLeft)
            .AtLeft(-110)
            .Sized(100, 40);
        // This icon and the next share one spot and differ in tint, so with both active one covers
        // the other.
        header.rageCharacterImage = header.rageSlider.Owner.Icon(Icons.Clock, 36).AtLeft(-150).Owner;
        header.rageEnemyImage = header.rageSlider.Owner.Icon(Icons.Clock, 36).AtLeft(-150).Tinted(Palette.Danger).Owner;
        header.gearSlotBreakingBar = content.ArmorBar();
        header.gearSlotBreakingBar.Owner.AtTopLeft(230, 250).Sized(620, 24);
        var effects = content.Row(10, Alignment.MiddleLeft).AlongBottom(EffectRow - 10, 10, 24);
        header.buffIconHolder = effects;
        // The collection expression runs the query at once, so the eight icons exist when the
        // method returns. Kept as a lazy query, it would create eight more on each enumeration.
        header.buffIcons = [.. Enumerable.Range(0, EffectIcons).Select(_ => effects.Icon(null, 60))];
        return header;
    }

    public static AvatarSlot BuildCard(SceneObject parent)
    {
        var panel = parent.Panel("AvatarSlot").Sized(900, 360);
        var icon = panel.Picture().AtTopLeft(24, 24).Sized(Portrait);
        // The hidden template lies inside the portrait, which is also the buffImageHolder, so
        // copies made there share its parent and its corner.
        var template = icon.Owner.Icon(null, 48).AtBottomLeft().Hidden();
        template.Owner.Readout(TextStyle.Caption).Named(AvatarSlot.TurnsLabel).AtBottomRight().Sized(40);
        var card = panel.Add(
            new AvatarSlot
            {
                icon = icon,
                buffIconTemplate = template.Owner,
                buffImageHolder = icon.Owner,
                skipButton = panel.SecondaryButton("Battle/HUD/Skip").AtBottomRight(24, 24).Sized(180, 80),
                moveButton = panel.SecondaryButton("Battle/HUD/Move").AtBottomRight(220, 24).Sized(180, 80),
            }
        );
        (card.hpBar, card.hpDisplay) = Gauge(panel, Frames.BarHealth, 30);
        (card.rageBar, card.rageDisplay) = Gauge(panel, Frames.BarRage, 80);
        (card.apBar, card.apDisplay) = Gauge(panel, Frames.BarAction, 130);
        // Health has no full mark. The glow starts inactive and is left out of hit tests, so it
        // takes no pointer input from what lies beneath.
        foreach (var bar in new[] { card.rageBar, card.apBar })
            bar.Owner.Node("Fill Area")
                .Node(AvatarSlot.FullMark)
                .Add(new Image { Sprite = Frames.Glow, HitTest = false })
                .Owner.SetActive(false);
        card.apRecoverHolder = panel.Row(8, Alignment.MiddleLeft).AtTopLeft(230, 180).Sized(300, 30);
        // Five pips of 24 with four gaps of 8 take 152 of the row's 300.
        for (var pip = 0; pip < RecoveryPips; pip++)
            card.apRecoverHolder.Picture(Frames.Knob).Sized(24);
        card.skillHolder = panel.Row(16, Alignment.MiddleLeft).AtBottomLeft(24, 24).Sized(480, 110);
        // Four buttons of 100 with three gaps of 16 take 448 of the row's 480, so a fifth would
        // not fit at this size. They are named Skill0 to Skill3.
        for (var index = 0; index < SkillButtons; index++)
        {
            var skill = card.skillHolder.PictureButton(null).Named($"Skill{index}").Sized(100);
            skill.Readout(TextStyle.Caption).Named(AvatarSlot.CostLabel).AtBottomRight().Sized(50, 40);
        }
        return card;
    }

    /// <summary>
    /// The bar spans 330 to 710 of the parent. The number is placed from the bar's left edge, so
    /// 400 puts it 20 past the right end, at 730 to 870, inside both 900 wide panels. Callers space
    /// their tops by 50, which leaves 6 between numbers 44 high.
    /// </summary>
    private static (Slider Bar, Text Value) Gauge(SceneObject parent, Sprite fill, float top)
    {
        var bar = parent.Gauge(fill).AtTopLeft(330, top).Sized(380, 30);
        // The number belongs to its gauge, and goes with it when the subject has no such gauge.
        var value = bar.Owner.Readout(TextStyle.Strong, Alignment.MiddleLeft).AtLeft(400).Sized(140, 44);
        return (bar, value);
    }
}
