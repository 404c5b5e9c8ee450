namespace Halcyra.Game.UI.Kit;

/// <summary>Keeps a text on its term when the language table or a parameter changes, until code writes something else into it.</summary>
public sealed class TermLabel : Component
{
    [Saved]
    private string term = "";

    [Saved]
    private string shown = "";

    public void Show(string newTerm)
    {
        term = newTerm;
        Require<Text>().Value = shown = Localization.Translate(term);
    }

    /// <summary>For a template that is built without a language table: the term is looked up when a copy is shown.</summary>
    public void ShowLater(string newTerm) => (term, shown) = (newTerm, Require<Text>().Value);

    protected override void OnEnable()
    {
        Localization.Changed += Retranslate;
        Retranslate();
    }

    protected override void OnDisable() => Localization.Changed -= Retranslate;

    private void Retranslate()
    {
        if (term != "" && Require<Text>().Value == shown)
            Show(term);
    }
}
