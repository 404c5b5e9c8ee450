namespace Halcyra.Backend.Protocol;

/// <summary>
/// Related actions. An action reads its <see cref="Query"/>, changes the <see cref="Player"/> and returns its result;
/// a <see cref="Refusal"/> at any point undoes everything.
/// </summary>
public abstract class ActionFamily
{
    public ActionCall Call { get; internal set; } = null!;

    protected Query Query => Call.Query;
    protected GameStore Db => Call.Db;
    protected GameContent Content => Call.Content;
    protected Dice Dice => Call.Dice;

    /// <summary>Game time (UTC+8), the same for the whole action.</summary>
    protected DateTime Now => Call.Now;

    /// <summary>The player who is logged in.</summary>
    protected Player Player => Call.Player;
    protected Account Account => Player.Account;
    protected Inventory Inventory => Player.Inventory;

    protected T Family<T>()
        where T : ActionFamily => (T)Call.Family(typeof(T));

    /// <summary>Most flags travel as 1 and 0, because many parsers search the whole answer for "false".</summary>
    protected static int Flag(bool value) => value ? 1 : 0;
}
