namespace Halcyra.Game.Screens.Home;

/// <summary>The contact page: the game's pages on outside services. A button whose address is not set is greyed.</summary>
public sealed class ContactUsController : Component
{
    public Button btnFacebook = null!,
        btnTwitter = null!,
        btnDiscord = null!;

    private bool wired;

    protected override void OnEnable()
    {
        if (wired)
            return;
        wired = true;
        var settings = Settings.Current;
        Offer(btnFacebook, settings.FanPageUrl);
        Offer(btnTwitter, settings.NewsFeedUrl);
        Offer(btnDiscord, settings.CommunityUrl);
    }

    private static void Offer(Button button, string address)
    {
        button.Interactable = address.Length > 0;
        button.OnClick.Replace(() => Platform.OpenAddress(address));
    }
}
