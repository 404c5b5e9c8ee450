using Halcyra.Game.UI.Popups;
using Halcyra.Playtests.Game.Coop;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// The steps that a member process plays for a playtest of the menus, by name. Each acts as the player does and
/// answers with what the screen shows, which the playtest holds against the store.
/// </summary>
public static class Acts
{
    private static readonly Dictionary<string, Func<Tester, string[], string>> Steps = new[]
    {
        GuildSteps.All,
        FriendSteps.All,
        OtherMenuSteps.All,
        LobbySteps.All,
        ChatSteps.All,
        LessonSteps.All,
    }
        .SelectMany(steps => steps)
        .ToDictionary(step => step.Name, step => step.Play);

    private static readonly List<string> Answered = [];
    private static bool listening;

    public static string Play(Tester player, Order.Act act)
    {
        if (!listening)
        {
            listening = true;
            Log.Written += (_, line) =>
            {
                if (line.Contains(SentMark, StringComparison.Ordinal))
                    lock (Answered)
                        Answered.Add(line);
            };
        }
        return Steps[act.Step](player, act.Args);
    }

    private const string SentMark = "Server Respon on calling: ";

    /// <summary>Plays <paramref name="act"/> and fails if it sent a request to the server's <paramref name="action"/>.</summary>
    public static void SendsNothing(Tester player, string what, string action, Action act)
    {
        int Count()
        {
            lock (Answered)
                return Answered.Count(line => line.Contains($"/api/{action}?", StringComparison.Ordinal));
        }
        var before = Count();
        act();
        player.Wait(1);
        player.Check($"{what} without a request", Count() == before);
    }

    public static CommonPopupView Common => UIPopupController.Current.commonPopupView;

    /// <summary>Waits for the small popup to say the text of <paramref name="term"/>, and closes it with its confirm.</summary>
    public static void Told(Tester player, string term)
    {
        var text = Localization.Translate(term);
        player.WaitFor(
            $"the popup \"{text}\"",
            () =>
                Common.Owner.ActiveInHierarchy && Common.contentText.Value == text && player.CanClick(Common.btnConfirm)
        );
        player.Click(Common.btnConfirm);
        player.WaitFor(
            "the popup to close",
            () => !Common.contentText.Owner.ActiveInHierarchy || Common.contentText.Value != text || !player.Sees(text)
        );
    }

    /// <summary>Waits for the small popup that asks, and confirms.</summary>
    public static void Agree(Tester player, string term) => Told(player, term);

    /// <summary>Confirms the popup that names a cost, whatever its words.</summary>
    public static void Pay(Tester player)
    {
        player.WaitFor(
            "the cost to confirm",
            () => Common.Owner.ActiveInHierarchy && player.CanClick(Common.btnConfirm)
        );
        player.Click(Common.btnConfirm);
    }

    public static void Idle(Tester player) =>
        player.WaitFor(
            "the server's answers",
            () =>
                Halcyra.Game.Server.ServerHandler.Instance.OpenRequests == 0
                && !Halcyra.Game.App.Overlays.GlobalView.IsConnectLoadingShown
        );
}
