/*
 * Shows one guild member in the main page's ranking and opens the member list when clicked.
 * RefreshContent fills the cell and stores the member's place, which decides the frame and the
 * shine; OnEnable reads that place again when the cell comes back into view, and OnDisable turns
 * the shine off.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One member on the main page, by total contribution; the first shines while the members are in view.</summary>
public sealed class GuildSimpleMemberCell : Component
{
    private const int RankedFrames = 3;

    public Button btn = null!;
    public Image imgCharIcon = null!,
        imgRankFrame = null!,
        imgPosition = null!;
    public Text txtPlayerCode = null!,
        txtRank = null!,
        txtName = null!,
        txtPosition = null!,
        txtContribution = null!;
    public SceneObject objBlingEffect = null!;
    public GuildMemberData? data;
    /// <summary>
    /// The place counted from 0, not GuildMemberData.rank, which is the number txtRank shows.
    /// </summary>
    public int rank;

    public void RefreshContent(GuildMemberData member, int place)
    {
        (data, rank) = (member, place);
        imgCharIcon.Sprite = member.SprJobHeadIcon;
        txtPlayerCode.Value = "ID:" + RichText.Escape(member.playerCode);
        txtRank.Value = $"{member.rank}";
        txtName.Value = RichText.Escape(member.name);
        if (GuildMemberCell.PositionTerm(member.guildPosition) is { } term)
            txtPosition.Value = Localization.Translate(term);
        // Position values count from 1 and sprites from 0, so value 1 takes entry 0. An index
        // outside the list gives null instead of throwing.
        imgPosition.Sprite = UIAssetsLoader.Current.guildPositionSprite.ElementAtOrDefault(
            (int)member.guildPosition - 1
        );
        txtContribution.Value = $"{member.guildContribution}";
        objBlingEffect.SetActive(place == 0);
        imgRankFrame.Owner.SetActive(place < RankedFrames);
        // Places 0, 1 and 2 have a frame sprite; from 3 on the frame is hidden.
        if (place < RankedFrames)
            imgRankFrame.Sprite = UIAssetsLoader.Current.guildMemberRankSprite.ElementAtOrDefault(place);
        btn.OnClick.Replace(() =>
            GuildController.Current!.ShowPanel(Enum_Page.guild_member, GuildController.MemberList)
        );
    }

    public void OnChangeIndex(int selectedIdx) =>
        objBlingEffect.SetActive(selectedIdx == (int)GuildInfoScrollPanel.Enum_ViewPage.Member);

    protected override void OnEnable() => objBlingEffect.SetActive(rank == 0);

    protected override void OnDisable() => objBlingEffect.SetActive(false);
}
