/*
 * Fills the large popup about another player from a single SimplePlayerData. RefrestContent is the
 * way in: it returns to the profile tab, sets up the two invitation buttons, writes the texts and
 * passes each team slot to ShowMember. ShowInfoTab switches between the profile and job rows.
 * PlayerInfoLayout must have built the view first, since the loops run over the lists it fills.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;

namespace Halcyra.Game.App.Overlays;

/// <summary>Another player's summary in full: the profile, the job levels, the armour and the team.</summary>
public sealed class PlayerInfoPopupView : Component
{
    /// <summary>A summary leaves out the job that is only lent.</summary>
    private const int FirstJobID = 2;
    private const int PortraitIndex = 3;
    private const int TeamPictureIndex = 1;

    public Image imgCharacterIcon = null!;
    public Text txtName = null!;
    public Text txtRank = null!;
    public Text txtGuild = null!;
    public Text txtJob = null!;
    public List<Text> txtJobList = [];
    public List<Text> txtJobNameList = [];
    public List<Image> imgClass = [];
    public List<Image> imgRarity = [];
    public List<Image> imgChar = [];
    public List<Image> imgElement = [];
    public Image imgArmor = null!;
    public Text txtArmorName = null!;
    public Text txtArmorEffect = null!;
    public Button btnApplyFriend = null!;
    public Button btnJoinGuild = null!;
    public Button btnClose = null!;
    public Toggle tgInfo = null!;
    public Toggle tgJob = null!;

    public void RefrestContent(SimplePlayerData data)
    {
        tgInfo.IsOn = true;
        // Called directly as well, so the rows are right even if the toggle was already on and
        // reports no change.
        ShowInfoTab(true);
        Invitations.OfferFriendship(btnApplyFriend, data.playerID, "Invited Friend");
        // OfferFriendship unlocks the button, so the lock has to come after it. Unlike the small
        // box, the popup keeps the button in view for a friend.
        if (Player.IsFriend(data.playerID))
            Invitations.Lock(btnApplyFriend, "Already Friend");
        Invitations.OfferGuild(btnJoinGuild, data.guildID, "Invite Clan", "Invited Clan");

        imgCharacterIcon.Sprite = PortraitOf(data.characterIcon);
        txtName.Value = RichText.Escape(data.name);
        txtRank.Value = $"{data.rank}";
        txtGuild.Value = RichText.Escape(data.guildName);
        txtJob.Value = DataParser.GetJobData(data.currJobID)?.name ?? "";
        // Row 0 pairs job 2 with jobLevel[0]. With levels 12 and 7 the first two rows read "Lv.
        // 12" and "Lv. 7" and the others "-".
        for (var i = 0; i < txtJobList.Count; i++)
        {
            txtJobNameList[i].Value = DataParser.GetJobData(FirstJobID + i)?.name ?? "";
            txtJobList[i].Value = i < data.jobLevel.Count ? $"Lv. {data.jobLevel[i]}" : "-";
        }

        var armor = DataParser.GetArmorData(data.teamArmorID);
        // Unknown armour clears the picture and both texts, so nothing of the player shown before
        // remains.
        imgArmor.Sprite = armor is null ? null : AssetsLoader.LoadArmorIcon(armor.prefabName);
        txtArmorName.Value = armor is null ? "" : $"Lv. {data.armorLevel}  {armor.name}";
        txtArmorEffect.Value = armor?.coreDescription ?? "";
        // The loop runs over the slots and not the team, so a short team yields 0 for the missing
        // members and ShowMember empties those slots.
        for (var slot = 0; slot < imgRarity.Count; slot++)
            ShowMember(slot, data.currTeam.ElementAtOrDefault(slot));
    }

    public void ShowInfoTab(bool isShown)
    {
        // Hiding the parent hides the whole row, label included, which is why txtJobNameList needs
        // no loop of its own.
        foreach (var text in (Text[])[txtName, txtRank, txtGuild, txtJob])
            text.Owner.Parent!.SetActive(isShown);
        foreach (var text in txtJobList)
            text.Owner.Parent!.SetActive(!isShown);
    }

    /// <summary>
    /// The sign picks the table: -3 looks up job 3, while 3 looks up character 3. An unknown id, or
    /// a job with too few pictures, gives null and so an empty portrait.
    /// </summary>
    private static Sprite? PortraitOf(int icon) =>
        icon < 0
            ? DataParser.GetJobData(-icon) is { } job
                ? AssetsLoader.LoadJobIE(job.modelName).ElementAtOrDefault(PortraitIndex)
                : null
            : DataParser.GetCharacter(icon) is { } heroine
                ? AssetsLoader.LoadCharacterIE(heroine.prefabName, PortraitIndex)
                : null;

    private void ShowMember(int slot, int characterID)
    {
        var heroine = characterID > 0 ? DataParser.GetCharacter(characterID) : null;
        // An empty slot or an unknown character still gets the frame of rarity N, so the cell
        // stays visible while its pictures are hidden.
        imgRarity[slot].Sprite = AssetsLoader.GetRarityFrameSprite(heroine?.rarity ?? Enum_Rarity.N);
        foreach (var picture in (Image[])[imgChar[slot], imgElement[slot], imgClass[slot]])
            picture.Owner.SetActive(heroine is not null);
        if (heroine is null)
            return;
        imgClass[slot].Sprite = AssetsLoader.GetJobSprite(heroine.Job);
        imgChar[slot].Sprite = AssetsLoader.LoadCharacterA(heroine.prefabName, TeamPictureIndex);
        imgElement[slot].Sprite = AssetsLoader.GetElementSprite(heroine.Element);
    }
}
