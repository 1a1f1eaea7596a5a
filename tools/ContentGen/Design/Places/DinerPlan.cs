using static Quorvel.Tools.ContentGen.Design.Places.PlacePlan;

namespace Quorvel.Tools.ContentGen.Design.Places;

/// <summary>
/// The diner seen from above: chequered tiles inside a thick wall band with windows, the wooden counter
/// corner top left (130-139) behind a low half wall, booths and tables across the floor (100-129, the
/// entrance 100 in the bottom wall), the back wall at the top right (140-149) and the neon sign 150 over the
/// entrance. A pillar stands in the middle of the room; the pavement lies outside the entrance and the
/// striped awning over the back wall.
/// </summary>
public static class DinerPlan
{
    private const float Band = 1.2f;

    public static readonly PlacePlan Plan = new()
    {
        Name = "diner",
        Place = Decorations.Diner,
        World = (-12, -21, 12, 21),
        Floor =
        {
            new("pavement", 0, -19, 24, 4),
            new("awning", 0, 19, 24, 4),
            new("tiles", 0, 0, 24 - 2 * Band, 34 - 2 * Band),
            new("wood", -5.65f, 10.95f, 10.3f, 9.7f),
        },
        Walls =
        {
            new("wall", 0, 17 - Band / 2, 24, Band),
            new("wall", 0, -17 + Band / 2, 24, Band),
            new("wall", -12 + Band / 2, 0, Band, 34 - 2 * Band),
            new("wall", 12 - Band / 2, 0, Band, 34 - 2 * Band),
            new("window", -11.4f, -3.4f, 0.7f, 2.0f),
            new("window", -11.4f, 8.0f, 0.7f, 2.4f),
            new("window", 11.4f, -9.0f, 0.7f, 2.4f),
            new("window", 7.0f, -16.4f, 2.4f, 0.7f),
        },
        Obstacles =
        {
            new("halfwall", -6.15f, 5.8f, 9.3f, 0.6f),
            new("pillar", 2.5f, -1.0f, 1.2f, 1.2f, true),
        },
        ChefPoint = (-8.3f, -7.2f),
        RestaurantPos = (-8.9f, 11.2f),
        DecormapColliders = { new("counter", -6.6f, 11.25f, 6.0f, 1.3f) },
        Destinations = { (-5.5f, -1.0f), (0, -4), (4.5f, -8), (-2, -10.5f), (6, 2), (-6, -11.5f), (0, 1.5f), (4, -12), (-1.0f, 8.0f) },
        Guests = { ("map_guest_0", 0, -9), ("map_guest_1", 5, -3), ("map_guest_2", -4, -7) },
        Props =
        {
            new("coffee steam", "map_steam", -7.4f, 13.8f, 0.9f, 0, "0_1_1", "steam", 2.4f),
            new("neon flicker", "map_neon", 0, -14.1f, 1.0f, 3, "", "flicker", 1.6f),
            new("sleeping cat", "map_cat", 9.9f, -12.4f, 1.1f, 2, "", "", 0),
            new("broom", "map_broom", -10.1f, -14.9f, 1.0f, 0, "0_1_3", "", 0),
        },
        Spots =
        {
            Sized(130, -6.6f, 9.6f, 6.0f, 1.6f), At(131, -3.2f, 12.6f), Sized(132, -6.6f, 7.4f, 5.0f, 1.0f),
            At(133, -9.2f, 12.6f), At(134, -7.4f, 12.6f), OnWall(135, -6.0f, 16.4f, 3.0f, 0.9f),
            At(136, -5.2f, 12.6f), At(137, -1.8f, 12.6f), At(138, -9.0f, 14.8f), At(139, -2.0f, 14.8f),
            OnWall(100, 0, -16.4f, 2.6f, 0.9f), Sized(101, -2.8f, -14.4f, 1.1f, 1.1f, true), At(102, 2.8f, -14.4f),
            At(103, -7.6f, -14.5f), OnWall(104, -7.6f, -16.4f, 2.4f, 0.8f), At(105, -8.6f, 3.8f),
            At(106, -8.6f, 2.0f), OnWall(107, -11.4f, 2.0f, 0.9f, 0.9f, true), OnWall(108, 11.4f, -2.0f, 0.9f, 0.9f, true),
            OnWall(109, 11.4f, 2.0f, 0.8f, 1.6f), At(110, -8.6f, -3.4f), At(111, -8.6f, -5.2f),
            At(112, -10.0f, -0.8f), Sized(113, -3.0f, 2.2f, 1.8f, 1.8f, true), Sized(114, -3.0f, 0.4f, 2.4f, 0.9f),
            At(115, -5.6f, 2.2f), OnWall(116, -11.4f, -8.6f, 0.8f, 2.4f), OnWall(117, 11.4f, 6.4f, 0.8f, 1.6f),
            At(118, -4.4f, -8.0f), At(119, 2.6f, 4.4f), At(120, 6.0f, 4.4f),
            Sized(121, 9.8f, 4.0f, 1.0f, 2.0f), At(122, 7.6f, 1.6f), At(123, 9.8f, 1.0f),
            OnWall(124, 11.4f, -6.0f, 0.8f, 1.6f), At(125, 2.0f, -6.0f), At(126, 9.4f, -6.6f),
            Sized(127, 9.4f, -9.6f, 1.4f, 2.2f), OnWall(128, 11.4f, -12.0f, 0.8f, 1.8f), At(129, 8.6f, -14.2f),
            OnWall(140, 2.0f, 16.4f, 2.4f, 0.9f), At(141, 1.6f, 14.4f), At(142, 4.2f, 14.6f),
            At(143, 6.4f, 14.6f), At(144, 9.6f, 14.6f), At(145, 2.0f, 10.6f),
            OnWall(146, 8.0f, 16.4f, 0.9f, 0.9f, true), At(147, 6.2f, 12.0f), At(148, 6.2f, 10.2f),
            At(149, 9.6f, 10.2f), Sized(150, 0, -15.0f, 3.4f, 0.8f),
        },
    };
}
