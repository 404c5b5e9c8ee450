/*
 * Shows how leniently JSON is parsed, written back and filled into objects, with literal inputs
 * beside their expected results.
 */
namespace Halcyra.Engine.Tests.Json;

public class JsonTests
{
    /// <summary>
    /// The empty member "gone" is dropped on writing and scalars gain quotes, while a lone string
    /// or text that is not JSON writes as nothing.
    /// </summary>
    [Theory]
    [InlineData(
        """{"a":12,"gone":"","b":[true,null,"x\n\"y"],"c":{}}""",
        """{"a":"12", "b":[ "true", "null", "x\n\"y" ], "c":{}}"""
    )]
    [InlineData("[]", "[  ]")]
    [InlineData("\"false\"", "")]
    [InlineData("<html>", "")]
    public void ANodeIsWrittenBackWithQuotedScalars(string json, string written) =>
        Assert.Equal(written, JsonValue.Parse(json).ToString());

    [Fact]
    public void ValuesAreReadLeniently()
    {
        var node = JsonValue.Parse("""{"zero":0,"no":"FALSE","real":1.5,"list":[1]}""");

        Assert.Equal((true, false, false), (node["zero"].AsBool, node["no"].AsBool, node["absent"].AsBool));
        Assert.Equal((0, 1.5f), (node["real"].AsInt, node["real"].AsFloat));
        // A missing key yields a node that can be indexed further, so this chain ends in null text
        // instead of an exception.
        Assert.Equal(("", null), (node["list"].Text, node["absent"][3]["deeper"].Text));
        Assert.False(JsonValue.TryParse("{\"cut\":", out _));
    }

    [Fact]
    public void TheFillerTakesQuotedNumbersAndLeavesAbsentFields()
    {
        // The outer object gives no "open", so its initial true stays, while the inner "0" reads
        // as false.
        var crate = JsonFiller.Read<Crate>("""{"id":"7","crates":[{"id":8,"open":"0"}]}""");
        Assert.Equal((7, true, 8, false), (crate.id, crate.open, crate.crates[0].id, crate.crates[0].open));
    }

    public sealed class Crate
    {
        public int id;
        public bool open = true;
        public List<Crate> crates = [];
    }
}
