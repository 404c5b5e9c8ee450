/*
 * Builds the whole login screen in code and hands its parts to a LoginController through that
 * component's public fields. Build adds the controller to a new canvas first, since the helpers
 * hang their nodes on it and bind buttons to its methods. The animator states made here are played
 * by name from the controller, so a name changed on one side must change on the other. Most views
 * start hidden, and the controller's steps switch them on.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Login;

public static class LoginScene
{
    /// <summary>
    /// Sets how many lines are shown and also which texts are looked up, Login/Intro/1 to
    /// Login/Intro/3, so a further line needs its own text.
    /// </summary>
    private const int IntroLines = 3;
    private const float IntroLineSeconds = 4;
    private const string Background = "title_background";

    /// <summary>Has the title's picture decoded now, so that the first frame of the title only uploads it.</summary>
    public static void DecodeAhead() => KitArt.BuiltIn?.LoadSprite(Background)?.Texture.DecodeAhead();

    public static void Build()
    {
        var login = Canvas.Create("Login").Owner.Add<LoginController>();
        // Without built-in art the sound stays null, and the pictures below are null in the same
        // way.
        login.acLogin = KitArt.BuiltIn?.LoadAudio(InitGameSetting.audioNameDict[Enum_AudioKey.Login]);
        login.Frame(KitArt.BuiltIn?.LoadSprite(Background));
        BuildTitle(login);
        BuildLoginButtons(login);
        BuildIntro(login);
        login.aminLoginText = login
            .Label("Login/Logging_In", TextStyle.Title)
            .Sized(900, 100)
            .AtBottom(90)
            .Blinking()
            .Hidden()
            .Require<Animator>();
        login.txtVersion = login
            .Readout(TextStyle.OverFine, Alignment.MiddleRight)
            .Sized(1100, 50)
            .AtBottomRight(30, 20);
        BuildDebugButtons(login);
        login.createAccountController = BuildAccountPanels(login);
        login.loginView = AccountLoginView.Build(login.Owner);
    }

    private static void BuildTitle(LoginController login)
    {
        var company = login.Icon(Icons.Kingfisher, 420).Hidden().Owner;
        // Each key of a fade is a time in seconds and an opacity, here from clear to opaque within
        // one second.
        login.aminCompanyLogo = company.Animate(states => states.State("Company_logo").Fade(company, (0, 0), (1, 1)));
        var logo = login
            .Picture(KitArt.BuiltIn?.LoadSprite("title_logo"))
            .Sized(1364, 484)
            .AtCenter(150, 380)
            .Hidden()
            .Owner;
        // The logo shrinks from 115 percent to its full size in 0.6 seconds, slightly longer than
        // its fade.
        login.aminGameTitle = logo.Animate(states =>
            states.State("active").Fade(logo, (0, 0), (0.5f, 1)).Scale(logo, (0, 1.15f), (0.6f, 1, Ease.Out))
        );
    }

    private static void BuildLoginButtons(LoginController login)
    {
        var view = login.Node("LoginView").Sized(720, 330).AtBottom(240, 150).Hidden();
        // The fade works on the whole view, so both buttons below come in together with it.
        login.animLoginView = view.Animate(states => states.State("login_active").Fade(view, (0, 0), (0.3f, 1)));
        login.btnLogin = view.PrimaryButton("Button/Play", login.PelionLogin).AlongTop(170);
        login.btnLogin.Caption().Styled(TextStyle.Splash).OutlineColor = ButtonLook.Primary.Outline;
        login.btnAccountLogin = view.SecondaryButton("Button/Email_Login", login.AccountLoginOnClick)
            .AlongBottom(104, sides: 80);
    }

    private static void BuildIntro(LoginController login)
    {
        var intro = login.Shade().Named("Intro").Hidden().Owner;
        login.animIntro = intro.Animate(states =>
        {
            // One state carries the shade and all the lines, so they share one clock. It lasts 3.5
            // times 4, or 14 seconds; the last line is fully there at 9.7, which leaves time to
            // read it.
            var play = states
                .State("play")
                .Fade(intro, (0, 0), (0.8f, 1))
                .Lasts((IntroLines + 0.5f) * IntroLineSeconds);
            for (var i = 0; i < IntroLines; i++)
            {
                var line = intro
                    .Label($"Login/Intro/{i + 1}", TextStyle.Banner)
                    .Sized(2300, 200)
                    .AtCenter(y: 260 - i * 240)
                    .Owner;
                // The key at 0 keeps a line clear until its turn: the second one, with i = 1,
                // fades in from 4.5 to 5.7 seconds.
                play.Fade(line, (0, 0), (i * IntroLineSeconds + 0.5f, 0), (i * IntroLineSeconds + 1.7f, 1));
            }
        });
        // Hangs on the login node and not on the intro, so ShowIntro has to switch it on
        // separately.
        login.btnSkipIntro = login
            .SecondaryButton("Button/Skip", login.SkipIntro)
            .Sized(280, 100)
            .AtTopRight(50, 50)
            .Hidden();
    }

    private static void BuildDebugButtons(LoginController login)
    {
        // The controller's Start shows or hides this row as a whole, depending on whether the
        // build is a debug one.
        var row = login.objServerButton = login.Row().Sized(1200, 100).AtTopLeft(30, 30);
        // The caption is written directly, with no text key, so these labels are not translated.
        Button Labelled(string label, Action onClick)
        {
            var button = row.SecondaryButton(null, onClick).Sized(260, 90);
            button.Caption().Value = label;
            return button;
        }

        login.btnUpdateDB = Labelled("Update DB", () => GameCenter.isDownloadDBContent = true);
        Button Domain(Enum_Domain domain) => Labelled($"{domain}", () => LoginController.ChooseDomain(domain));
        (login.btnProd, login.btnBeta, login.btnDev) = (
            Domain(Enum_Domain.Production),
            Domain(Enum_Domain.Beta),
            Domain(Enum_Domain.Dev)
        );
    }

    private static CreateAccountController BuildAccountPanels(LoginController login)
    {
        var panels = login.Node<CreateAccountController>();

        // Agreeing leads on to the panel given as next, which chains service terms, privacy terms
        // and the name; disagreeing is left to the controller of the panels.
        SceneObject Terms(string name, Enum_CreateAccount next)
        {
            var popup = PopupFrame.Build(panels, name, $"Login/{name}/Title", new(1500, 880));
            popup.Body.Label($"Login/{name}/Text", TextStyle.Notice, Alignment.MiddleLeft).Fill(40, 0, 40, 0);
            popup.Footer.SecondaryButton("Button/Disagree", panels.DisagreeAction);
            popup.Footer.PrimaryButton("Button/Agree", () => panels.SetCreateAccountMode((int)next));
            return popup.Root.Hidden();
        }

        panels.ServiceTermPanel = Terms("Service", Enum_CreateAccount.PrivacyTerm);
        panels.PrivacyTermPanel = Terms("Privacy", Enum_CreateAccount.CreatePlayer);

        var naming = PopupFrame.Build(panels, "Name", "Login/Name/Title", PopupSize.Small);
        naming.Body.Label("Login/Name/Text").AlongTop(130, 20);
        var field = panels.CreatePlayerNameInputFied = naming
            .Body.Field("Login/Name/Placeholder", PlayerNames.Longest)
            .Sized(760, 100)
            .AtBottom(70);
        // Each change of the text is checked again, and submitting the field does the same as
        // pressing the start button.
        field.OnValueChanged.Bind(_ => panels.CheckInput());
        field.OnSubmit.Bind(_ => panels.CreatePlayerBtn());
        naming.Footer.SecondaryButton("Button/Cancel", panels.DisagreeAction);
        // Kept by the login controller, which disables it while a name is being sent and enables
        // it again after a failure.
        login.btnCreateAccount = naming.Footer.PrimaryButton("Button/Start", panels.CreatePlayerBtn);
        panels.CreatePlayerPanel = naming.Root.Hidden();
        return panels;
    }
}
