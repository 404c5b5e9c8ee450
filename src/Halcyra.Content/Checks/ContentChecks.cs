namespace Halcyra.Content.Checks;

/// <summary>Tests the data against itself and against what the game's code takes for granted.</summary>
internal interface IDataCheck
{
    void Run(CompiledContent content);
}

/// <summary>Tests the built bundles against the data.</summary>
internal interface IAssetCheck
{
    void Run(CompiledContent content, IReadOnlyDictionary<string, Bundle> bundles);
}

/// <summary>All the checks.</summary>
internal static class ContentChecks
{
    public static void CheckData(CompiledContent content)
    {
        // The other checks follow references, so those must hold first.
        Run(content, [new UniqueIdCheck(), new ReferenceCheck(), new FixedIdCheck()]);
        content.Problems.ThrowIfAny();
        Run(
            content,
            [
                new RowTermCheck(),
                new CodeTermCheck(),
                new BuiltTermCheck(),
                new SkillCheck(),
                new EffectCheck(),
                new WaveCheck(),
                new MissionCheck(),
                new FirstBattleCheck(),
                new ScriptedTutorialCheck(),
                new GuideTermCheck(),
                new ServerTableCheck(),
            ]
        );
    }

    public static void CheckAssets(CompiledContent content, Func<string, Bundle> open)
    {
        var bundles = Bundles.All.ToDictionary(name => name, open);
        try
        {
            foreach (var check in (IAssetCheck[])[new AssetCheck(), new AnimatorCheck(), new ClipEventCheck()])
                check.Run(content, bundles);
        }
        finally
        {
            foreach (var bundle in bundles.Values)
                bundle.Unload();
        }
    }

    /// <summary>Reports an error at the row's source unless the rule holds.</summary>
    public static void Require(this CompiledContent content, bool holds, object row, string rule)
    {
        if (!holds)
            content.Problems.Error(content.OriginOf(row), rule);
    }

    private static void Run(CompiledContent content, IDataCheck[] checks)
    {
        foreach (var check in checks)
            check.Run(content);
    }
}
