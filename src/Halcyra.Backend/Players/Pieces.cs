namespace Halcyra.Backend.Players;

/// <summary>Something owned that has a code of its own.</summary>
public abstract class Piece
{
    public int Code { get; set; }

    /// <summary>The id of its row in the master data.</summary>
    public int Id { get; set; }
    public bool Locked { get; set; }
}

/// <summary>An owned heroine.</summary>
public sealed class Heroine : Piece
{
    public int Exp { get; set; }
    public int Uncap { get; set; }
}

/// <summary>An owned armour.</summary>
public sealed class Gear : Piece
{
    public const int SlotCount = 5;

    public int Exp { get; set; }
    public int Uncap { get; set; }
    public bool IsDefault { get; set; }

    /// <summary>The code of the soul in each slot; 0 for none.</summary>
    public int[] Slots { get; set; } = new int[SlotCount];
}

/// <summary>An owned soul.</summary>
public sealed class Soul : Piece;

/// <summary>An owned sub-weapon.</summary>
public sealed class Subweapon : Piece
{
    public int ForgeLevel { get; set; } = 1;
    public int Uncap { get; set; }

    /// <summary>The id of the heroine who carries it; 0 for none.</summary>
    public int Holder { get; set; }
    public int[] Identified { get; set; } = [];
    public EffectRoll Roll { get; set; } = new([], 0);

    /// <summary>The last re-roll, until the player keeps it or rolls again.</summary>
    public EffectRoll? PendingRoll { get; set; }
}

/// <summary>A job, up to three heroines (by id, 0 for an empty place) and the code of the armour worn.</summary>
public sealed class Team
{
    public const int Size = 3;

    public int[] Members { get; set; } = new int[Size];
    public int Job { get; set; }
    public int Gear { get; set; }
}
