using System.Globalization;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Server;

/// <summary>The words that every request handler is written in.</summary>
public static class ServerRequest
{
    public static int OwnId => Player.Data.PlayerID;

    /// <summary>Sends a request whose failures go to the facade.</summary>
    public static void Send(string url, Action<string>? onSuccess) =>
        ServerHandler.Instance.SendRequest(url, ServerManager.Instance.OnFail, onSuccess);

    /// <summary>
    /// Calls <paramref name="send"/>, whose requests, if they fail, run <paramref name="onFailed"/> after the facade's
    /// popup. A request refused with a plain false counts as failed too, and so do the requests sent from the answers
    /// of those requests. It runs at most once; a request that waits for the player to send it again has not failed.
    /// </summary>
    public static void WithFailure(Action send, Action onFailed) => ServerHandler.Failing(send, onFailed);

    /// <summary>Sends a request, hands its answer to a parser and then calls back.</summary>
    public static void Send(string url, Action<string> parse, Action? then) =>
        Send(
            url,
            answer =>
            {
                parse(answer);
                then?.Invoke();
            }
        );

    public static string Escape(string? text) => WebRequest.Escape(text);

    /// <summary>One <c>&amp;key[]=value</c> pair for each value.</summary>
    public static string Repeated(string key, IEnumerable<int> values) =>
        string.Concat(values.Select(value => $"&{key}[]={Number(value)}"));

    /// <summary>A number as the server reads it, whatever the device's culture.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A single value arrives in double quotes.</summary>
    public static string Unquoted(this string answer) => answer.Replace("\"", "");

    public static bool Reads(this string answer, string word) => answer.Unquoted() == word;

    /// <summary>Whether the answer is a plain false. If so, logs the line and releases the screen that waits.</summary>
    public static bool IsRefused(string answer, string logLine)
    {
        if (!answer.Reads("false"))
            return false;
        LogServer(logLine);
        ShowConnecting(false);
        ServerHandler.FailAnswered();
        return true;
    }

    /// <summary>One integer member of every element of a list.</summary>
    public static List<int> Column(JsonValue list, string key) => [.. list.Select(entry => entry[key].AsInt)];

    public static bool IsSet(JsonValue flag) => flag.AsInt == 1;

    /// <summary>Numbers joined by ";". A part that is not a number reads as 0.</summary>
    public static List<float> Numbers(JsonValue text) =>
        [
            .. ColumnText
                .Entries(text.Text, ';')
                .Select(part => float.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : 0),
        ];

    /// <summary>Like <see cref="Numbers"/>, for ids and counts.</summary>
    public static int[] Integers(JsonValue text) => Integers(text.Text);

    public static int[] Integers(string? text) =>
        [
            .. ColumnText
                .Entries(text, ';')
                .Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : 0),
        ];

    /// <summary>Adds copies to the inventory, which would stack further items on the records themselves.</summary>
    public static List<ItemBase> AddCopies(List<ItemBase> items)
    {
        foreach (var item in items)
            Player.Inventory.AddItem(item.ShallowCopy());
        return items;
    }

    /// <summary>The item that an entry names by its members item, itemtype and amount.</summary>
    public static ItemBase? ItemOf(JsonValue entry) =>
        DataParser.GetItemData(entry["item"].AsInt, (Enum_ItemType)entry["itemtype"].AsInt, entry["amount"].AsInt);

    public static DateTime DateOf(JsonValue text) => DateTime.Parse(text.AsString, CultureInfo.InvariantCulture);

    /// <summary>How the server spells an item type or an inventory category.</summary>
    public static string WireName(Enum value) => value.ToString().ToLowerInvariant();

    public static void ShowConnecting(bool isShow) => GlobalView.ShowConnectLoading(isShow);

    public static void LogServer(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Server, SecretMask.Hide(line));
}
