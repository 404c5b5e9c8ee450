/*
 * Carries the conditions of one offer as plain numbers and leaves testing them to its readers.
 * Values are kept as passed, with no range check, so the special values 0 and -1 reach the reader
 * unchanged and must be handled there.
 */
namespace Halcyra.Game.Core.Shop;

/// <summary>A trigger of a time-limited offer. A condition of 0, or -1 for the panels, always holds.</summary>
public class TimeLimitPackageData(
    int tlp_id,
    int item_id,
    bool active,
    int cond_rank,
    int cond_stage,
    int cond_fragment,
    int cond_panel_from,
    int cond_panel_to,
    int cond_failed
)
{
    public int tlp_id { get; set; } = tlp_id;
    public int item_id { get; set; } = item_id;
    public bool active { get; set; } = active;
    public int cond_rank { get; set; } = cond_rank;
    public int cond_stage { get; set; } = cond_stage;
    public int cond_fragment { get; set; } = cond_fragment;
    public int cond_panel_from { get; set; } = cond_panel_from;
    public int cond_panel_to { get; set; } = cond_panel_to;
    public int cond_failed { get; set; } = cond_failed;
}
