/*
 * Draws one guild effect and lets officers start or end it. RefreshContent stores the effect and
 * sets the controls from it and from the player's guild; Update then rewrites the remaining time
 * each frame while the effect is active. ActiveEffect and CloseEffect only check and ask: the
 * popup they open passes the effect's id on to GuildController once the player confirms. Both
 * return at once until RefreshContent has supplied data.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One effect: a switch per level, the locks of the levels above the scale, and its start or end.</summary>
public sealed class GuildEffectCell : Component
{
    public Image imgIcon = null!;
    public Text txtEffectName = null!,
        txtCountDown = null!,
        txtBtnCountDown = null!;
    /// <summary>
    /// The switches, both value texts and the locks are read with one shared index per level, so
    /// these arrays need equal lengths.
    /// </summary>
    public Toggle[] tgEffectValueList = [];
    public Text[] txtEffectOnValueList = [],
        txtEffectOffValueList = [];
    public Button[] btnLockList = [];
    public SceneObject objBtnOn = null!,
        objBtnOff = null!;
    public Button btnOn = null!,
        btnOff = null!;
    public GuildEffectData? data;

    /// <summary>
    /// Counts activeTime in seconds: an effect started at 10:00 with 7200 ends at 12:00.
    /// </summary>
    public static DateTime EndOf(GuildEffectData effect) => effect.lastActiveDT.AddSeconds(effect.activeTime);

    public void RefreshContent(GuildEffectData effect)
    {
        data = effect;
        var guild = Player.Guild;
        var scale = (int)(guild?.scale ?? 0);
        var mayChoose = GuildController.IsOfficer;
        var active = effect.isActive;
        imgIcon.Sprite = AssetsLoader.LoadCommonItemIcon(effect.prefabName);
        txtEffectName.Value = effect.effectName;
        for (var i = 0; i < tgEffectValueList.Length; i++)
        {
            var value = $"{effect.value.ElementAtOrDefault(i)}{effect.unit}";
            (txtEffectOnValueList[i].Value, txtEffectOffValueList[i].Value) = (value, value);
            // A level missing from unlockScale reads as 0 and is therefore open from scale 0 up.
            // With a scale of 2, an entry of 3 keeps its level locked.
            var unlock = effect.unlockScale.ElementAtOrDefault(i);
            btnLockList[i]
                .OnClick.Replace(() =>
                    UIPopupController.Current.ShowSmallPopup(
                        Localization
                            .Translate("Popup/Small Popup/Guild_Scale_Unlock")
                            .Replace("{[GUILD_SCALE]}", $"{unlock}")
                    )
                );
            // While the effect runs its switches are frozen, so the lit level stays the one that
            // was started.
            tgEffectValueList[i].Interactable = mayChoose && scale >= (int)unlock && !active;
            var locked = guild is null || scale < (int)unlock;
            btnLockList[i].Owner.SetActive(locked);
            txtEffectOffValueList[i].Owner.SetActive(!locked);
            // Clears the switches without raising their change event; a redraw therefore also
            // drops a choice that was not started yet.
            tgEffectValueList[i].SetWithoutNotify(false);
        }
        objBtnOn.SetActive(true);
        objBtnOff.SetActive(active);
        // activeLevel counts from 1 and the array from 0, so level 2 lights the switch at index 1.
        if (active && effect.activeLevel - 1 < tgEffectValueList.Length)
            tgEffectValueList[effect.activeLevel - 1].SetWithoutNotify(true);
        else if (!active)
            txtCountDown.Value = Localization.Translate("Guild/Effect/Not_Active");
        btnOn.OnClick.Replace(ActiveEffect);
        btnOff.OnClick.Replace(CloseEffect);
        // A player without a guild sees the cell as a plain member does: no buttons, with
        // txtCountDown in their place. Officers read the time on the end button instead.
        var isMember = guild is null || guild.position == Enum_GuildPosition.Member;
        if (isMember)
        {
            objBtnOn.SetActive(false);
            objBtnOff.SetActive(false);
        }
        txtCountDown.Owner.SetActive(isMember);
    }

    /// <summary>The limit comes before the level: a full guild is told so whatever is chosen.</summary>
    public void ActiveEffect()
    {
        if (data is not { } effect || Player.Guild is not { } guild)
            return;
        if (guild.activeEffectCount >= guild.effectMax)
        {
            Say("Popup/Small Popup/Ative_Effect_Max");
            return;
        }
        // Takes the highest switch that is on, or -1 when none is.
        var level = Array.FindLastIndex(tgEffectValueList, toggle => toggle.IsOn);
        if (level < 0)
        {
            SwitchOff();
            Say("Popup/Small Popup/Please_Select_Effect");
            return;
        }
        // Halves round to the even hour: 9000 seconds are 2.5 hours and show as 2, while 12600 are
        // 3.5 and show as 4.
        var hours = Math.Round(effect.activeTime / 3600, MidpointRounding.ToEven);
        UIPopupController.Current.ShowGuildSpendPopup(
            Enum_PopupTitle.guild_start_effect,
            effect.effectName
                + "\n"
                + Localization.Translate("Popup/Guild/Effect_Active_Time").Replace("{[HOUR]}", $"{hours}"),
            effect.activeBadge[level],
            effect.activeCoins[level],
            () =>
            {
                // The treasury is compared when the player confirms, not when the popup opens. The
                // level passed on is the index from 0, unlike activeLevel.
                if (guild.badge >= effect.activeBadge[level] && guild.coins >= effect.activeCoins[level])
                    GuildController.Current!.ActiveEffect(effect.id, level);
                else
                {
                    SwitchOff();
                    UIPopupController.Current.ShowGuildNotEnoughPopup(
                        effect.activeBadge[level],
                        effect.activeCoins[level]
                    );
                }
            },
            SwitchOff
        );
    }

    public void CloseEffect()
    {
        if (data is not { } effect)
            return;
        UIPopupController.Current.ShowSmallPopup(
            Enum_PopupTitle.guild_end_effect,
            Localization.Translate("Popup/Small Popup/Deactive_Effect_Warning"),
            () => GuildController.Current!.CloseEffect(effect.id),
            () => { }
        );
    }

    public void SwitchOn() => objBtnOff.SetActive(true);

    public void SwitchOff() => objBtnOff.SetActive(false);

    protected override void Update()
    {
        // An inactive effect is left alone, which keeps the text that RefreshContent wrote for it.
        if (data is not { isActive: true } effect)
            return;
        var left = GameCenter.GetTimeDiffString(GameCenter.GetCurrentDT(), EndOf(effect));
        txtCountDown.Value = Localization.Translate("Guild/Effect/Count_Down") + "\n" + left;
        txtBtnCountDown.Value = left;
    }

    private static void Say(string term) => UIPopupController.Current.ShowSmallPopup(Localization.Translate(term));
}
