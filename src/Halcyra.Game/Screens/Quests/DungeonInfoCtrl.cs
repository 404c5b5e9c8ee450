/*
 * Turns the running dungeons into banners and gives the carousel their end dates and names before
 * the banners themselves.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The map's carousel of the running dungeons.</summary>
public sealed class DungeonInfoCtrl : Component
{
    public ScrollBannerController scrollBanner = null!;

    public void RefreshContent(List<MissionData> dungeonMission)
    {
        // Each banner is found by MissionBannerBase plus the mission's id, and a mission without
        // one drops out here, so the two lists below match shown entry for entry.
        var shown = dungeonMission
            .Select(group =>
                GameData.GetBannerData(MainPageController.MissionBannerBase + group.id) is { } banner
                    ? banner.For(group, banner.page)
                    : null
            )
            .OfType<BannerData>()
            .ToList();
        scrollBanner.questBanner = true;
        scrollBanner.InitCountdown(
            [.. shown.Select(banner => (DateTime?)banner.missiondata!.endDate)],
            [.. shown.Select(banner => banner.missiondata!.name)]
        );
        scrollBanner.RefreshContent(shown, true, 0);
    }
}
