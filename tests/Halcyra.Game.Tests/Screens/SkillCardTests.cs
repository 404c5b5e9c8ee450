/*
 * Checks how a skill's stage and its knockback are shown in the deck. Panel builds a bare stage
 * panel by hand, RefreshContent fills it, and Board turns the colours of its twelve cells into a
 * string that can be compared at a glance. The knockback test uses the card from the real layout
 * instead and fills the same card several times, so that what one skill leaves behind would be
 * seen in the next.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The deck's skill card and the plain stage panel, on their own widgets.</summary>
public sealed class SkillCardTests : CoreTest
{
    /// <summary>
    /// One letter for each colour a cell can have. A cell in none of the four skill colours reads
    /// as a point, so an unlit cell and a wrongly coloured one look alike.
    /// </summary>
    private const char Other = '.',
        Centre = 'C',
        Member = 'm',
        Enemy = 'E',
        EnemyArea = 'e',
        Self = 'S';

    /// <summary>
    /// Wires up the fields by hand, without a layout. The twelve cells are added to the board in
    /// the same order as to imgSkilRange, so that position in the string and index in the list
    /// agree.
    /// </summary>
    private static SubSkillDetailCtrl Panel()
    {
        var root = new SceneObject("Stage");
        var board = new SceneObject("Board");
        board.SetParent(root);
        var cells = Enumerable
            .Range(0, 12)
            .Select(index =>
            {
                var cell = new SceneObject($"Cell {index}");
                cell.SetParent(board);
                return cell.Add<Image>();
            })
            .ToList();
        Text Label() => new SceneObject("Text").Add<Text>();
        return root.Add(
            new SubSkillDetailCtrl
            {
                txtDesc = Label(),
                txtAP = Label(),
                txtKeepEffect = Label(),
                txtCost = Label(),
                txtUnlockText = Label(),
                objLocked = new SceneObject("Lock"),
                areaBoard = board,
                imgSkilRange = cells,
            }
        );
    }

    /// <summary>The board column by column, as its children stand: three rows for each of four columns.</summary>
    private static string Board(SubSkillDetailCtrl panel) =>
        string.Concat(
            panel.areaBoard.Children.Select(cell =>
                cell.Require<Image>().Color switch
                {
                    var color when color == CommonValues.COLOR_SKILL_SELF => Self,
                    var color when color == CommonValues.COLOR_SKILL_MEMBER => Member,
                    var color when color == CommonValues.COLOR_SKILL_ENEMY => Enemy,
                    var color when color == CommonValues.COLOR_SKILL_ENEMYMEMBER => EnemyArea,
                    _ => Other,
                }
            )
        );

    /// <summary>
    /// With three rows to a column, a cell's index is column * 3 + row, and the point "0 0" is
    /// index 4, the middle of the second column. One step in x moves by 3: "1 0" lights index 7 and
    /// "-1 0" index 1. A step in y, either way, lights index 3 or 5. The three targets that name a
    /// whole side ignore the area: with only "0 0" given they light the full board, except that
    /// AllyButSelf leaves index 4 dark.
    /// </summary>
    [Theory]
    [InlineData(Enum_ActOnTarget.AllEnemy, "0 0", "eeeeeeeeeeee")]
    [InlineData(Enum_ActOnTarget.Ally, "0 0", "mmmmmmmmmmmm")]
    [InlineData(Enum_ActOnTarget.AllyButSelf, "0 0", "mmmm.mmmmmmm")]
    [InlineData(Enum_ActOnTarget.Self, "0 0", "....S.......")]
    [InlineData(Enum_ActOnTarget.Enemy, "0 0;1 0;0 1;0 -1", "...eEe.e....")]
    [InlineData(Enum_ActOnTarget.Member, "0 0;-1 0", ".m..S.......")]
    public void AStageLightsTheBlocksItReaches(Enum_ActOnTarget target, string area, string board)
    {
        var panel = Panel();
        // The area is written as points parted by semicolons, each an x and a y with a space
        // between, since an attribute cannot hold vectors.
        var stage = new SubSkillBase
        {
            area =
            [
                .. area.Split(';')
                    .Select(point => point.Split(' ').Select(int.Parse).ToArray())
                    .Select(xy => new Vector2(xy[0], xy[1])),
            ],
        };
        panel.RefreshContent(target, stage);
        Assert.Equal(board, Board(panel));
    }

    [Fact]
    public void ALockedStageNamesItsLevelAndEveryStageItsCost()
    {
        var panel = Panel();
        // The level 30 comes from the condition. A cost of 0 is still written out and not left
        // blank, while the keep effect, which is not set, stays empty.
        panel.RefreshContent(
            Enum_ActOnTarget.Self,
            new SubSkillBase
            {
                area = [Vector2.Zero],
                isEnable = false,
                condition = new(30, 0),
                rage = 0,
                ap = 15,
            }
        );
        Assert.Equal(
            (true, "30級解鎖", "消耗0奧義", "15", ""),
            (
                panel.objLocked.ActiveSelf,
                panel.txtUnlockText.Value,
                panel.txtCost.Value,
                panel.txtAP.Value,
                panel.txtKeepEffect.Value
            )
        );
        // The same panel is filled again with a stage that sets no isEnable. Such a stage counts
        // as open, so the lock from the first filling has to go.
        panel.RefreshContent(Enum_ActOnTarget.Self, new SubSkillBase { area = [Vector2.Zero] });
        Assert.False(panel.objLocked.ActiveSelf);
    }

    [Fact]
    public void AKnockbackWithoutADistanceEmptiesTheGlyphOfTheSkillBefore()
    {
        var canvas = Canvas.Create("Deck").Owner;
        var card = SceneObject.Assemble(() => CharacterDetailLayout.SkillCard(canvas.Node("Card")));
        // Makes a skill with a single stage on one point, so that only the direction and the
        // distance differ between the fillings.
        SkillBase Skill(Enum_SkillKnockbackDirection direction, Enum_SkillKnockbackDistance distance) =>
            new()
            {
                knockbackDirection = direction,
                knockbackDistance = distance,
                m_subSkills = [new SubSkillBase { area = [Vector2.Zero] }],
            };

        // The order of the fillings matters: a glyph has to be there first, so that a later empty
        // text proves it was removed.
        card.Init(Skill(Enum_SkillKnockbackDirection.Push, Enum_SkillKnockbackDistance.One));
        Assert.Equal("a", card.m_txtKnockBack.Value);
        card.Init(Skill(Enum_SkillKnockbackDirection.Pull, Enum_SkillKnockbackDistance.EndWall));
        Assert.Equal(("g", true), (card.m_txtKnockBack.Value, card.knockBackArrows.second.Owner.ActiveSelf));
        // Diffusion has no glyph, so the "g" of the pull must vanish, while the knockback group
        // itself stays visible without its first arrow.
        card.Init(Skill(Enum_SkillKnockbackDirection.Diffusion, Enum_SkillKnockbackDistance.One));
        Assert.Equal(
            ("", true, false),
            (card.m_txtKnockBack.Value, card.m_objKnockBack.ActiveSelf, card.knockBackArrows.first.Owner.ActiveSelf)
        );
        // Push showed "a" with the distance One and shows nothing with None, so the direction
        // alone does not choose the glyph.
        card.Init(Skill(Enum_SkillKnockbackDirection.Push, Enum_SkillKnockbackDistance.None));
        Assert.Equal("", card.m_txtKnockBack.Value);
    }
}
