/*
 * Builds the badge and the supporter skill group on a canvas above the menu, then presses the
 * first skill with no AP and again with the cap, noting what the group reports for each press.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using Halcyra.Playtests.Game;

namespace Halcyra.Playtests.Screens;

public static class CoopWidgetsPlaytest
{
    [Playtest("coop-widgets", "A room battle's badge, and supporter skills pressed with and without the AP for them.")]
    public static void Run(Tester player)
    {
        Session.Start(player).EnterMenu();
        var hud = Canvas.Create("Co-op widgets", 500).Owner;
        hud.Surface(Frames.Solid, "Ground").Tinted(Palette.Line);
        var badge = BattlePVPActionStatusLayout.Build(hud);
        var group = BattlePVPSupporterSkillLayout.Build(hud);
        group.m_detail.getBuffIcon = (_, _) => Icons.Shield;
        var heroine = DataParser.GetCharacter(1)!;
        // Filled by the group's callback, one entry a press, in order.
        List<bool> payable = [];
        group.Init(heroine.supporterSkills, heroine, (_, canPay) => payable.Add(canPay));
        badge.Enable = group.Enable = true;
        badge.SetAction(BattlePVPActionStatus.Enum_Action.Thinking, 1);

        foreach (var ap in new[] { 0, CharacterBase.APCap })
        {
            heroine.AP = ap;
            // The slots must be refreshed after the AP changes and before the press.
            group.Reflash();
            player.Click(group.Slot(0).m_btn);
            player.WaitFor("the skill's details", () => group.m_detail.Enable);
            player.Shot($"supporter-skill-{ap}-ap");
        }
        // The pattern needs exactly two entries in this order, so a missing, extra or swapped
        // report never satisfies the wait.
        player.WaitFor("one press refused and one granted", () => payable is [false, true]);
    }
}
