namespace Halcyra.Game.Core;

/// <summary>Reads a bare JSON array into records, filling their fields by name.</summary>
public static class TarnJsonHelper
{
    public static T[] getJsonArray<T>(string json)
    {
        Log.Info("JSON: " + json);
        return JsonFiller.Read<Wrapper<T>>("{ \"array\": " + json + "}").array;
    }

    private class Wrapper<T>
    {
        public T[] array = [];
    }
}
