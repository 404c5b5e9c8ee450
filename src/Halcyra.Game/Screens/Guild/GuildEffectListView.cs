/*
 * Keeps one GuildEffectCell per effect and fills it from the player's guild. InitContent clones
 * the rows from a hidden template, Refresh writes current values into them, and RefreshContent
 * does both around a server request. ResetContent destroys the rows, after which the next
 * RefreshContent builds them anew.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

/// <summary>Page 702: every effect in a row, with the active count and the treasury over them.</summary>
public sealed class GuildEffectListView : PageView
{
    public Text txtEffectCount = null!,
        txtCoinsCount = null!,
        txtBadgeCount = null!;
    public SceneObject tfmEffectParent = null!;
    public GuildEffectCell objEffectCell = null!;
    public List<GuildEffectCell> cellList = [];

    public override void InitContent()
    {
        objEffectCell.Owner.SetActive(false);
        cellList = [];
        // Without a guild the rows come from the general settings.
        foreach (var effect in Player.Guild?.effectList ?? GameData.guildSetting.effectList)
        {
            var cell = objEffectCell.Clone(tfmEffectParent);
            cell.RefreshContent(effect);
            cell.Owner.SetActive(true);
            cellList.Add(cell);
        }
        if (Player.Guild is { } guild)
            txtEffectCount.Value = $"{guild.activeEffectCount}/{guild.effectMax}";
    }

    public void RefreshContent()
    {
        if (cellList.Count == 0)
            InitContent();
        // Draws what is already known first, so the page has content while the request runs; the
        // callback draws again with the answer.
        Refresh();
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.RefreshPlayerGuildEffectList(() =>
        {
            GlobalView.ShowConnectLoading(false);
            Refresh();
        });
    }

    public void Refresh()
    {
        if (Player.Guild is not { } guild)
            return;
        txtEffectCount.Value = $"{guild.activeEffectCount}/{guild.effectMax}";
        txtCoinsCount.Value = $"{guild.coins}";
        txtBadgeCount.Value = $"{guild.badge}";
        // Rows and effects are paired by position. No row is added here, so effects beyond the
        // existing rows stay undrawn.
        for (var i = 0; i < cellList.Count && i < guild.effectList.Count; i++)
            cellList[i].RefreshContent(guild.effectList[i]);
    }

    public void ResetContent()
    {
        cellList.ForEach(cell => cell.Owner.Destroy());
        cellList = [];
    }
}
