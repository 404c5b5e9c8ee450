namespace Halcyra.Game.UI.Kit;

/// <summary>Texts. One that is too long for its rectangle shrinks, down to the smallest size.</summary>
public static class Labels
{
    extension(EngineObject parent)
    {
        /// <summary>The text of a term.</summary>
        public Text Label(string term, TextStyle? style = null, Alignment alignment = Alignment.MiddleCenter)
        {
            var label = parent.Readout(style, alignment).Named("Label");
            label.Owner.Add<TermLabel>().Show(term);
            return label;
        }

        /// <summary>A text that code writes.</summary>
        public Text Readout(TextStyle? style = null, Alignment alignment = Alignment.MiddleCenter, string value = "") =>
            parent
                .Node("Text")
                .Add(
                    new Text
                    {
                        Value = value,
                        Alignment = alignment,
                        ShrinkToFit = true,
                        MinFontSize = TextStyle.SmallestSize,
                    }
                )
                .Styled(style ?? TextStyle.Body);

        /// <summary>A small gold heading with a spark before it, across the top of a section.</summary>
        public Text SectionHeading(string term)
        {
            var heading = parent.Label(term, TextStyle.Accent, Alignment.MiddleLeft).AlongTop(56, top: 14, sides: 66);
            heading.Icon(Icons.Spark, 28).Tinted(Palette.Gold).AtLeft(-40);
            return heading;
        }

        /// <summary>A word or two on a coloured pill.</summary>
        public SceneObject Tag(string term, Color color, float width)
        {
            var pill = parent.Frame(Frames.Pill).Tinted(color).Sized(width, 46);
            pill.Label(term, TextStyle.Outlined);
            return pill.Owner;
        }

        /// <summary>An icon and an amount in a well.</summary>
        public SceneObject Amount(Sprite? icon, out Text amount)
        {
            var well = parent.Well("Amount").Sized(300, 68);
            well.Icon(icon, 72).AtLeft(-14);
            amount = well.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(64, 0, 24, 0);
            return well;
        }
    }

    extension(Text text)
    {
        /// <summary>A line through the letters, drawn while <see cref="StrikeLine.Struck"/> is set.</summary>
        public StrikeLine WithStrikeLine() => StrikeLine.Across(text);
    }

    public static Text Styled(this Text text, TextStyle style)
    {
        (text.Face, text.FontSize, text.Color) = (style.Face, style.Size, style.Color);
        (text.OutlineWidth, text.OutlineColor, text.GradientBottom) = (style.Outline, Palette.Ink, style.Foot);
        return text;
    }
}
