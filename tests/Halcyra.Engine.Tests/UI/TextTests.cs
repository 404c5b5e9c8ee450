/*
 * Checks how rich text is parsed, how lines break and shrink, and how often glyphs are rasterised.
 * The parsing tests call RichText directly, and the layout tests read Text.Layout without
 * painting. The glyph tests put a CountingFont into the static Fonts.Source, paint frames with a
 * Painter and read the sizes that were asked for. They must put the former source back, since it
 * is shared with other tests.
 */
namespace Halcyra.Engine.Tests.UI;

public class TextTests : InterfaceTest
{
    [Theory]
    [InlineData("<color=red>a<size=9>b</size></color>c", "abc")]
    [InlineData("a<color=#ff00", "a")]
    [InlineData("<color=red>a</col", "a")]
    [InlineData("a</color></size>b", "ab")]
    [InlineData("1 < 2 <none> >_<", "1 < 2 <none> >_<")]
    [InlineData("<<b>a", "<a")]
    public void TagsAreReadLeniently(string source, string shown)
    {
        Assert.Equal(shown, RichText.Strip(source));
        // Escaping has to be exact: whatever the source holds, tags and stray brackets included,
        // must come back unchanged from inside a real tag.
        Assert.Equal(source, RichText.Strip($"<b>{RichText.Escape(source)}</b>"));
    }

    [Fact]
    public void ColoursNest()
    {
        List<StyledCharacter> read = [];
        RichText.Parse("<color=red>a<color=#0000ff00>b</color>c</color>d", readTags: true, read);
        // Closing the inner colour brings back the outer one, so "c" is red again, while "d"
        // stands outside both and has none. The last two digits of #0000ff00 are the alpha, here
        // zero.
        Assert.Equal([Color.Red, Color.Blue.WithAlpha(0), Color.Red, null], read.Select(each => each.Color));
    }

    // Five characters fit in a line.
    [Theory]
    [InlineData("aa bb cc", "aa bb |cc")]
    [InlineData("abcdefg", "abcde|fg")]
    [InlineData("a\n\nb\n", "a\n|\n|b\n|")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("ab e-mail", "ab |e-mai|l")]
    [InlineData("abc-defg", "abc-|defg")]
    public void LinesBreakWhereAReaderExpects(string value, string lines)
    {
        // At size 40 a character takes 20 of the 100. A space may hang over the end, as in "aa bb
        // " with its six characters, and a newline belongs to the line it ends. The full stop "。"
        // may not begin a line, so it takes "五" down with it although that would have fitted.
        var text = Box("text", width: 100).Add(new Text { Value = value, FontSize = 40 });
        Assert.Equal(lines, string.Join('|', text.Layout.Lines.Select(line => value[line.Start..line.End])));
    }

    [Fact]
    public void ShrinkingKeepsAWordWholeAndIsUndoneForAShortText()
    {
        var text = Box("text", width: 100)
            .Add(
                new Text
                {
                    Value = "abcdefgh",
                    FontSize = 40,
                    ShrinkToFit = true,
                }
            );
        // Eight characters of half their size each fill 100 at size 25, which is the most the word
        // can have without being broken.
        Assert.InRange(text.Layout.Characters[0].Size, 23, 25);
        // The size is worked out afresh from FontSize, not from the shrunken one.
        text.Value = "ab";
        Assert.Equal(40, text.Layout.Characters[0].Size);
    }

    [Fact]
    public void AGlyphIsRasterisedOnceUntilTheWindowChangesSize()
    {
        var (before, font, painter) = (Fonts.Source, new CountingFont(), new Painter());
        Fonts.Source = font;
        try
        {
            Box("text").Add(new Text { Value = "abab", FontSize = 40 });
            PaintFrames();
            // Two different letters give two entries, although each occurs twice and three frames
            // are painted. The size is 20 because the screen is shown at half its scale.
            Assert.Equal([20, 20], font.Sizes);
            // Fitting the screen into its full size doubles the scale, so both glyphs are needed
            // again at 40. The halves in the finally block restore the scale for later tests.
            Screen.FitInto(Screen.Width, Screen.Height);
            PaintFrames();
            Assert.Equal([20, 20, 40, 40], font.Sizes);
        }
        finally
        {
            Fonts.Source = before;
            Screen.FitInto(Screen.Width / 2, Screen.Height / 2);
        }

        void PaintFrames()
        {
            for (var frame = 0; frame < 3; frame++)
                painter.Paint();
        }
    }

    // Popups grow from wherever their first drawing finds them; glyphs of such scales would fill the atlas with every battle.
    [Theory]
    [InlineData(new[] { 0.83f, 0.91f, 1f, 1f, 1f }, new[] { 20f })]
    [InlineData(new[] { 0.37f, 0.6f, 0.8f, 0.8f, 0.8f }, new[] { 10f, 20f, 16f })]
    [InlineData(new[] { 0.75f, 0.75f }, new[] { 20f, 15f })]
    public void AGrowingTextIsSharpOnlyOnceItRests(float[] scales, float[] rasterised)
    {
        var (before, font, painter) = (Fonts.Source, new CountingFont(), new Painter());
        Fonts.Source = font;
        try
        {
            var text = Box("text").Add(new Text { Value = "a", FontSize = 40 });
            // One frame is painted per scale. While the scale still changes, the text borrows a
            // coarse size: 0.37 of 20 is 7.4 and takes 10, 0.6 is 12 and takes 20. When 0.8 comes
            // a second time the text rests and gets its exact 16.
            foreach (var scale in scales)
            {
                text.Owner.LocalScale = new(scale, scale, 1);
                painter.Paint();
            }
            Assert.Equal(rasterised, font.Sizes.Distinct());
        }
        finally
        {
            Fonts.Source = before;
        }
    }

    private sealed class CountingFont : IFontSource
    {
        public List<float> Sizes { get; } = [];

        public float Advance(FontFace face, int character) => 0.5f;

        public float Kerning(FontFace face, int left, int right) => 0;

        public GlyphBitmap Rasterise(GlyphKey glyph)
        {
            Sizes.Add(glyph.Size);
            // A single pixel is enough, as only the requests are of interest.
            return new GlyphBitmap([255], 1, 1, 0, 1);
        }
    }
}
