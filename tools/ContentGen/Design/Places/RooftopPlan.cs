/*
 * Lays out the rooftop as one shared PlacePlan, built once when the class is first used. Ground
 * and walls are computed from the rail's thickness and the skyline's lower edge, so that they meet
 * without gaps or overlap; everything standing on them is placed by plain coordinates. Those
 * coordinates don't follow the two constants, so after changing either, the wall pieces and
 * whatever stands near an edge must be moved by hand.
 */
using static Quorvel.Tools.ContentGen.Design.Places.PlacePlan;

namespace Quorvel.Tools.ContentGen.Design.Places;

/// <summary>
/// The rooftop: deck boards inside a railing, the city's skyline along the top, the stairs up at the bottom,
/// the sky bar (bottom left), a garden of beds with a stone path (left), a blue pool (right), the stage with
/// its dance floor (top), a lookout (bottom right) and lounge corners on either side of the stage; the street
/// lies far below the railing.
/// </summary>
public static class RooftopPlan
{
    /// <summary>
    /// Thickness of the railing, measured inwards from x = 14, x = 46 and y = -26. Half of it
    /// places each centre line: the bottom rail lies at -26 + 0.4 = -25.6 and the side rails at
    /// 14.4 and 45.6, the same numbers the OnWall spots there repeat.
    /// </summary>
    private const float Rail = 0.8f;
    /// <summary>
    /// Height at which the deck and side rails end and the skyline begins. The skyline fills 21 to
    /// 30, so its centre is 25.5 and its height 9. The OnWall spots at y = 21.5 sit just above this
    /// edge.
    /// </summary>
    private const float SkylineBottom = 21f;

