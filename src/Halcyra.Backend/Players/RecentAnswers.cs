namespace Halcyra.Backend.Players;

/// <summary>
/// The last answers that an account's changing requests were given, by the client's name for each request, so that a
/// request sent again after its answer was lost gets that answer instead of being carried out twice.
/// </summary>
public sealed class RecentAnswers
{
    public const int Kept = 32;

    public List<KeptAnswer> Answers { get; set; } = [];

    public string? Find(string requestId) => Answers.Find(each => each.RequestId == requestId)?.Body;

    public void Keep(string requestId, string body)
    {
        Answers.Add(new KeptAnswer(requestId, body));
        if (Answers.Count > Kept)
            Answers.RemoveRange(0, Answers.Count - Kept);
    }

    public sealed record KeptAnswer(string RequestId, string Body);
}
