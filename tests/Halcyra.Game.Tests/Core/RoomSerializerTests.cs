using System.Text.Json;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Tests.Core;

public class RoomSerializerTests
{
    [Fact]
    public void TheRandomStateComesBackEqual()
    {
        var state = new Chance(5).State;
        Assert.Equal(state, Formula.DeserializeObject(Formula.SerializeObject(state)));
    }

    [Fact]
    public void EveryFieldOfAGraphSurvives()
    {
        var sent = new Node(7)
        {
            Cell = new(1.5f, float.NaN),
            Children = [new(8), null],
            Values = new() { [3] = 0.1f },
        };

        var received = JsonSerializer.Deserialize<Node>(
            JsonSerializer.Serialize(sent, RoomSerializer.Options),
            RoomSerializer.Options
        )!;

        Assert.Equal((7, sent.Cell), (received.Secret, received.Cell));
        Assert.Equal([8, null], received.Children!.Select(child => child?.Secret));
        Assert.Null(received.Children![0]!.Children);
        Assert.Equal(sent.Values, received.Values);
    }

    [Fact]
    public void AnythingButAWholeListedRecordIsRefused()
    {
        var bytes = Formula.SerializeObject(new ChanceState(1, 2, 3, 4));
        object?[] bad =
        [
            null,
            "text",
            Array.Empty<byte>(),
            bytes[..^3],
            (byte[])[255, .. bytes[1..]],
            (byte[])[bytes[0], .. "{}"u8],
        ];

        Assert.All(bad, content => Assert.Throws<InvalidDataException>(() => Formula.DeserializeObject(content)));
        Assert.Throws<ArgumentException>(() => Formula.SerializeObject(new Node(1)));
    }

    private class Node(int secret)
    {
        public Vector2 Cell;
        public List<Node?>? Children;

        public int Secret => secret;
        public Dictionary<int, float> Values { get; init; } = [];
    }
}
