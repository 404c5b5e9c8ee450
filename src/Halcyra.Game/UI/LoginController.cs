/*
 * Declares two login flags and a static reference, apart from UI.Login's controller.
 */
namespace Halcyra.Game.UI;

/// <summary>The login screen.</summary>
[Unbuilt]
public partial class LoginController : Component
{
    public static LoginController? Current;

    public bool isLoggingIn;
    public bool isNewAccount;
}
