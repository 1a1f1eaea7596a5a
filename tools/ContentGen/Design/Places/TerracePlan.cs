/*
 * Lays out the terrace as one shared PlacePlan. The thicknesses of fence and brick wall fix the
 * lawn and the walls around it, while patio, beds, props and spots use fixed coordinates that must
 * be checked by hand when a thickness changes. Between the pavement and the awning, 36 units of
 * height remain, from -18 to 18.
 */
using static Quorvel.Tools.ContentGen.Design.Places.PlacePlan;

namespace Quorvel.Tools.ContentGen.Design.Places;

/// <summary>
/// The terrace behind the diner: a lawn inside a picket fence, the diner's brick wall along the top, a paved
/// patio in front of the gate (210), flower borders along both sides and a low hedge across the lawn; the
/// pavement lies beyond the gate and the diner's awning over its wall.
/// </summary>
public static class TerracePlan
{
    /// <summary>
    /// Taken off the lawn once in height, since only the bottom edge has a fence, but twice in
    /// width: 26 - 1.6 = 24.4. The flowerbeds' outer edges at 12.2 touch the side fences exactly.
    /// </summary>
    private const float Fence = 0.8f;
    /// <summary>
    /// The wall fills 16.5 to 18, and the OnWall spots at y = 17.2 fit inside it; the tallest, slot
    /// 201, spans 16.6 to 17.8.
    /// </summary>
    private const float Brick = 1.5f;

    /// <summary>
    /// The lawn's centre is off zero because the wall is thicker than the fence: it runs from -17.2
    /// to 16.5, so its centre is -0.35 and its height 33.7, which the side fences share. The gravel
    /// reaches 0.2 into the patio, leaving no gap on the way to the gate.
    /// </summary>
    public static readonly PlacePlan Plan = new()
    {
        Name = "terrace",
        Place = Decorations.Terrace,
        World = (-13, -22, 13, 22),
        Floor =
        {
            new("pavement", 0, -20, 26, 4),
            new("awning", 0, 20, 26, 4),
            new("lawn", 0, -Brick / 2 + Fence / 2, 26 - 2 * Fence, 36 - Brick - Fence),
            new("patio", 0, -8.5f, 16, 11),
            new("gravel", 0, -15.3f, 3.0f, 3.0f),
        },
        Walls =
        {
            new("brick", 0, 18 - Brick / 2, 26, Brick),
            new("fence", 0, -18 + Fence / 2, 26, Fence),
            new("fence", -13 + Fence / 2, -Brick / 2 + Fence / 2, Fence, 36 - Brick - Fence),
            new("fence", 13 - Fence / 2, -Brick / 2 + Fence / 2, Fence, 36 - Brick - Fence),
        },
        Obstacles =
        {
            new("flowerbed", -11.7f, 3.0f, 1.0f, 16.0f),
            new("flowerbed", 11.7f, 3.0f, 1.0f, 16.0f),
            new("hedge", 0, 4.0f, 8.0f, 0.8f),
        },
        ChefPoint = (-8.3f, -7.2f),
        ChefScale = 0.85f,
        RestaurantPos = (-1.5f, -10.5f),
        DecormapColliders = { new("grill", 9.5f, -6.2f, 2.4f, 1.6f) },
        Destinations = { (0, -10), (-6, -12), (6, -3), (-6, 3), (2, 9), (8, 6), (-9, 10), (3, -14) },
        Guests = { ("map_guest_3", -5, -10), ("map_guest_4", 6, 7), ("map_guest_1", 1, -4) },
        Props =
        {
            new("birds", "map_bird", -6.0f, 12.0f, 0.9f, 0, "0_1_1", "flight", 6.0f),
            new("butterflies", "map_butterfly", 6.0f, -13.5f, 0.8f, 14, "", "flutter", 3.0f),
            new("garden dog", "map_dog", -7.0f, 10.5f, 1.2f, 15, "", "", 0),
            new("watering can", "map_watering", 10.0f, -15.8f, 1.0f, 16, "", "", 0),
        },
        Spots =
        {
            OnWall(210, 0, -17.6f, 2.4f, 0.8f), Sized(211, -2.0f, -15.5f, 0.8f, 0.8f, true), At(212, -6.0f, -5.0f),
            At(213, -3.5f, -6.0f), Sized(214, -3.5f, -7.8f, 2.4f, 0.9f), At(215, 6.0f, -15.0f),
            At(216, -9.5f, -13.5f), At(217, 5.5f, -8.0f), At(218, -9.6f, -16.2f),
            At(219, 3.0f, -12.5f), At(220, 9.5f, -4.5f), Sized(221, -7.5f, 8.0f, 2.6f, 1.4f),
            At(222, 7.5f, 10.5f), OnWall(223, 0, 17.2f, 2.6f, 0.8f), At(224, 10.0f, 14.5f),
            At(225, 4.5f, 10.5f), At(226, -3.0f, 10.5f), At(227, -8.0f, 13.8f),
            At(228, 10.2f, -12.5f), OnWall(200, -6.0f, 17.2f, 3.0f, 0.9f), OnWall(201, 6.0f, 17.2f, 5.0f, 1.2f),
            At(202, -10.2f, 6.0f), Sized(203, -4.0f, 1.5f, 1.4f, 1.4f, true), At(204, 9.8f, 1.0f),
            At(205, 4.0f, 1.5f), At(206, -9.0f, -1.5f), Sized(207, 0, 6.5f, 3.0f, 0.9f),
            At(208, -1.0f, 12.5f), Sized(209, 5.0f, 14.5f, 3.6f, 1.4f),
        },
    };
}
