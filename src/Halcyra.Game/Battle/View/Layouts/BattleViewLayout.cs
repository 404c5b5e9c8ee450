namespace Halcyra.Game.Battle.View.Layouts;

public static class BattleViewLayout
{
    /// <summary>Builds the view's cameras and widgets, from the back to the front.</summary>
    /// <param name="addHud">Adds further widgets, above the HUD and below its banners and popups.</param>
    public static void Build(BattleView view, Action? addHud = null)
    {
        view.cameraRotation = CameraRigLayout.Build();
        FieldMarksLayout.Build(view);
        TopBarLayout.Build(view);
        view.characterAvatarGroup = PartyLayout.Build(view);
        CommandLayout.Build(view);
        InfoCardLayout.Build(view);
        addHud?.Invoke();
        view.skillDetail = CommandLayout.BuildSkillDetail(view);
        view.prepareSetting = BattlePopupLayout.Placement(view);
        StagingLayout.Build(view);
        BattlePopupLayout.BuildEffectList(view);
        view.elementPopup = BattlePopupLayout.ElementChart(view);
        view.battleResult = ResultLayout.Build(view);
        view.treasurePreview = view.battleResult.treasurePreview = PauseLayout.Build(view);
    }
}
