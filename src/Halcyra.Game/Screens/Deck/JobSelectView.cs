using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The leader's jobs as cards.</summary>
public sealed class JobSelectView : PageView
{
    /// <summary>Job 1 is only lent for the first battle.</summary>
    private const int FirstJob = 2;

    public JobCharCell[] jobCells = [];

    public override void InitContent()
    {
        foreach (var (place, cell) in jobCells.Index())
            cell.InitialContent(FirstJob + place);
    }

    public void RefreshContent() => Array.ForEach(jobCells, cell => cell.RefreshContent());

    /// <summary>For a room, where the choice is not the team's and goes to no server.</summary>
    public void RefreshContent(JobData selectedJob) =>
        Array.ForEach(jobCells, cell => cell.RefreshContent(selectedJob));

    public void ClearSprites() => Array.ForEach(jobCells, cell => cell.ClearSprite());
}
