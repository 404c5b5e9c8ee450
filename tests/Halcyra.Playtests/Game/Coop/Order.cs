using System.Text.Json.Serialization;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>What the playtest tells a member's process to do next.</summary>
[JsonDerivedType(typeof(Launch), nameof(Launch))]
[JsonDerivedType(typeof(SignUp), nameof(SignUp))]
[JsonDerivedType(typeof(LogIn), nameof(LogIn))]
[JsonDerivedType(typeof(EmailLogIn), nameof(EmailLogIn))]
[JsonDerivedType(typeof(EnterMenu), nameof(EnterMenu))]
[JsonDerivedType(typeof(EnterRoom), nameof(EnterRoom))]
[JsonDerivedType(typeof(Announce), nameof(Announce))]
[JsonDerivedType(typeof(Sit), nameof(Sit))]
[JsonDerivedType(typeof(Play), nameof(Play))]
[JsonDerivedType(typeof(Rejoin), nameof(Rejoin))]
[JsonDerivedType(typeof(Fight), nameof(Fight))]
[JsonDerivedType(typeof(Leave), nameof(Leave))]
[JsonDerivedType(typeof(ShowGuide), nameof(ShowGuide))]
[JsonDerivedType(typeof(GuideStep), nameof(GuideStep))]
[JsonDerivedType(typeof(Act), nameof(Act))]
public abstract record Order
{
    public sealed record Launch(string ContentFolder, string ServerUrl, int FrameRate, float Lag) : Order;

    /// <summary>Answered with the player's id.</summary>
    public sealed record SignUp : Order;

    /// <summary>From the title, as the device's own account, through any download. Answered with the player's id.</summary>
    public sealed record LogIn : Order;

    /// <summary>From the title, by e-mail, through any download. Answered with the player's id.</summary>
    public sealed record EmailLogIn(string Address, string Password) : Order;

    public sealed record EnterMenu : Order;

    /// <summary>Without a name, opens a room. Answered with the room's name.</summary>
    public sealed record EnterRoom(string? Name) : Order;

    /// <summary>Answered with the member's record. Seat 0 brings the leader in place of a heroine.</summary>
    public sealed record Announce(int Seat, int HeroineId, int Exp) : Order;

    public sealed record Sit(int MissionId, string[] Records) : Order;

    /// <summary>Answered with the <see cref="Outcome"/>.</summary>
    public sealed record Play(Habits Habits) : Order;

    /// <summary>From the title, back into the battle and on to its <see cref="Outcome"/>.</summary>
    public sealed record Rejoin(Habits Habits) : Order;

    /// <summary>Fights the battle that the room page has started, to its <see cref="Outcome"/>.</summary>
    public sealed record Fight(Habits Habits) : Order;

    public sealed record Leave : Order;

    /// <summary>Waits for the home page and answers with the <see cref="GuideState"/>.</summary>
    public sealed record ShowGuide : Order;

    /// <summary>
    /// Presses whatever the guide offers, plays so many frames and answers with the <see cref="GuideState"/>. What
    /// the press set off may still be on its way then, unless <paramref name="Settle"/> also waits for every answer.
    /// </summary>
    public sealed record GuideStep(int Frames, bool Settle) : Order;

    /// <summary>Plays one step of a playtest outside battles, by its name; answered with what the step saw.</summary>
    public sealed record Act(string Step, string[] Args) : Order;
}

/// <summary>How a member behaves in a battle.</summary>
public sealed record Habits(int Seed)
{
    public bool IsAutomatic { get; init; }
    public bool Forges { get; init; }

    /// <summary>She puts her window away now and then, which takes her out of the room until she is back.</summary>
    public bool Wanders { get; init; }

    /// <summary>How many defeats she pays to continue after; she declines the others.</summary>
    public int Continues { get; init; }

    /// <summary>She uses her unit's ultimate whenever she can pay for it.</summary>
    public bool SpendsRage { get; init; }

    /// <summary>She uses her unit's charged skill whenever she can pay for it.</summary>
    public bool Charges { get; init; }

    /// <summary>Names the screenshots that she takes, if she takes any.</summary>
    public string? Shots { get; init; }
}

/// <summary>The end of a battle, as one member saw it.</summary>
/// <param name="ShownOut">
/// She came back when the battle was over, and the game showed her out of it: the popup's text, if one said why, and
/// the page of the menu that it opened then. Empty for one who saw the battle's end.
/// </param>
public sealed record Outcome(
    bool Won,
    int RankExp,
    int WinReports,
    int Diamonds,
    Dictionary<Deed, int> Deeds,
    string ShownOut = ""
);

/// <summary>What a playtest must have seen happen, to have proved anything about it.</summary>
public enum Deed
{
    Skill,
    Move,
    AutomaticTurn,
    QuickTime,
    SupporterSkill,
    Continue,
    Decline,
    Return,
    RefusedCall,

    /// <summary>Another member's quick-time gain reached her before she had paid for the ultimate, at full rage.</summary>
    GainBeforeCost,

    /// <summary>The quick-time gain of another member's charge reached her in the turn of that charge.</summary>
    GainInACharge,
}

/// <summary>The battle as a member has it when a turn starts.</summary>
public sealed record TurnStart(int Turn, string State);

/// <summary>Where the guide stands, and what the player holds, as the game has it.</summary>
/// <param name="IsDue">A stage of the guide waits to be played.</param>
/// <param name="Holdings">In the form of <see cref="GuideKilledPlaytest.Holdings(Halcyra.Backend.Players.Player)"/>.</param>
/// <param name="IsMenuFree">The home page is in reach, with no guide or popup over it.</param>
public sealed record GuideState(bool IsDue, string Stage, string Holdings, bool IsMenuFree);

/// <summary>Grants a member the next slice of time.</summary>
/// <param name="PutsAway">In a battle, she puts her window away as soon as she can.</param>
public sealed record Cue(DateTimeOffset Now, Order? Order, bool PutsAway = false);

/// <summary>A member has played her slice of time, and waits for the next.</summary>
/// <param name="OpensTurn">She has started a turn and waits at its barrier for the others.</param>
/// <param name="OpensAnUltimate">She plays another member's ultimate and has not paid its cost yet.</param>
/// <param name="BeforeACharge">She ends a turn, and a heroine's charge fires next.</param>
/// <param name="HasBattle">Her battle is set up, and no scene is loading.</param>
/// <param name="IsInRoom">She is in the room.</param>
/// <param name="Rejoins">Her battle waits for the host's status, to be rebuilt from it.</param>
/// <param name="Waits">She waits for something to happen, or for time to pass.</param>
/// <param name="IsInMenu">The main menu is open, and no scene is loading.</param>
public sealed record Tick(
    List<TurnStart> Turns,
    string? Answer,
    bool WaitsAtBarrier,
    bool IsChoosing,
    bool OpensTurn,
    bool OpensAnUltimate,
    bool BeforeACharge,
    bool HasBattle,
    bool IsInRoom,
    bool Rejoins,
    bool Waits,
    bool IsInMenu
);
