namespace Halcyra.Engine.Graphics3D.Particles;

/// <summary>What a system's particles look like and how they move. Lengths are in the object's units, so canvas units among the UI.</summary>
public sealed record ParticleStyle
{
    public ParticleShape Shape { get; init; }
    public bool Additive { get; init; }

    /// <summary>How many appear at the start of each run.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear each second of a run.</summary>
    public float Rate { get; init; }
    public float Delay { get; init; }
    public float Duration { get; init; } = 1;
    public bool Loops { get; init; }
    public float Life { get; init; } = 0.6f;

    /// <summary>The size of the box they appear in.</summary>
    public Vector3 Area { get; init; }

    /// <summary>How far along its own random direction each one appears.</summary>
    public float Radius { get; init; }

    /// <summary>The speed along that direction; a negative one draws them inwards.</summary>
    public float Speed { get; init; }

    /// <summary>Weighs the random directions by axis: (1, 1, 0) keeps them in the UI's plane, (1, 0, 1) on the ground.</summary>
    public Vector3 Spread { get; init; } = new(1, 1, 0);

    /// <summary>A velocity that all share.</summary>
    public Vector3 Drift { get; init; }
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses each second, roughly.</summary>
    public float Drag { get; init; }
    public float Size { get; init; } = 1;

    /// <summary>The size at the end of life, as a multiple of the first.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>The most degrees a second; spinning particles also start at a random angle.</summary>
    public float Spin { get; init; }

    /// <summary>Points each particle the way it flies.</summary>
    public bool Aligned { get; init; }

    /// <summary>By what share life, speed and size differ between particles.</summary>
    public float Variety { get; init; } = 0.3f;
    public Color Color { get; init; } = Color.White;
    public Color? EndColor { get; init; }
}
