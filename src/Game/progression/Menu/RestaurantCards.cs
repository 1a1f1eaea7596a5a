using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The restaurant's cards: the chef's greeting with Play, the stories of the renovation, and the collection book's introduction.</summary>
public static class RestaurantCards
{
    /// <summary>The intro story: its Play records the story as seen and takes the player to the board.</summary>
    public static Template IntroStory(PanelKit kit) => RestaurantCardTemplate.Create(kit, MainMenuState.IntroStoryKey, "txt_play", () =>
    {
        DataController.Instance?.AddDoneTutorial(MainMenuState.IntroStoryKey);
        MainMenuState.Instance?.OnClickStartBtn();
    });

    public static Template Story(PanelKit kit, string key) => RestaurantCardTemplate.Create(kit, key, "txt_rest_continue");

    /// <summary>The collection book's introduction; its button opens the book.</summary>
    public static Template CollectionIntroduction(PanelKit kit) =>
        RestaurantCardTemplate.Create(kit, MainMenuState.ShowCollection, "txt_rest_open_book", () => CollectionManager.Instance?.OnClickOpenCollection());
}
