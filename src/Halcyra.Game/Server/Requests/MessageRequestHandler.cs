/*
 * Loads the start-up settings, the server's clock, the notices and the mail, and collects mail
 * into the inventory. Each request passes its answer to a handler that fills InitGameSetting,
 * GameManager or the Player lists. Single and bulk receipt of mail both end in Collect, which adds
 * the item and removes the mail, and only then is the caller told. Bulk receipt keeps its callback
 * in a field between request and answer.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>What the server announces: the game settings, its clock, the notices and the player's mail.</summary>
public class MessageRequestHandler
{
    /// <summary>The language variants of these bundles share one version and one size.</summary>
    private static readonly string[] SharedBundleKeys = ["event", "loadingbg", "banner"];

    /// <summary>
    /// One field for all bulk requests, so a second one sent before the first is answered takes
    /// over its callback.
    /// </summary>
    private Action<List<MailData>?, List<MailData>>? cbReceiveAllMail;

    public void GetInitGameSetting(Action? onSuccess) =>
        Send($"{URL_GAME_VERSION}player_id={SystemConfig.playerID}", GetInitGameSettingOnSuccess, onSuccess);

    public void GetInitGameSettingOnSuccess(string answer)
    {
        var settings = JsonValue.Parse(answer);
        InitGameSetting.isServerMaintain = IsSet(settings["maintenance"]);
        InitGameSetting.appVersion = settings["app"].AsString;
        InitGameSetting.gameDataSize = settings["gamedata_mb"].AsFloat;
        InitGameSetting.gameDataVersion = settings["gamedata"].AsInt;
        InitGameSetting.databaseVersion = settings["database"].AsInt;
        InitGameSetting.languageVersion = settings["language"].AsInt;
        // The names arrive as one string, so "a|b" gives two entries. The quotes are removed
        // first, or they would stick to the first and last name.
        InitGameSetting.jsonNames = [.. settings["json_names"].AsString.Unquoted().Split('|')];

        // The keys are copied to a list because the loop writes to the collection they come from.
        foreach (var name in InitGameSetting.assetbundleInfo.Keys.ToList())
        {
            // A name containing a shared key uses that key: "banner_x" reads "banner" and
            // "banner_mb". Any other name is its own key. If several match, the first in the array
            // wins.
            var key = SharedBundleKeys.FirstOrDefault(name.Contains, name);
            InitGameSetting.assetbundleInfo[name] = new AssetBundleInfo(
                name,
                settings[key].AsInt,
                settings[key + "_mb"].AsFloat
            );
        }
    }

    /// <summary>
    /// Stores server time minus local time: 12:05 on the server against 12:00 here gives plus five
    /// minutes, to be added to the local clock.
    /// </summary>
    public void GetServerDateTime() =>
        Send(
            URL_SERVER_DATETIME,
            answer => GameManager.serverLocalTimeDiff = DateOf(JsonValue.Parse(answer)["datetime"]["date"]) - Clock.Now
        );

    public void GetNoticeList(Action? onSuccess) => Send(URL_GET_NOTICE, GetNoticeOnSuccess, onSuccess);

    public void GetNoticeOnSuccess(string answer)
    {
        // Empties the old list before a new one takes its place, so code still holding the old
        // list sees no notices.
        Player.noticeList.Clear();
        Player.noticeList = [.. JsonValue.Parse(answer).Select(ReadNotice)];
    }

    public void GetMailList(Action? onSuccess) =>
        Send($"{URL_GET_MAIL}playerid={OwnId}", GetMailListOnSuccess, onSuccess);

    public void GetMailListOnSuccess(string answer)
    {
        // The mail list is emptied and replaced too; a reference kept from before the refresh no
        // longer follows it.
        Player.mailList.Clear();
        Player.mailList = [.. JsonValue.Parse(answer).Select(ReadMail)];
    }

    /// <param name="onSuccess">Gets no mail if the server refused.</param>
    public void ReceiveMail(MailData mail, Action<MailData?>? onSuccess)
    {
        Send(
            $"{URL_RECEIVE_MAIL}playerid={OwnId}&mailid={mail.ID}",
            answer =>
            {
                // Anything without "false" counts as a grant. Only then is the mail collected, and
                // a refused mail stays in the list.
                var isGranted = !answer.Contains("false");
                if (isGranted)
                    Collect(mail);
                onSuccess?.Invoke(isGranted ? mail : null);
            }
        );
    }

    /// <param name="onSuccess">Gets the mails received (none if the server refused) and those that remain.</param>
    public void ReceiveAllMail(Action<List<MailData>?, List<MailData>>? onSuccess)
    {
        cbReceiveAllMail = onSuccess;
        Send($"{URL_RECEIVE_ALL_MAIL}playerid={OwnId}", ReceiveAllMail);
    }

    public void ReceiveAllMail(string answer)
    {
        // The answer lists mail ids, which are looked up in the local list; unknown ids are
        // dropped. The lookups finish in ToList before Collect starts removing mails from that
        // same list.
        var received = answer.Contains("false")
            ? null
            : JsonValue
                .Parse(answer)
                .Select(id => Player.mailList.Find(mail => mail.ID == id.AsInt))
                .OfType<MailData>()
                .ToList();
        received?.ForEach(Collect);
        // Runs after collecting, so the second argument holds only what remains. After a refusal
        // the first is null and the list is unchanged.
        cbReceiveAllMail?.Invoke(received, Player.mailList);
    }

    /// <summary>The inventory gets a copy, since a new stack is the very record given and the mail is still to be shown.</summary>
    private static void Collect(MailData mail)
    {
        // Mail without an item is only removed from the list.
        if (mail.Item is not null)
            Player.Inventory.AddItem(mail.Item.ShallowCopy());
        Player.mailList.RemoveAll(each => each.ID == mail.ID);
    }

    /// <summary>
    /// The content is taken as raw text, so its quotes are stripped here and each run of two
    /// backslashes and an n becomes a line break.
    /// </summary>
    private static NoticeData ReadNotice(JsonValue entry) =>
        new(
            entry["id"].AsInt,
            entry["title"].AsString,
            entry["content"].ToString().Unquoted().Replace(@"\\n", "\n"),
            (Enum_NoticeType)entry["labeltype"].AsInt,
            GameCenter.GetDateTimeFromString(entry["date"].AsString),
            entry["bannerid"].AsInt
        );

    private static MailData ReadMail(JsonValue entry) =>
        new(
            entry["id"].AsInt,
            entry["title"].AsString,
            entry["content"].AsString,
            (Enum_ItemType)entry["itemtype"].AsInt,
            entry["item"].AsInt,
            entry["amount"].AsInt,
            GameCenter.GetDateTimeFromString(entry["created_at"].AsString)
        );
}
