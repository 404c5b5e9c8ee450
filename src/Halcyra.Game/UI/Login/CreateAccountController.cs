using Halcyra.Game.App;

namespace Halcyra.Game.UI.Login;

/// <summary>The three panels of a new account: service terms, privacy terms, and the player's name.</summary>
public sealed class CreateAccountController : Component
{
    public Enum_CreateAccount createAccountMode;
    public SceneObject ServiceTermPanel = null!;
    public SceneObject PrivacyTermPanel = null!;
    public SceneObject CreatePlayerPanel = null!;
    public InputField CreatePlayerNameInputFied = null!;

    private string saveName = "";

    public bool IsShowing => Array.Exists(Panels, panel => panel.ActiveSelf);

    private SceneObject[] Panels => [ServiceTermPanel, PrivacyTermPanel, CreatePlayerPanel];

    public void SetCreateAccountMode(Enum_CreateAccount mode)
    {
        createAccountMode = mode;
        if (Panels.ElementAtOrDefault((int)mode) is not { } panel)
        {
            Log.Info("Error for SwitchCreacteAccount");
            return;
        }
        HidePanels();
        panel.SetActive(true);
        panel.Require<Animator>().Play("show");
        if (panel == CreatePlayerPanel)
            CreatePlayerNameInputFied.Select();
    }

    /// <summary>For the panels' own buttons, which name the next step by its number.</summary>
    public void SetCreateAccountMode(int index) => SetCreateAccountMode((Enum_CreateAccount)index);

    public void CheckInput()
    {
        if (GameCenter.HasSpecialChar(CreatePlayerNameInputFied.Value))
            CreatePlayerNameInputFied.SetWithoutNotify(saveName);
        saveName = CreatePlayerNameInputFied.Value;
    }

    /// <summary>The name panel again after a refusal, with the name as it was typed.</summary>
    public void ShowNameAgain()
    {
        HidePanels();
        CreatePlayerPanel.SetActive(true);
        CreatePlayerPanel.Require<Animator>().Play("show");
    }

    /// <summary>Puts the caret back at the end of the typed name.</summary>
    public void FocusName() => CreatePlayerNameInputFied.Select();

    public void CreatePlayerBtn() => LoginController.Current!.CreateAccountOnClick(CreatePlayerNameInputFied.Value);

    public void DisagreeAction()
    {
        HidePanels();
        LoginController.Current!.animLoginView.Owner.SetActive(true);
    }

    public void HidePanels() => Array.ForEach(Panels, panel => panel.SetActive(false));
}
