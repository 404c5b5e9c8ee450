using Halcyra.Game.App;
using Halcyra.Game.Core.Guilds;

namespace Halcyra.Game.Screens.Guild;

/// <summary>One active effect on the main page, with the time it has left. It goes once the effect has run out.</summary>
public sealed class GuildSimpleEffectCell : Component
{
    public Text txtLevel = null!,
        txtName = null!,
        txtCountDown = null!;
    public Image imgEffectIcon = null!;
    public GuildEffectData? data;
    public bool isActive;

    public void RefreshContent(GuildEffectData effect)
    {
        data = effect;
        txtLevel.Value = $"lv{effect.activeLevel}";
        imgEffectIcon.Sprite = AssetsLoader.LoadCommonItemIcon(effect.prefabName);
        txtName.Value = effect.effectName;
    }

    protected override void Update()
    {
        if (data is null)
            return;
        if (data.isActive)
        {
            txtCountDown.Value = GameCenter.GetTimeDiffString(GameCenter.GetCurrentDT(), GuildEffectCell.EndOf(data));
            isActive = true;
        }
        else if (isActive)
        {
            isActive = false;
            Owner.Destroy();
        }
    }
}