    /// <summary>
    /// Shapes are given by centre and size, so a span from a to b becomes (a + b) / 2 and b - a:
    /// the deck runs from -25.2 to 21, giving centre -2.1 and height 46.2. The side rails share
    /// that span because the bottom rail already fills both corners. Chef, guests and destinations
    /// stay outside the water, the vent and the bar's collider. Slots 300 to 371 appear once each;
    /// keep them unique when adding a spot.
    /// </summary>
    public static readonly PlacePlan Plan = new()
    {
        Name = "rooftop",
        Place = Decorations.Rooftop,
        World = (14, -30, 46, 30),
        Floor =
        {
            new("street", 30, -28, 32, 4),
            new("deck", 30, (-26 + Rail + SkylineBottom) / 2, 32 - 2 * Rail, SkylineBottom + 26 - Rail),
            new("soil", 21.25f, 0, 11.5f, 15.0f),
            new("stage", 30, 17.0f, 16.0f, 7.0f),
        },
        Walls =
        {
            new("skyline", 30, (SkylineBottom + 30) / 2, 32, 30 - SkylineBottom),
            new("railing", 30, -26 + Rail / 2, 32, Rail),
            new("railing", 14 + Rail / 2, (-26 + Rail + SkylineBottom) / 2, Rail, SkylineBottom + 26 - Rail),
            new("railing", 46 - Rail / 2, (-26 + Rail + SkylineBottom) / 2, Rail, SkylineBottom + 26 - Rail),
        },
        Obstacles =
        {
            new("water", 39, 0, 7.0f, 6.0f),
            new("vent", 30, -2.0f, 2.0f, 3.0f),
        },
        ChefPoint = (30, -14),
        RestaurantPos = (30, -21),
        DecormapColliders = { new("bar", 20.5f, -16.6f, 5.0f, 1.2f) },
        Destinations = { (30, -18), (24, -8), (21, 3), (30, 6), (36, 9.5f), (39, -9.5f), (36, -20), (44, -20), (18, -21), (27, 12) },
        Guests = { ("map_guest_0", 27, -16), ("map_guest_2", 35, 7), ("map_guest_4", 23, 4), ("map_guest_5", 38, -18) },
        Props =
        {
            new("balloons", "map_balloon", 36.5f, 10.5f, 1.0f, 0, "0_1_1", "rise", 5.0f),
            new("night stars", "map_stars", 24.0f, 23.0f, 1.0f, 32, "", "twinkle", 2.0f),
            new("pigeon", "map_pigeon", 44.2f, -24.4f, 0.9f, 31, "", "", 0),
            new("lifebuoy", "map_lifebuoy", 43.2f, 3.0f, 1.0f, 33, "", "", 0),
        },
        Spots =
        {
            At(300, 30, -23.8f), OnWall(301, 22.0f, -25.6f, 3.0f, 0.8f), At(302, 20.5f, -18.0f),
            Sized(303, 20.5f, -20.0f, 4.0f, 0.9f), At(304, 17.0f, -15.5f), At(305, 24.5f, -15.5f),
            At(306, 20.0f, -12.0f), At(307, 20.0f, -10.0f), At(308, 16.3f, -23.6f),
            OnWall(309, 14.4f, -18.0f, 0.8f, 0.8f, true), At(310, 25.5f, -22.5f), At(311, 16.8f, -19.0f),
            At(312, 21.0f, -7.6f), At(313, 16.5f, -5.5f), At(314, 17.0f, -1.5f),
            OnWall(315, 14.4f, 2.5f, 0.8f, 3.0f), Tiled(316, 21.0f, 0.5f, 1.8f, 12.0f), At(317, 25.0f, -5.0f),
            Sized(318, 25.0f, 5.5f, 3.0f, 1.0f), At(319, 17.0f, 5.5f), At(320, 23.2f, -1.5f),
            Sized(321, 25.0f, 2.0f, 2.4f, 0.9f), At(322, 17.2f, 2.5f), At(323, 25.0f, -1.5f),
            Tiled(324, 39.0f, -4.2f, 8.0f, 1.6f), At(325, 39.0f, 5.0f), At(326, 43.6f, 5.2f),
            At(327, 33.5f, 5.2f), Sized(328, 44.2f, 0, 1.2f, 2.0f), At(329, 39.0f, -7.0f),
            At(330, 33.5f, -7.0f), At(331, 44.2f, -10.0f), At(332, 33.6f, 1.0f),
            Sized(333, 33.6f, -2.6f, 1.6f, 1.6f, true), At(334, 35.2f, -7.0f), Sized(335, 42.6f, -6.6f, 2.4f, 0.9f),
            Sized(336, 30, 19.4f, 4.0f, 1.6f), At(337, 24.0f, 19.6f), At(338, 26.0f, 16.0f),
            Tiled(339, 30, 10.8f, 8.0f, 3.0f), At(340, 34.0f, 16.0f), OnWall(341, 30, 21.5f, 3.6f, 0.8f),
            At(342, 37.0f, 19.4f), Sized(343, 30, 8.4f, 4.0f, 0.9f), Sized(344, 23.0f, 16.0f, 0.9f, 2.4f),
            OnWall(345, 36.0f, 21.5f, 1.6f, 0.8f), Sized(346, 30, 15.4f, 0.9f, 0.9f, true), At(347, 37.0f, 15.0f),
            At(348, 43.5f, -23.0f), OnWall(349, 38.0f, -25.6f, 3.0f, 0.8f), OnWall(350, 45.6f, -20.0f, 0.8f, 1.6f),
            At(351, 43.5f, -13.5f), At(352, 40.5f, -13.5f), At(353, 36.0f, -13.5f),
            At(354, 33.5f, -18.0f), At(355, 40.0f, -23.0f), At(356, 36.0f, -21.0f),
            At(357, 40.0f, -18.0f), At(358, 43.8f, -17.5f), OnWall(359, 45.6f, -14.5f, 0.8f, 1.6f),
            At(360, 18.0f, 11.0f), Sized(361, 18.0f, 14.0f, 3.6f, 1.4f), At(362, 18.0f, 16.4f),
            At(363, 16.2f, 18.6f), At(364, 19.8f, 18.8f), Sized(365, 15.5f, 9.0f, 1.0f, 2.0f),
            At(366, 20.8f, 9.0f), At(367, 43.8f, 18.5f), At(368, 41.0f, 18.5f),
            OnWall(369, 45.6f, 14.0f, 0.8f, 1.6f), At(370, 41.5f, 12.5f), OnWall(371, 42.0f, 21.5f, 3.0f, 0.9f),
        },
    };
}
