using Halcyra.Game.Core;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Login;

namespace Halcyra.Game.Tests.UI;

public class AccountLoginTests : CoreTest
{
    private const string Stored = "heron@reeds.org";

    private readonly AccountLoginView form;
    private readonly List<(string, string)> handedOn = [];

    public AccountLoginTests()
    {
        // Built after the base class has reset the scenes, so that it is shown and takes the keyboard.
        form = AccountLoginView.Build(Canvas.Create("Login").Owner);
        (SystemConfig.accountEmail, SystemConfig.accountLogin) = (Stored, false);
        form.Owner.SetActive(true);
        form.RefreshContent((email, password) => handedOn.Add((email, password)));
    }

    [Theory]
    [InlineData("wren@reeds.org", true)]
    [InlineData("w.ren-2@reed-bed.co.uk", true)]
    [InlineData("ことり@よし.jp", true)]
    [InlineData("крапивник@тростник.ru", true)]
    [InlineData("wren@reeds.info", false)]
    [InlineData("wren@reeds.example.org", false)]
    [InlineData("wren@reeds", false)]
    [InlineData("wren@reeds.org ", false)]
    [InlineData(" wren@reeds.org", false)]
    [InlineData("wr en@reeds.org", false)]
    [InlineData("", false)]
    public void Only_a_well_formed_address_with_a_password_is_handed_on_and_nothing_is_stored(
        string email,
        bool isAccepted
    )
    {
        foreach (var password in new[] { "", "quiet-water-77" })
        {
            (form.emailInputField.Value, form.passwordInputField.Value) = (email, password);
            form.ConfirmOnClick();
            var passes = isAccepted && password != "";
            Assert.Equal(!passes, form.btnConfirm.Interactable);
            Assert.Equal(!passes, form.txtWrongPW.ActiveSelf);
        }
        // A second press while the first is answered sends nothing more.
        form.ConfirmOnClick();

        Assert.Equal(isAccepted ? [(email, "quiet-water-77")] : [], handedOn);
        // Whether the address is an account is for the server's answer to say.
        Assert.Equal((Stored, false), (SystemConfig.accountEmail, SystemConfig.accountLogin));
    }

    /// <summary>
    /// A password, Enter and more letters, all typed within one frame: Enter sends the form with what came before it, and
    /// leaves the field, so the letters after it reach neither the password nor anything that is sent.
    /// </summary>
    [Fact]
    public void Enter_sends_the_password_typed_before_it_and_the_letters_after_it_go_nowhere()
    {
        form.emailInputField.Value = "wren@reeds.org";
        EventSystem.Selected = form.passwordInputField.Owner;

        Keyboard.ReportText("secret12");
        Keyboard.ReportKey(Key.Enter, down: true);
        Keyboard.ReportKey(Key.Enter, down: false);
        foreach (var letter in "xyz")
            Keyboard.ReportText($"{letter}");
        Runtime.Step(1f / 60);
        Runtime.Step(1f / 60);

        Assert.Equal([("wren@reeds.org", "secret12")], handedOn);
        Assert.Equal(("wren@reeds.org", "secret12"), (form.emailInput, form.passwordInput));
        Assert.Equal(("wren@reeds.org", "secret12"), (form.emailInputField.Value, form.passwordInputField.Value));
        Assert.Null(EventSystem.Selected);
    }

    [Fact]
    public void Each_opening_starts_empty_and_usable()
    {
        (form.emailInputField.Value, form.passwordInputField.Value) = ("wren@reeds.org", "quiet-water-77");
        form.ConfirmOnClick();
        form.RefreshContent((_, _) => { });
        Assert.Equal(
            ("", "", true, false),
            (
                form.emailInputField.Value,
                form.passwordInputField.Value,
                form.btnConfirm.Interactable,
                form.txtWrongPW.ActiveSelf
            )
        );
    }
}
