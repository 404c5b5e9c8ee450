using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>The player's profile: id, rank, name, energy, friends, icon and the e-mail login.</summary>
public sealed class PlayerDetailController : Component
{
    public static PlayerDetailController? Current;

    public Text IDBase = null!,
        RankBase = null!,
        PlayerNameBase = null!,
        MaxEnergyBase = null!,
        FirendAmountBase = null!,
        emailText = null!;
    public Image charcterIcon = null!;
    public Button changeIconBtn = null!,
        changeNameBtn = null!,
        unlockFBBtn = null!,
        bindEmailBtn = null!,
        copyBtn = null!;

    public void DisplayPlayerDetail()
    {
        var data = Player.Data;
        IDBase.Value = RichText.Escape(data.PlayerCode);
        RankBase.Value = $"{data.Level}";
        PlayerNameBase.Value = RichText.Escape(data.name);
        MaxEnergyBase.Value = $"{data.EnergyMax}";
        FirendAmountBase.Value = $"{Player.friendList.Count} / {data.friendMax}";
        var bound = SystemConfig.accountLogin;
        emailText.Owner.Parent!.SetActive(bound);
        emailText.Value = RichText.Escape(SystemConfig.accountEmail);
        // The server refuses social logins, so only a bound e-mail can be unbound.
        unlockFBBtn.Owner.SetActive(bound);
        bindEmailBtn.Owner.SetActive(!bound);
        charcterIcon.Sprite = new BattleSupporter(
            data.PlayerID,
            data.PlayerCode,
            data.name,
            data.Level,
            default,
            0,
            0,
            0,
            data.character_icon,
            default
        ).SprJobHeadIcon;
        changeNameBtn.OnClick.Replace(() => UIPopupController.Current.ShowChangePlayerNamePopUpView());
        changeIconBtn.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.deck_change_playericon, 0, true));
        unlockFBBtn.OnClick.Replace(UnlockFB);
        bindEmailBtn.OnClick.Replace(BindEmail);
        copyBtn.OnClick.Replace(CopyAction);
    }

    /// <summary>The new icon is stored by now; the HUD shows it too.</summary>
    public void ChangeCharacterIconSelected(Character character)
    {
        charcterIcon.Sprite = AssetsLoader.LoadCharacterHCircle(character.prefabName);
        HUDView.Current?.RefreshContent();
    }

    /// <summary>The numeric id, not the code that the page shows.</summary>
    public void CopyAction() => Platform.WriteClipboard($"{Player.Data.PlayerID}");

    /// <summary>
    /// Offers to unbind the e-mail login alone: the portal's login stands for the account itself here, and the server
    /// unbinds no social login, so a button for it could only ever be refused.
    /// </summary>
    public void UnlockFB() => UIPopupController.Current.ShowUnlockAccount(null, UnlockEmailConfirm);

    public void UnlockFBConfirm() => ServerManager.Instance.UnlockFacebook($"{Player.Data.PlayerID}", UnlockFBSuccess);

    public void UnlockEmailConfirm() =>
        UIPopupController.Current.ShowAccountLoginPopup(
            (email, password) =>
                ServerManager.Instance.UnLockEmailAccount(
                    $"{Player.Data.PlayerID}",
                    email,
                    password,
                    UnlockEmailSuccess
                )
        );

    public void UnlockFBSuccess() =>
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Unbind_Facebook_Success"));

    public void UnlockEmailSuccess(string json)
    {
        if (json.Replace("\"", "") != "true")
        {
            UIPopupController.Current.ShowAccountLoginErrorMessage();
            return;
        }
        SystemConfig.accountLogin = false;
        SystemConfig.accountEmail = "";
        SystemConfig.accountPassword = "";
        emailText.Value = "";
        UIPopupController.Current.HideAccountLoginPopup();
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Unbind_Email_Success"));
        DisplayPlayerDetail();
    }

    /// <summary>Binds an e-mail login to this account; the account page shows the answer.</summary>
    public void BindEmail() =>
        UIPopupController.Current.ShowAccountLoginPopup(
            (email, password) =>
                ServerManager.Instance.LockEmailAccount(
                    $"{Player.Data.PlayerID}",
                    email,
                    password,
                    result =>
                    {
                        // The address is the account's only once the server has bound it.
                        if (result.Replace("\"", "") == "true")
                            SystemConfig.accountEmail = email;
                        OtherViewMenuController.Current?.accountSetting.LockEmailResult(result);
                    }
                )
        );

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }
}
