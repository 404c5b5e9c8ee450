namespace Halcyra.Game.Screens.Home;

/// <summary>The contact page: the game's pages on outside services. An address that is not set opens nothing.</summary>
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
        btnFacebook.OnClick.Replace(() => Platform.OpenAddress(settings.FanPageUrl));
        btnTwitter.OnClick.Replace(() => Platform.OpenAddress(settings.NewsFeedUrl));
        btnDiscord.OnClick.Replace(() => Platform.OpenAddress(settings.CommunityUrl));
    }
}
