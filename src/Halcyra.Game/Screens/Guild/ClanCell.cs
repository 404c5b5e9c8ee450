/*
 * Fills one row of a guild list and switches it between joining and cancelling. InitialContent
 * must run first, since it looks up the controls the other methods write to. RefreshContent then
 * shows a guild with its join button, and ChangeToRequest turns the same row into one already
 * applied to. Clicks are passed on to the current NoGuildController.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One guild to join, or one applied to. Its parts are found below it by their paths.</summary>
public sealed class ClanCell : Component
{
    public Image? clanIcon;
    public Text rankText = null!,
        nameText = null!,
        descriptionText = null!,
        countText = null!,
        countTitle = null!,
        codeText = null!,
        leaderText = null!;
    public Button joinBtn = null!,
        cancelBtn = null!;

    private SimpleGuildData? _currentData;

    public SimpleGuildData? currentData => _currentData;

    public void InitialContent()
    {
        // The icon may be missing and is then null, whereas the parts fetched through Part are
        // required.
        clanIcon = Owner.Find("ClanIconBG/ClanIcon")?.Get<Image>();
        rankText = Part<Text>("ClanIconBG/ClanRankText");
        nameText = Part<Text>("top_frame/NameText");
        descriptionText = Part<Text>("MainBG/DecriptionText");
        countText = Part<Text>("MainBG/CountText");
        countTitle = Part<Text>("MainBG/CountTitle");
        codeText = Part<Text>("top_frame/CodeText");
        leaderText = Part<Text>("top_frame/LeaderText");
        joinBtn = Part<Button>("MainBG/JoinBtn");
        cancelBtn = Part<Button>("MainBG/CancelBtn");
    }

    public void RefreshContent(SimpleGuildData data)
    {
        _currentData = data;
        // Names and texts are escaped so that markup typed into them is shown as text.
        nameText.Value = RichText.Escape(data.name);
        rankText.Value = $"{data.scale}";
        descriptionText.Value = RichText.Escape(data.intro);
        countText.Value = $"{data.members}/{data.memberMax}";
        // Figure and title change colour together: 30/30 counts as full, 29/30 as having room.
        countText.Color = countTitle.Color = data.members == data.memberMax ? Palette.GuildFull : Palette.GuildWithRoom;
        leaderText.Value = RichText.Escape(data.leaderName);
        codeText.Value = "#" + RichText.Escape(data.code);
        // Sets back a row that ChangeToRequest had switched over.
        joinBtn.Owner.SetActive(true);
        cancelBtn.Owner.SetActive(false);
        joinBtn.OnClick.Replace(() => NoGuildController.Current?.JoinClan(data));
    }

    /// <summary>
    /// Without an earlier RefreshContent the buttons still switch, but cancel is given no handler.
    /// </summary>
    public void ChangeToRequest()
    {
        joinBtn.Owner.SetActive(false);
        cancelBtn.Owner.SetActive(true);
        if (_currentData is { } data)
            cancelBtn.OnClick.Replace(() => NoGuildController.Current?.CancelJoinClan(data));
    }

    /// <summary>
    /// Throws with the path when either the object or its component is missing, so a badly built
    /// row fails at once in InitialContent.
    /// </summary>
    private T Part<T>(string path)
        where T : Component =>
        Owner.Find(path)?.Get<T>() ?? throw new InvalidOperationException($"A guild row has no {path}.");
}
