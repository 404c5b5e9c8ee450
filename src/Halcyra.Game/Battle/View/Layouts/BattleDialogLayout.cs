/*
 * Builds the battle's speech box and stores its parts in the fields of a BattleDialogControl.
 * Build makes the tap area, the box and two mirrored styles, and selects the first as the starting
 * one; Style builds each from the same pieces, with onLeft deciding the side.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

public static class BattleDialogLayout
{
    /// <summary>The speech box, hidden. Its first style has the speaker at the left, its second at the right.</summary>
    public static BattleDialogControl Build(EngineObject parent)
    {
        var dialog = parent.Node<BattleDialogControl>().Hidden();
        dialog.m_btn = dialog.TapArea(dialog.Onclick);
        dialog.m_bg = dialog.Node("Box").Sized(2051, 418).AtBottom();
        dialog.m_dialogStyle = [Style(dialog.m_bg, onLeft: true), Style(dialog.m_bg, onLeft: false)];
        dialog.m_selectedStyle = dialog.m_dialogStyle[0];
        return dialog;
    }

    private static BattleDialogStyle Style(SceneObject box, bool onLeft)
    {
        var style = box.Node<BattleDialogStyle>();
        // The text keeps 440 clear on the speaker's side, enough for the 380 wide speaker, and 90
        // or 70 on the other.
        var (left, right) = onLeft ? (440, 90) : (70, 440);
        var panel = style.Frame(Frames.Panel).Fill(0, 70, 0, 30);
        var speaker = onLeft ? panel.Node("Speaker").AlongLeft(380) : panel.Node("Speaker").AlongRight(380);
        style.m_imgAvatar = speaker.Picture().Sized(420).AtBottom(8);
        style.m_imgBirdMask = speaker.Node("Bird").Sized(320).AtBottom(20);
        style.m_imgBirdAvatar = style.m_imgBirdMask.Picture().Bobbing(8);
        style.m_bgName = panel.Frame(Frames.TabOn).Sized(420, 76).AtTopLeft(left, -44).Owner;
        style.m_txtName = style.m_bgName.Readout(TextStyle.OverName);
        style.m_txtMsg = panel.Readout(TextStyle.Speech, Alignment.UpperLeft).Fill(left, 62, right, 24);
        // The arrow sits its own size of 56 outside the text's right inset: 90 - 56 = 34 from the
        // edge, or 440 - 56 = 384 when the speaker is on the right.
        style.m_floatingArrow = panel
            .Icon(Icons.Feather, 56)
            .Tinted(Palette.Gold)
            .AtBottomRight(right - 56, 26)
            .Bobbing(8, 1)
            .Owner;
        return style;
    }
}
