/*
 * Builds interface pieces that can be called on any engine object. Each adds its nodes under that
 * parent and returns the part that the caller has to keep, or hands texts back through out
 * parameters. The armour bar and the area board also attach the component that later drives them,
 * so the nodes must be built in the order that component expects.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>Small pieces that several of the battle's layouts use.</summary>
internal static class BattleParts
{
    public const Alignment Left = Alignment.MiddleLeft,
        Right = Alignment.MiddleRight;

    public static Sprite Art(string name) => KitArt.Get($"frames/{name}");

    extension(EngineObject parent)
    {
        /// <summary>One more fill over a bar's track.</summary>
        public Image Layer(Sprite fill)
        {
            var layer = parent.Frame(fill).Fill(3);
            // The filled type lets a bar draw just a share of the layer.
            layer.Type = ImageType.Filled;
            return layer;
        }

        /// <summary>A picture cut round, in a gold rim.</summary>
        public Image Medallion(Sprite? picture)
        {
            // The disc reaches 6 beyond the parent and the picture starts 8 inside it, which
            // leaves a rim 14 wide. The disc is made first so that the picture lies over it.
            parent.Frame(Frames.Disc).Fill(-6);
            return parent.Clipped(Frames.Circle).Fill(8).Frame(picture);
        }

        public SceneObject ChargeMark(float size)
        {
            var mark = parent.Frame(Frames.Disc).Sized(size);
            mark.Icon(Icons.Clock, size * 0.7f).Tinted(Palette.Gold);
            return mark.Owner;
        }

        public SceneObject ChestCounts(out Text gold, out Text silver, out Text copper)
        {
            // Three cells of 146 take 438 of the 480, with no spacing between them.
            var row = parent.Row(spacing: 0).Sized(480, 84);
            (gold, silver, copper) = (Count(Icons.ChestGold), Count(Icons.ChestSilver), Count(Icons.ChestBronze));
            return row;

            Text Count(Sprite chest)
            {
                var cell = row.Node("Chest").Sized(146, 84);
                cell.Icon(chest, 60).AtLeft(6);
                return cell.Readout(TextStyle.Heading, Left, "0").Fill(80, 0, 0, 0);
            }
        }

        public SceneObject TapHint() =>
            parent.Label("Battle/HUD/Tap", TextStyle.Outlined).Sized(700, 60).AtBottom(40).Blinking().Owner;

        /// <summary>The win and lose conditions, one above the other.</summary>
        public void Conditions(out Text win, out Text lose)
        {
            (win, lose) = (Box("Battle/HUD/Win", 0), Box("Battle/HUD/Lose", 200));

            // Boxes 180 high that start at 0 and 200 leave a gap of 20.
            Text Box(string term, float top)
            {
                var section = parent.Frame(Frames.Section).AlongTop(180, top);
                section.SectionHeading(term);
                return section.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(66, 76, 30, 10);
            }
        }

        public GearSlotBreakingBar ArmorBar()
        {
            // One part is made for each colour, and m_parts keeps this order, so adding or moving
            // a colour changes the parts that the bar works with.
            Color[] colors =
            [
                Palette.Mist,
                Palette.Kingfisher,
                Palette.Arcane,
                Palette.Gold,
                Palette.Action,
                Palette.Cream,
            ];
            var track = parent.Frame(Frames.Bar).Named("Armor");
            // The later parts are the longer ones, so they go behind.
            var parts = colors.Select(color => track.Layer(Frames.Solid).Tinted(color)).ToList();
            // Sending each part to the back in turn reverses the drawing order: the last part ends
            // up furthest behind and the first in front, while the list itself is unchanged.
            parts.ForEach(part => part.Owner.SendToBack());
            return track.Owner.Add(new GearSlotBreakingBar { m_parts = parts }).Hidden();
        }

        public SubskillAreaBoard AreaBoard(float cell)
        {
            // The board takes a child's position as its cell number, so the lit node may hold
            // nothing but the cells. The dark squares and the aim mark therefore go elsewhere
            // under the ground node.
            var ground = parent.Node("Area").Sized(cell * SubskillAreaBoard.Columns, cell * SubskillAreaBoard.Rows);
            var (empty, lit) = (ground.Node("Empty"), ground.Node("Board"));
            for (var index = 0; index < SubskillAreaBoard.Columns * SubskillAreaBoard.Rows; index++)
            {
                // Index 5 gives column 1 and row 2, the reverse of the column * Rows + row in
                // CellsOf. Rows are laid out from the bottom up.
                var (column, row) = Math.DivRem(index, SubskillAreaBoard.Rows);
                // A square 4 smaller than its cell and shifted by 2 leaves 2 free on each side, so
                // neighbours stand 4 apart.
                empty.Block(Palette.Night).Sized(cell - 4).AtBottomLeft(column * cell + 2, row * cell + 2);
                lit.Frame(null).Sized(cell).AtBottomLeft(column * cell, row * cell);
            }
            return lit.Add(
                new SubskillAreaBoard
                {
                    m_center = ground.Frame(null).Hidden(),
                    m_sprSkillAreaRed0 = Art("area-red-0"),
                    m_sprSkillAreaRed1 = Art("area-red-1"),
                    m_sprSkillAreaBlue0 = Art("area-blue-0"),
                    m_sprSkillAreaBlue1 = Art("area-blue-1"),
                    m_sprSkillTargetRed = Art("aim-red"),
                    m_sprSkillTargetBlue = Art("aim-blue"),
                }
            );
        }

        /// <summary>A cost's text, in the box that hides with it.</summary>
        public Text CostBox(Color color) => parent.Well("Cost").Sized(124, 52).Readout(TextStyle.Accent).Tinted(color);

        /// <summary>A dark band across the screen.</summary>
        public Image Ribbon(float height)
        {
            var band = parent
                .Frame(Frames.Band)
                .Tinted(Palette.Night.WithAlpha(0.92f))
                .Sized(2900, height)
                .AtCenter(y: 120);
            // The lines are 500 shorter than the band, so they end before it does.
            band.Divider(2400).AtTop();
            band.Divider(2400).AtBottom();
            return band;
        }
    }
}
