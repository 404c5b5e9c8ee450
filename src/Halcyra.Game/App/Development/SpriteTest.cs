namespace Halcyra.Game.App.Development;

/// <summary>
/// A developer's scene, which no scene of the game leads to: shows the heroine of a typed number in her uncap
/// skins, and every picture of her in the bundle.
/// </summary>
public sealed class SpriteTest : Component
{
    public const string SceneName = nameof(SpriteTest);

    private const int SortingOrder = 650;
    private const string NamePrefix = "CH";
    private const int NumberDigits = 6;

    public SpriteTestPanel panel = null!;

    /// <summary>The current heroine's asset name, empty before the first.</summary>
    public string characterName { get; private set; } = "";

    /// <summary>Builds the scene; on its own canvas, so that it can also stand over another scene.</summary>
    public static SpriteTest Build()
    {
        var test = Canvas.Create(SceneName, SortingOrder).Owner.Add<SpriteTest>();
        test.panel = SpriteTestPanel.Build(test.Owner, test.ShowTypedCharacter);
        return test;
    }

    /// <summary>The asset name of heroine <paramref name="number"/>, such as CH000005.</summary>
    public static string CharacterName(int number) => NamePrefix + $"{number}".PadLeft(NumberDigits, '0');

    public void ShowCharacter(int number)
    {
        characterName = CharacterName(number);
        var exists = AssetsLoader.VaildateUncapCgExistTest(characterName);
        panel.Show(
            characterName,
            exists[0] ? AssetsLoader.LoadCharacterIETestSprite(characterName, 2) : null,
            exists[1] ? AssetsLoader.LoadCharacterIETestSprite(characterName, 3) : null,
            AssetsLoader.LoadSpriteArrayTest(characterName)
        );
    }

    private void ShowTypedCharacter()
    {
        if (int.TryParse(panel.numberInput.Value, out var number) && number > 0)
            ShowCharacter(number);
        else
            panel.Show("", null, null, []);
    }
}
