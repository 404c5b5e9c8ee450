/*
 * Builds the supporter skill HUD in code: a group holding a shaded backdrop, a row of skill
 * buttons and a detail panel above it. Build makes the parts in order, because the buttons need
 * the row as parent and the detail needs the backdrop to refer to. Group, backdrop and detail all
 * come back hidden, so whoever receives the group has to show them.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The supporter skills take the lower right corner, which the skill buttons leave free while others act.</summary>
public static class BattlePVPSupporterSkillLayout
{
    /// <summary>
    /// Four buttons of width 200 take 800 of the row's 920; a fifth would need 1000, so the row
    /// must grow with this number.
    /// </summary>
    const int Slots = 4;

    /// <summary>The group starts hidden.</summary>
    public static BattlePVPSupporterSkillGroup Build(SceneObject parent)
    {
        var group = parent.Node<BattlePVPSupporterSkillGroup>();
        (group.sprSupportiveIcon, group.sprClearUpIcon, group.sprStrengthenIcon) = (
            Icons.Heart,
            Icons.Potion,
            Icons.Sword
        );
        var background = group
            .Frame(Frames.Glow)
            .Tinted(Palette.Shade)
            .Sized(1500, 1100)
            .AtBottomRight(-250, -200)
            .Hidden();
        group.m_buttonGroup = group.Row(30, Alignment.MiddleRight).Sized(920, 250).AtBottomRight(50, 30);
        group.m_supporterSkills = [.. Enumerable.Range(0, Slots).Select(_ => SkillButton(group.m_buttonGroup))];
        // The backdrop is passed by reference because it hangs under the group, beside the panel;
        // hiding the panel alone leaves the backdrop as it is.
        group.m_detail = Detail(group.Owner, background.Owner);
        return group.Hidden();
    }

    static BattlePVPSupporterSkillGroup.SupporterSkill SkillButton(SceneObject row)
    {
        var button = row.BareButton().Sized(200, 250);
        var disc = button.Node("Disc").Sized(190).AtTop();
        disc.Frame(Frames.Disc);
        var selected = disc.Frame(Frames.DiscLit).Hidden();
        var icon = disc.Icon(null, 110);
        // The caption is a child of this shade, so switching the one object shows or hides both.
        var noAP = disc.Frame(Frames.Circle).Tinted(Palette.Shade).Hidden();
        noAP.Label("Battle/Supporter Action Group/No_AP", TextStyle.Outlined).Fill(14);
        return new()
        {
            m_panel = button.Owner,
            m_btn = button,
            m_icon = icon,
            m_selected = selected.Owner,
            m_labelNoAP = noAP.Owner,
            m_label = button.Readout(TextStyle.Outlined).AlongBottom(56, sides: -12),
        };
    }

    static BattlePVPSupporterSkillDetail Detail(SceneObject parent, SceneObject background)
    {
        // The button row ends at 30 + 250 = 280 from the bottom, so starting at 300 leaves a gap
        // of 20.
        var panel = parent.Panel("Detail").Sized(920, 380).AtBottomRight(50, 300);
        var detail = panel.Add<BattlePVPSupporterSkillDetail>();
        detail.m_background = background;
        detail.m_skillIcon = panel.Icon(null, 84).AtTopLeft(36, 28);
        detail.m_skillName = panel.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(520, 84).AtTopLeft(140, 28);
        var cost = panel.Well("Cost").Sized(190, 68).AtTopRight(36, 36);
        cost.Label("Battle/Supporter Action Group/AP", TextStyle.Caption).AlongLeft(80, 12);
        detail.m_slot = new()
        {
            m_panel = panel,
            m_txtAP = cost.Readout(TextStyle.Heading).Tinted(Palette.Kingfisher).AlongRight(90, 12),
            m_txtDetail = panel.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(40, 128, 40, 104),
            m_stateHolder = panel.Row(12, Alignment.MiddleLeft).Sized(300, 60).AtBottomLeft(36, 32),
        };
        // This text starts at 920 - 40 - 530 = 350 and the state row ends at 36 + 300 = 336, so
        // neither can widen by more than 14.
        panel
            .Label("Battle/Supporter Action Group/Pick_Turn", TextStyle.Accent, Alignment.MiddleRight)
            .Sized(530, 60)
            .AtBottomRight(40, 32);
        // Made under the panel and not in the state row, so that row starts out empty.
        detail.m_stateTemp = panel.Well("Tag").Sized(280, 60).Hidden();
        detail.m_stateTemp.Readout(TextStyle.Outlined).Fill(8, 0, 8, 0);
        return detail.Hidden();
    }
}
