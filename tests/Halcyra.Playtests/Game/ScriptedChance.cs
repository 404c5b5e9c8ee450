namespace Halcyra.Playtests.Game;

/// <summary>The backend's chance, which gives the rolls queued here first, and then its own.</summary>
public sealed class ScriptedChance(int seed) : Random(seed)
{
    public Queue<double> Rolls { get; } = [];

    public override double NextDouble() => Rolls.TryDequeue(out var roll) ? roll : base.NextDouble();
}
