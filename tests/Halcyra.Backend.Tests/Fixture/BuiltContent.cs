namespace Halcyra.Backend.Tests.Fixture;

/// <summary>The game's real content, built once for all tests.</summary>
public static class BuiltContent
{
    public static string Folder { get; } = Halcyra.Content.ContentBuilder.Build();
}
