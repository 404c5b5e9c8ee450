using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.Tests.Core;

/// <summary>Gives each test a fresh account, empty preferences, the fallback tables and a clock it can move.</summary>
public abstract class CoreTest : IDisposable
{
    private readonly ManualTime time = new();

    protected CoreTest()
    {
        ResetStatics();
        EXPCenter.instance = new();
        CostCenter.instance = new();
        Clock.Provider = time;
        Log.Written += Record;
    }

    protected List<string> LogLines { get; } = [];

    public void Dispose()
    {
        Log.Written -= Record;
        Clock.Provider = TimeProvider.System;
        ResetStatics();
    }

    protected static void Play(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            Runtime.Step(1f / 60);
    }

    protected void Pass(TimeSpan span) => time.Now += span;

    private static void ResetStatics()
    {
        Runtime.Reset();
        // A table that a test imports would lengthen, or fill, the words of the tests after it.
        Localization.Import("");
        Preferences.DeleteAll();
        (GameCenter.domain, GameCenter.debugBuild, GameCenter.isDebug) = (Enum_Domain.Dev, false, false);
        (EXPCenter.instance, CostCenter.instance) = (null, null);
        GameData.guildSetting = new();
        GameData.mainCgList = [];
        GameData.bannerDataList = [];
        Player.Init();
        Player.QuitGuild();
        GlobalView.ShowConnectLoading(false);
        // The chat windows of earlier tests are gone, and must not hear of a room.
        RoomChat.ForgetListeners();
        // A deck that an earlier test set up without its pages would stand in for the next test's own.
        DeckController.Current = null;
    }

    private void Record(LogLevel level, string line) => LogLines.Add(line);

    private sealed class ManualTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
