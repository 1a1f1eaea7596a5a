using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Storage;
using Quorvel.Game;
using Zovi.Samples;

namespace Quorvel.Desktop.Tour;

/// <summary>
/// The game the tour runs: a fresh data folder holding the fixture save, a fixed fake date, a seeded random
/// source, the local stand-ins in their default modes, every scene of the tour registered, and the boot flow.
/// </summary>
public static class TourGame
{
    public const int Seed = 24;
    public const string PrivacyAddress = "https://quorvel.example/privacy";

    /// <summary>A weekday morning a week into the first event pass window (Easter), clear of midnight.</summary>
    public static readonly DateTime FixtureNow = new(2026, 12, 10, 10, 30, 0);

    public static GameEngine Create(string dataFolder, string languageCode)
    {
        var clock = new FakeDeviceClock(FixtureNow, TimeSpan.Zero);
        TourFixture.Write(dataFolder, clock);
        var preferences = new PreferenceStore(dataFolder);
        preferences.SetString(LanguageChoice.PreferenceKey, languageCode);
        var engine = new GameEngine(clock, new RandomSource(Seed)) { Preferences = preferences };
        GameScenes.Register(engine.Scenes, GameBootstrap.CreateServices(dataFolder, engine, clock));
        SampleScenes.Register(engine.Scenes);
        engine.Scenes.Load(GameBootstrap.FirstScene);
        return engine;
    }
}
