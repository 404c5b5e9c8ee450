namespace Halcyra.Game.Battle.Actors;

/// <summary>Plays its object's shake once, when it starts.</summary>
public sealed class Shaking : Component
{
    public void Shake(int type)
    {
        if (type == 0)
            Require<Animator>().Play("shake01");
    }

    protected override void Start() => Shake(0);
}
