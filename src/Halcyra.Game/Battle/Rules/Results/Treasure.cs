namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>One possible drop.</summary>
[Unbuilt]
public partial class Treasure
{
    public ItemBase? dropItem;
    public int dropWeight;
}
