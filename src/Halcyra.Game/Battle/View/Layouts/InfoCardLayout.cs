/*
 * Builds four information cards from one shared skeleton, hidden, and stores them in the view's
 * fields. Build puts them in pairs on the same two spots, bottom left and top right, so the cards
 * of a pair cover each other if both are shown. Card lays down what they share, from portrait to
 * gauges, and hands back the portrait's node so that SkillCard or Build can add pictures of its
 * own. The view's characterSkillGroup.selectionGroup must exist before Build runs, as the first
 * card is parented to it.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The cards about the acting heroine, her target, and a tapped cell.</summary>
internal static class InfoCardLayout
{
    private const int StateRows = 8;
    private const float Width = 900,
        Height = 216,
        PictureSize = 204,
        TextLeft = 240;

    public static void Build(BattleView view)
    {
        view.turnOwnerInfo = SkillCard(view.characterSkillGroup.selectionGroup).AtBottomLeft(28, 24);
        view.characterInfoSelf = SkillCard(view).AtBottomLeft(28, 24);
        view.characterInfoTarget = SkillCard(view).AtTopRight(28, 184);

        var detail = view.characterInfoDetail = Card<CharacterInfoDetail>(view, out var picture).AtTopRight(28, 184);
        detail.m_imgCharIcon = picture.Picture().Fill(8);
        detail.m_btnClose = detail.RoundButton(Icons.Close, detail.OnClickClose, 76).AtTopRight(-16, -16);
    }

    private static CharacterInfoSkillTarget SkillCard(EngineObject parent)
    {
        var card = Card<CharacterInfoSkillTarget>(parent, out var picture);
        card.m_imgCharIcon = picture.Picture().Sized(400, 447).AtTop(-34);
        card.m_imgEnemyIcon = picture.Picture();
        return card;
    }

    private static T Card<T>(EngineObject parent, out SceneObject picture)
        where T : CharacterInfoBase, new()
    {
        var card = parent.Frame(Frames.Panel).Named(typeof(T).Name).Sized(Width, Height).Hidden().Owner.Add<T>();
        var frame = card.Portrait(PictureSize, out var ground).AtLeft(14, 10);
        ground.Sprite = Art("side-ally");
        // Callers get the ground's parent, not the ground, so the pictures they add become
        // siblings of the backdrop set above.
        picture = ground.Owner.Parent!;
        card.m_imgElement = frame.Icon(null, 56).AtBottomRight(-10, -10);
        card.m_txtName = card.Readout(TextStyle.UnitName, Left).Sized(430, 64).AtTopLeft(TextLeft, 10);
        card.m_txtLevel = card.Readout(TextStyle.Accent, Right).Sized(120, 64).AtTopRight(116, 12);
        card.m_btnSwitch = card.RoundButton(Icons.Spark, card.OnClickSwitch, 64).AtTopRight(44, 12);

        var bars = card.m_objBarHolder = card.Node("Bars").Fill(TextLeft, 76, 30, 14);
        card.m_objHPHolder = Gauge(bars, "HP", Frames.BarHealth, 0, out card.m_imgHP, out card.m_txtCurrHP);
        card.m_objAPHolder = Gauge(bars, "AP", Frames.BarAction, 1, out card.m_imgAP, out card.m_txtCurrAP);
        card.m_objRageHolder = Gauge(bars, "OP", Frames.BarRage, 2, out card.m_imgRage, out card.m_txtCurrRage);
        var fury = card.m_objStatusHolder = Gauge(bars, "Fury", Frames.BarRage, 1, out card.m_imgStatus, out _);
        card.m_objStatusBerserk = fury.Tag("Battle/HUD/Angry", Palette.Danger, 220).AtLeft(80, -42);
        card.m_objStatusWeak = fury.Tag("Battle/HUD/Overheated", Palette.Kingfisher, 220).AtLeft(80, -42);

        // The grid covers the area of the bars. Three columns need 3 * 208 + 2 * 2 = 628 of the
        // 900 - 240 - 24 = 636 units there, and eight entries fill three lines.
        card.m_transStateHolder = card.Grid(new(208, 40), spacing: 2, columns: 3).Fill(TextLeft, 76, 24, 10);
        for (var row = 0; row < StateRows; row++)
            card.m_transStateHolder.Readout(TextStyle.OverTag, Left).Wrap = false;
        return card;
    }

    private static SceneObject Gauge(
        SceneObject bars,
        string name,
        Sprite fill,
        int line,
        out Image filled,
        out Text figure
    )
    {
        var row = bars.Node(name).AlongTop(40, line * 40);
        row.Label($"Battle/HUD/{name}", TextStyle.Caption, Left);
        row.Bar(fill, out filled).Fill(80, 6, 130, 6);
        figure = row.Readout(TextStyle.Strong, Right);
        return row;
    }
}
