/*
 * Checks what the header card of a field object shows: its rage in per cent, its effect icons and
 * the line for an empty selection. Each test builds its own header, gives it an object with
 * SetObject, then sets Enable and reads the labels and icons.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Rules;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The header card of one object of the field, as its layout builds it.</summary>
public class TopAvatarTests : RulesFixture
{
    readonly CharacterTopAvatarGroup header = SceneObject.Assemble(() =>
        TopAvatarLayout.BuildHeader(Canvas.Create("Bench").Owner)
    );

    /// <summary>
    /// The percentages must survive rounding error: in double precision 0.29 × 100 is
    /// 28.999999999999996, which would be cut to 28. One third is shown as 33, and a maximum of 0
    /// leaves the text empty.
    /// </summary>
    [Theory]
    [InlineData(53, 100, "53%")]
    [InlineData(29, 100, "29%")]
    [InlineData(1, 3, "33%")]
    [InlineData(0, 0, "")]
    public void TheRageReadsInWholePerCent(int rage, int maximum, string shown)
    {
        var heroine = Heroine();
        (heroine.RageMax, heroine.Rage) = (maximum, rage);

        header.SetObject(heroine);
        header.Enable = true;

        Assert.Equal(shown, header.rageValue.Value);
    }

    [Fact]
    public void TheNewestEffectLeadsTheIcons()
    {
        // Stun is added after Dodge, so it is the newer one and leads.
        var heroine = Heroine().Holding(Effect(Enum_EffectGenre.Dodge, 0.2f), Debuff(Enum_EffectGenre.Stun));
        header.loadBuff = (genre, _) => new Sprite($"{genre}", Image.Solid.Texture);

        header.SetObject(heroine);
        header.Enable = true;

        Assert.Equal(["Stun", "Dodge"], header.buffIcons.Take(2).Select(icon => icon.Sprite!.Name));
    }

    [Fact]
    public void NothingToDescribeShowsOnlyItsLine()
    {
        header.SetObject(null);
        header.Enable = true;

        Assert.True(header.m_blockText.ActiveSelf);
        Assert.False(header.m_display_group.ActiveSelf);
    }
}
