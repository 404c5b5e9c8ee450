using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Menu;

/// <summary>The picture behind the panels and, on the home page, the heroine who greets the player.</summary>
public sealed class BackgroundView : Component
{
    private const float SwapSeconds = 0.12f;
    private const int FullPicture = 1;
    private const float Overscan = 1.01f;

    public static BackgroundView Current = null!;

    public Animator aminChar = null!;
    public Image imgChar = null!;
    public SceneObject tfmBackgroundParent = null!;

    public void RefreshBackground(Enum_Panel page)
    {
        aminChar.Owner.SetActive(page == Enum_Panel.MainMenu);
        tfmBackgroundParent.DestroyChildren();
        if (BackgroundOf(page) is not { } id || AssetsLoader.LoadBackground(id) is not { } template)
            return;
        var picture = template.Clone(tfmBackgroundParent);
        (picture.AnchorMin, picture.AnchorMax, picture.SizeDelta) = (
            tfmBackgroundParent.AnchorMin,
            tfmBackgroundParent.AnchorMax,
            tfmBackgroundParent.SizeDelta
        );
        // A little larger, so that no edge shows while the panels slide.
        picture.LocalScale *= Overscan;
    }

    /// <summary>An id below 1 is a job's, negated.</summary>
    public void ChangeCharacterImg(int charID) => imgChar.Sprite = IllustrationOf(charID);

    public void ChangeCharacterImgFixUncap2(int charID) =>
        imgChar.Sprite = DataParser.GetCharacter(charID) is { } character
            ? AssetsLoader.LoadCharacterIEBase(character.prefabName, FullPicture)
            : null;

    /// <summary>Shows the stored member of the team; with -1, the next one.</summary>
    public void SwitchCharImg(int idx)
    {
        if (Player.Data.team.Count == 0)
            return;
        var slot = idx == -1 ? SwitchCharcterNum() : Player.Data.illustrationTeamIdx;
        var charID = Math.Max(0, Player.Data.currTeam.ElementAtOrDefault(slot - 1));
        aminChar.Owner.SetActive(true);
        StartRoutine(SwitchCharImgIE(IllustrationOf(charID > 0 ? charID : -Player.Data.currJobID)));
        ServerManager.Instance.UpdatePlayerData(Enum_PlayerData_Mode.illustrationCharId, $"{charID}", null);
    }

    public void HideBackground() => tfmBackgroundParent.SetActive(false);

    public void ShowBackground() => tfmBackgroundParent.SetActive(true);

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    private static int? BackgroundOf(Enum_Panel panel) =>
        panel switch
        {
            Enum_Panel.MainMenu => 9,
            Enum_Panel.Deck or Enum_Panel.BlackMarket => 2,
            Enum_Panel.Bar => 3,
            Enum_Panel.Friend => 4,
            Enum_Panel.Other or Enum_Panel.Achievement => 5,
            Enum_Panel.Guild or Enum_Panel.NoGuild => 6,
            Enum_Panel.PVELobby => 10,
            Enum_Panel.Aybss => 11,
            _ => null,
        };

    /// <summary>Nothing for a heroine or a job that the master data lacks; the lookup has logged it.</summary>
    private static Sprite? IllustrationOf(int charID) =>
        charID >= 1
            ? DataParser.GetCharacter(charID) is { } character
                ? AssetsLoader.LoadCharacterIE(character.prefabName, FullPicture)
                : null
            : DataParser.GetJobData(-charID) is { } job
                ? AssetsLoader.LoadJobIE(job.modelName, FullPicture)
                : null;

    /// <summary>Goes round the leader, slot 0, and the filled slots of the team.</summary>
    private static int SwitchCharcterNum() =>
        Player.Data.illustrationTeamIdx =
            1
            + Player.Data.currTeam.FindIndex(
                Math.Min(Player.Data.illustrationTeamIdx, Player.Data.currTeam.Count),
                id => id > 0
            );

    private IEnumerator SwitchCharImgIE(Sprite? img)
    {
        aminChar.Play("inactive");
        yield return Wait.Seconds(SwapSeconds);
        imgChar.Sprite = img;
        yield return Wait.Seconds(SwapSeconds);
    }
}
