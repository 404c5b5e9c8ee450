namespace Halcyra.Content.Sources;

/// <summary>Where something was written: a file of the content folder and, unless 0, a line of it.</summary>
public readonly record struct Origin(string File, int Line = 0)
{
    public override string ToString() => Line == 0 ? File : $"{File}:{Line}";
}
