/*
 * Names the sample scenes and ties each name to the layout method that builds it. A host must call
 * Register before a sample button loads a scene by name. A new sample needs its constant, its
 * entry in Names and its registration.
 */
using Quorvel.Engine.Scenes;

namespace Zovi.Samples;

/// <summary>The client's four sample scenes; a host registers them, and nothing of the game opens them.</summary>
public static class SampleScenes
{
    public const string MainSampleScene = "MainSampleScene";
    public const string SampleAdsScene = "SampleAdsScene";
    public const string LeaderBoardScene = "LeaderBoardScene";
    public const string TestNotification = "TestNotification";

    public static readonly IReadOnlyList<string> Names = [MainSampleScene, SampleAdsScene, LeaderBoardScene, TestNotification];

    /// <summary>
    /// The match is exact and case-sensitive: "LeaderBoardScene" is a sample, "leaderboardscene" is
    /// not, and null gives false.
    /// </summary>
    public static bool IsSample(string? name) => name is not null && Names.Contains(name);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainSampleScene, MainSampleLayout.Build);
        scenes.Register(LeaderBoardScene, LeaderBoardLayout.Build);
        scenes.Register(SampleAdsScene, SampleAdsLayout.Build);
        scenes.Register(TestNotification, TestNotificationLayout.Build);
    }
}
