namespace Halcyra.Game.Screens.Shop;

/// <summary>The step-up package offer.</summary>
[Unbuilt]
public partial class StepUpPackagePopup : UnbuiltPopup { }
