namespace Halcyra.Game.Core;

/// <summary>A list wrapped in an object, so that it can be the root of a JSON text.</summary>
public class SerializableList<T>(List<T> list)
{
    public List<T> json = list;
}
