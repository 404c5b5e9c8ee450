namespace Halcyra.Game.Battle.Rules.Field;

/// <summary>Works out where pushed units land: whoever stands in front is pushed on first, and the rest follow.</summary>
public static class KnockbackSearch
{
    /// <summary>Resolves the requests in place; false when there are none.</summary>
    public static bool SearchKnockback(List<Vector2> enablePoints, List<KnockbackData>? requests)
    {
        if (requests is not { Count: > 0 })
            return false;
        var nodes = requests.ConvertAll(request => new SearchNode(
            request.m_oldPoint,
            request.m_adjust,
            request.m_range
        ));
        Search(nodes, enablePoints);
        foreach (var (request, node) in requests.Zip(nodes))
        {
            request.m_newPoint = node.point;
            request.m_moveType =
                node.point == request.m_oldPoint ? KnockbackData.Enum_MoveType.Shake : KnockbackData.Enum_MoveType.Move;
        }
        return true;
    }

    /// <summary>The landing cells of points that are each pushed by their own step.</summary>
    public static List<Vector2> SearchKnockback(
        List<Vector2> enablePoints,
        List<Vector2> charPoint,
        List<Vector2> adjust,
        int range
    )
    {
        List<SearchNode> nodes = [.. charPoint.Zip(adjust, (point, step) => new SearchNode(point, step, range))];
        Search(nodes, enablePoints);
        return nodes.ConvertAll(node => node.point);
    }

    /// <summary>The landing cells of points that are pushed away from a centre.</summary>
    public static List<Vector2> SearchDiffusion(
        List<Vector2> enablePoints,
        List<Vector2> charPoint,
        Vector2 midPoint,
        int range
    ) => SearchKnockback(enablePoints, charPoint, charPoint.ConvertAll(point => point - midPoint), range);

    static void Search(List<SearchNode> nodes, List<Vector2> enablePoints)
    {
        foreach (var node in nodes)
            node.StartSearch(nodes, enablePoints);
    }

    sealed class SearchNode(Vector2 start, Vector2 step, int range)
    {
        public Vector2 point = start;

        // Set from the moment the node's turn begins. A node that is only waiting for the one ahead cannot be
        // asked to move again, so two that step into each other's cells both stop.
        bool hasStarted;

        public void StartSearch(List<SearchNode> nodes, List<Vector2> enablePoints)
        {
            if (hasStarted)
                return;
            hasStarted = true;
            for (var stepsLeft = range; stepsLeft != 0 && step != Vector2.Zero; stepsLeft--)
            {
                var cell = point + step;
                if (!ClearCell(cell, nodes, enablePoints) || !enablePoints.Contains(cell))
                    return;
                point = cell;
            }
        }

        static bool ClearCell(Vector2 cell, List<SearchNode> nodes, List<Vector2> enablePoints)
        {
            while (nodes.Find(node => node.point == cell) is { } ahead)
            {
                if (ahead.hasStarted)
                    return false;
                ahead.StartSearch(nodes, enablePoints);
            }
            return true;
        }
    }
}
