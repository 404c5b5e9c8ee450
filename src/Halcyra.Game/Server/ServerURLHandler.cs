/*
 * Resolves the game, card and content addresses for the environment in GameCenter.domain. The
 * public properties each pick one part of the tuple from Chosen, which is worked out again on each
 * read, so a change of domain or of Settings.Current.ServerUrl shows at the next read.
 */
using Halcyra.Game.App;

namespace Halcyra.Game.Server;

/// <summary>Where the servers are, and what their actions are called. One backend plays every server's role.</summary>
public static partial class ServerURLHandler
{
    public static string URL_DOMAIN_DEV => Backend;
    public static string URL_DOMAIN_BETA => Backend;
    public static string URL_DOMAIN_PRODUCTION => Backend;
    public static string URL_DOMAIN_BACKUP => Backend;
    public static string URL_DOMAIN_DEV_Backup => Backend;
    public static string URL_DOMAIN_MYCARD => Backend;
    public static string URL_S3_DEV => ContentHost;
    public static string URL_S3_BETA => ContentHost;
    public static string URL_S3_PROD => ContentHost;

    public static string Domain => Chosen.Game;
    public static string MyCardDomain => Chosen.Card;
    public static string S3Domain => Chosen.Content;

    private static string Backend => Settings.Current.ServerUrl;
    /// <summary>
    /// Adds its own leading slash, so a ServerUrl that ends in one would give a double slash here.
    /// </summary>
    private static string ContentHost => Backend + "/content/";

    /// <summary>
    /// Backup shares the Dev content address, and an unlisted domain gives three empty strings
    /// instead of throwing.
    /// </summary>
    private static (string Game, string Card, string Content) Chosen =>
        GameCenter.domain switch
        {
            Enum_Domain.Dev => (URL_DOMAIN_DEV, URL_DOMAIN_DEV, URL_S3_DEV),
            Enum_Domain.Beta => (URL_DOMAIN_BETA, URL_DOMAIN_BETA, URL_S3_BETA),
            Enum_Domain.Production => (URL_DOMAIN_PRODUCTION, URL_DOMAIN_MYCARD, URL_S3_PROD),
            Enum_Domain.Backup => (URL_DOMAIN_BACKUP, URL_DOMAIN_BACKUP, URL_S3_DEV),
            _ => ("", "", ""),
        };
}
