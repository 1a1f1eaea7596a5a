using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's main menu. It owns the menu's buttons and is the scheduler the panels call
/// when they close; the introductions and offers it schedules arrive with their features.
/// </summary>
public class MainMenuState : LatestInstance<MainMenuState>
{
    /// <summary>Shows the next scheduled introduction, if any; true when one showed.</summary>
    public bool ShowTutorials() => false;

    /// <summary>Introduces the collection book when it is due; true when it showed. The book arrives with its feature.</summary>
    public bool ShowCollectionTut() => false;

    /// <summary>The terrace's opening story, once; the stories arrive with their feature.</summary>
    public void CheckShowStory_OpenRes2()
    {
    }

    /// <summary>The rooftop's opening story, once; the stories arrive with their feature.</summary>
    public void CheckShowStory_OpenRes3()
    {
    }
}
