using Halcyra.Game.App;

namespace Halcyra.Game.Screens.Quests;

/// <summary>Counts down in the label on its object. When the time is up it hides a panel and removes itself.</summary>
public sealed class UrgentTimeCounter : Component
{
    private SceneObject? UrgentPanel;

    /// <summary>The seconds left.</summary>
    public float Timer { get; private set; }

    /// <param name="EndTime">In game time.</param>
    public void SetTime(DateTime EndTime, SceneObject Panel) =>
        (Timer, UrgentPanel) = ((float)(EndTime - GameCenter.GetCurrentDT()).TotalSeconds, Panel);

    protected override void Update()
    {
        if (UrgentPanel == null)
            return;
        // The frame that runs the time out still shows it; the next one hides the panel.
        if (Timer <= 0)
        {
            UrgentPanel.SetActive(false);
            Destroy();
            return;
        }
        Timer -= Time.Delta;
        Require<Text>().Value = $"{TimeSpan.FromSeconds(Math.Max(0, Timer)):hh\\:mm\\:ss}";
    }
}
