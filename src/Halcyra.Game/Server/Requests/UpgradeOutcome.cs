namespace Halcyra.Game.Server.Requests;

/// <summary>How well feeding souls to a heroine or an armour went: the factor on their experience, and a grade from 0 to 2.</summary>
public readonly record struct UpgradeOutcome(float Bonus, int Grade)
{
    public static UpgradeOutcome Read(string answer) =>
        answer.Unquoted() switch
        {
            "normal" => new(1f, 0),
            "great" => new(1.25f, 1),
            "super" => new(1.5f, 2),
            _ => new(0f, 0),
        };
}
