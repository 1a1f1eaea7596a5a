/*
 * Holds the decorations of three areas and works out how many skins each has, what a skin's look
 * is called and which picture it shows. The order of Places, and of the Pieces inside each, is the
 * build order that InBuildOrder hands out, with slot numbers turned into string ids. SkinCount
 * goes by a position, while SkinEmoji finds a piece by id alone, so a slot number may occur only
 * once across the places. From skin 2 on the pictures come from Kinds, so the kind a piece names
 * must have an entry there.
 */
namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The three places and their decorations in build order, with the looks of their skins.</summary>
public static class Decorations
{
    /// <summary>The pictures of a kind of furniture, from which a decoration's further skins take theirs.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Kinds = new Dictionary<string, string[]>
    {
        ["counter"] = new[] { "🛎️", "🍽️", "🥤" },
        ["bell"] = new[] { "🛎️", "🔔", "🎐" },
        ["till"] = new[] { "🧾", "💵", "🪙" },
        ["seat"] = new[] { "🪑", "💺", "🛋️" },
        ["sofa"] = new[] { "🛋️", "🪑", "💺" },
        ["table"] = new[] { "🍽️", "🍴", "🥢" },
        ["lamp"] = new[] { "💡", "🕯️", "🏮" },
        ["lights"] = new[] { "✨", "🏮", "🪩" },
        ["plant"] = new[] { "🪴", "🌵", "🌿", "🌻" },
        ["flowers"] = new[] { "💐", "🌷", "🌹", "🌸" },
        ["tree"] = new[] { "🌳", "🌴", "🌲" },
        ["picture"] = new[] { "🖼️", "🎨", "🗺️" },
        ["clock"] = new[] { "🕰️", "⏰", "⌚" },
        ["window"] = new[] { "🪟", "🌅", "🌄" },
        ["door"] = new[] { "🚪", "🎀", "🔔" },
        ["sign"] = new[] { "🪧", "🌟", "✨" },
        ["music"] = new[] { "📻", "🎷", "🎸", "🎹" },
        ["tv"] = new[] { "📺", "📻", "🎞️" },
        ["cake"] = new[] { "🎂", "🧁", "🍰" },
        ["coffee"] = new[] { "☕", "🫖", "🍵" },
        ["ice"] = new[] { "🧊", "🍧", "🍨" },
        ["basket"] = new[] { "🧺", "🎁", "🛍️" },
        ["mirror"] = new[] { "🪞", "🖼️", "✨" },
        ["shelf"] = new[] { "📚", "🗄️", "🗃️" },
        ["party"] = new[] { "🎈", "🎉", "🎊" },
        ["games"] = new[] { "🎰", "🎳", "🎯", "🃏" },
        ["pinball"] = new[] { "🕹️", "🎳", "🎯" },
        ["boardgame"] = new[] { "🎲", "♟️", "🃏" },
        ["umbrella"] = new[] { "⛱️", "☂️", "🌂" },
        ["fountain"] = new[] { "⛲", "💧", "🌊" },
        ["bike"] = new[] { "🚲", "🛵", "🛴" },
        ["grill"] = new[] { "🔥", "♨️", "🍖" },
        ["fence"] = new[] { "🪵", "🪨", "🧱" },
        ["flag"] = new[] { "🎏", "🎌", "🚩" },
        ["kite"] = new[] { "🪁", "🎈", "🎐" },
        ["telescope"] = new[] { "🔭", "🌙", "⭐" },
        ["hammock"] = new[] { "🛏️", "🛋️", "🪑" },
        ["stage"] = new[] { "🎤", "🎷", "🎻" },
        ["pool"] = new[] { "🛁", "🌊", "💧" },
    };

    /// <summary>What the map shows before a decoration is bought: work still to do.</summary>
    public const string Unbought = "🚧";

    /// <summary>
    /// A place: its area number and its decorations in build order (slot, name, kind, and the picture of its
    /// first skin, which no other decoration of the place shows).
    /// </summary>
    public sealed record Place(int Area, (int Slot, string Name, string Kind, string Picture)[] Pieces);

    /// <summary>
    /// The order of the array counts, not the slot number: building starts at 130 to 139, goes on
    /// with 100 to 129 and ends with 140 to 150. These 51 pieces take positions 0 to 50 in
    /// InBuildOrder. A piece may have a picture its kind does not list, as the jukebox does; its
    /// later skins then draw on the kind's whole list.
    /// </summary>
    public static readonly Place Diner = new(1, new (int, string, string, string)[]
    {
        (130, "Front counter", "counter", "🛎️"), (131, "Cash register", "till", "🧾"), (132, "Counter stools", "seat", "🪑"),
        (133, "Pie display", "cake", "🥧"), (134, "Coffee station", "coffee", "☕"), (135, "Menu board", "sign", "🪧"),
        (136, "Milkshake bar", "ice", "🥤"), (137, "Order bell", "bell", "🔔"), (138, "Counter lamps", "lamp", "💡"),
        (139, "Jukebox", "music", "🎶"), (100, "Entrance door", "door", "🚪"), (101, "Umbrella stand", "umbrella", "☂️"),
        (102, "Hostess stand", "bell", "📋"), (103, "Waiting bench", "sofa", "⏳"), (104, "Front window", "window", "🪟"),
        (105, "Window booth", "sofa", "💺"), (106, "Booth table", "table", "🍽️"), (107, "Booth lamp", "lamp", "🕯️"),
        (108, "Wall clock", "clock", "🕰️"), (109, "Diner poster", "picture", "🖼️"), (110, "Corner booth", "sofa", "🍔"),
        (111, "Corner table", "table", "🍴"), (112, "Fern pot", "plant", "🪴"), (113, "Family table", "table", "🥘"),
        (114, "Family chairs", "seat", "👪"), (115, "Hanging lamp", "lamp", "🏮"), (116, "Side window", "window", "🌅"),
        (117, "Mirror wall", "mirror", "🪞"), (118, "Flower vase", "flowers", "💐"), (119, "Cake stand", "cake", "🎂"),
        (120, "Tea corner", "coffee", "🫖"), (121, "Bookshelf", "shelf", "📚"), (122, "Reading chair", "seat", "📖"),
        (123, "Floor lamp", "lamp", "🪔"), (124, "Photo wall", "picture", "📸"), (125, "Party corner", "party", "🎈"),
        (126, "Arcade machine", "games", "🎰"), (127, "Pinball table", "pinball", "🕹️"), (128, "TV screen", "tv", "📺"),
        (129, "Radio shelf", "music", "📻"), (140, "Kitchen door", "door", "🍳"), (141, "Service bell", "bell", "📣"),
        (142, "Dessert fridge", "ice", "🍨"), (143, "Candy jars", "basket", "🍬"), (144, "Window planters", "plant", "🌿"),
        (145, "Ceiling lights", "lights", "✨"), (146, "Wall sconces", "lamp", "🔆"), (147, "Lounge sofa", "sofa", "🛋️"),
        (148, "Lounge table", "table", "🍸"), (149, "Welcome flowers", "flowers", "🌷"), (150, "Neon sign", "sign", "🌟"),
    });

    /// <summary>
    /// Building starts at slot 210 and comes to 200 to 209 only after 228. The 29 pieces follow the
    /// diner's in InBuildOrder at positions 51 to 79, so a piece added to or taken from the diner
    /// moves them all, and with them any skin count worked out from the position.
    /// </summary>
    public static readonly Place Terrace = new(2, new (int, string, string, string)[]
    {
        (210, "Terrace gate", "door", "🚪"), (211, "Path lights", "lights", "✨"), (212, "Patio umbrella", "umbrella", "⛱️"),
        (213, "Patio table", "table", "🍽️"), (214, "Patio chairs", "seat", "🪑"), (215, "Flower bed", "flowers", "🌷"),
        (216, "Olive tree", "tree", "🫒"), (217, "Garden fountain", "fountain", "⛲"), (218, "Bike rack", "bike", "🚲"),
        (219, "Lemonade stand", "ice", "🍋"), (220, "Grill station", "grill", "🔥"), (221, "Picnic table", "table", "🧺"),
        (222, "Hammock", "hammock", "🛏️"), (223, "Bunting flags", "flag", "🎏"), (224, "Herb planters", "plant", "🌿"),
        (225, "Deck chairs", "seat", "🏖️"), (226, "Lantern string", "lamp", "🏮"), (227, "Garden bench", "sofa", "🪵"),
        (228, "Cactus corner", "plant", "🌵"), (200, "Terrace sign", "sign", "🪧"), (201, "Awning", "umbrella", "🎪"),
        (202, "Wind chimes", "bell", "🎐"), (203, "Bird bath", "fountain", "🐦"), (204, "Palm tree", "tree", "🌴"),
        (205, "Kite pole", "kite", "🪁"), (206, "Ice-cream cart", "ice", "🍦"), (207, "Flower arch", "flowers", "🌸"),
        (208, "Music corner", "stage", "🎸"), (209, "Sunset lounge", "sofa", "🌅"),
    });

    /// <summary>
    /// Here the build order and the slot order agree, from 300 to 371. The 72 pieces take positions
    /// 80 to 151 in InBuildOrder, after both other places, so appending a piece at the end of this
    /// array leaves the position of every existing decoration as it was.
    /// </summary>
    public static readonly Place Rooftop = new(3, new (int, string, string, string)[]
    {
        (300, "Rooftop stairs", "door", "🪜"), (301, "Rooftop sign", "sign", "🪧"), (302, "Sky bar counter", "counter", "🍹"),
        (303, "Sky bar stools", "seat", "🪑"), (304, "Smoothie bar", "ice", "🥤"), (305, "Fairy lights", "lights", "✨"),
        (306, "Sky lounge sofa", "sofa", "🛋️"), (307, "Sky lounge table", "table", "🍸"), (308, "Potted palms", "tree", "🌴"),
        (309, "Rooftop clock", "clock", "🕰️"), (310, "Espresso cart", "coffee", "☕"), (311, "Dessert tower", "cake", "🍰"),
        (312, "Garden gate", "door", "🚪"), (313, "Rose bed", "flowers", "🌹"), (314, "Lemon tree", "tree", "🍋"),
        (315, "Herb wall", "plant", "🌿"), (316, "Stone path", "fence", "🪨"), (317, "Garden swing", "hammock", "🎠"),
        (318, "Sunflower row", "plant", "🌻"), (319, "Flower baskets", "basket", "💐"), (320, "Garden lanterns", "lamp", "🏮"),
        (321, "Tulip boxes", "flowers", "🌷"), (322, "Rooftop bench", "sofa", "🪵"), (323, "Garden table", "table", "🍽️"),
        (324, "Pool", "pool", "🏊"), (325, "Sun loungers", "hammock", "🏖️"), (326, "Pool umbrellas", "umbrella", "⛱️"),
        (327, "Towel baskets", "basket", "🧺"), (328, "Pool bar", "ice", "🍺"), (329, "Cabana", "sofa", "⛺"),
        (330, "Deck lights", "lights", "💡"), (331, "Palm planters", "tree", "🌱"), (332, "Pool floats", "party", "🛟"),
        (333, "Wave fountain", "fountain", "⛲"), (334, "Deck table", "table", "🍴"), (335, "Poolside chairs", "seat", "💺"),
        (336, "Stage", "stage", "🎭"), (337, "Spotlights", "lamp", "🔦"), (338, "Piano", "music", "🎹"),
        (339, "Dance floor", "lights", "🪩"), (340, "Speaker stack", "music", "🔊"), (341, "Band banner", "flag", "🚩"),
        (342, "Balloon arch", "party", "🎈"), (343, "Front row seats", "seat", "🎟️"), (344, "Stage curtain", "door", "🎬"),
        (345, "Star wall", "picture", "⭐"), (346, "Microphone stand", "stage", "🎤"), (347, "Confetti cannon", "party", "🎉"),
        (348, "Telescope", "telescope", "🔭"), (349, "Lookout railing", "fence", "🧱"), (350, "Map board", "picture", "🗺️"),
        (351, "Weather vane", "flag", "🧭"), (352, "Kite stand", "kite", "🪁"), (353, "Bird feeder", "basket", "🐦"),
        (354, "Star lamps", "lamp", "🌟"), (355, "Lookout bench", "sofa", "🌄"), (356, "Sky chimes", "bell", "🎐"),
        (357, "Moon swing", "hammock", "🌙"), (358, "Flag pole", "flag", "🎌"), (359, "Cloud mural", "picture", "☁️"),
        (360, "Fire pit", "grill", "🔥"), (361, "Grand sofa", "sofa", "🛏️"), (362, "Coffee table", "table", "🍵"),
        (363, "Tea set", "coffee", "🫖"), (364, "Cake cart", "cake", "🎂"), (365, "Book tower", "shelf", "📚"),
        (366, "Knitted throws", "basket", "🧶"), (367, "Arcade corner", "games", "🕹️"), (368, "Game table", "boardgame", "🎲"),
        (369, "Grand mirror", "mirror", "🪞"), (370, "Chandelier", "lights", "🕯️"), (371, "Grand neon sign", "sign", "💫"),
    });

    /// <summary>
    /// Has to be declared after the three places, because static fields are initialised in textual
    /// order and an earlier line would collect nulls. The sequence here also decides which area
    /// InBuildOrder gives first.
    /// </summary>
    public static readonly IReadOnlyList<Place> Places = new[] { Diner, Terrace, Rooftop };

    /// <summary>Decorations whose follow-ups the code names need the skin chooser, so at least three skins.</summary>
    private static readonly string[] NeedChooser = { "130", "139", "150", "209" };

    /// <summary>The skin count (skin 0 included) of the decoration at a catalogue position.</summary>
    public static int SkinCount(int index, string id)
    {
        // The counts repeat every four positions and include the unbought look: position 0 has 3
        // skins, 1 has 2, 2 has 4 and 3 has 3. With 2, a decoration has only its own picture once
        // it is bought. The index must not be negative.
        int count = new[] { 3, 2, 4, 3 }[index % 4];
        // Raises a count of 2 and leaves higher ones alone. Counting positions through
        // InBuildOrder from 0, the jukebox "139" stands at 9, and 9 % 4 = 1 gives 2, which becomes
        // 3. The others on the list already have enough: "130" at 0 gets 3, "150" at 50 gets 4 and
        // "209" at 79 gets 3. Reordering the pieces can change which ids depend on this line.
        return NeedChooser.Contains(id) ? Math.Max(3, count) : count;
    }

    /// <summary>Every decoration in build order with its area.</summary>
    public static IEnumerable<(int Area, string Id, string Name, string Kind)> InBuildOrder() =>
        Places.SelectMany(p => p.Pieces.Select(piece => (p.Area, piece.Slot.ToString(), piece.Name, piece.Kind)));

    /// <summary>
    /// Joins the three numbers with underscores, so skin 2 of the front counter in area 1 is
    /// "1_130_2". Nothing is checked against Places, so the caller must pass the area that the id
    /// belongs to.
    /// </summary>
    public static string LookName(int area, string id, int skin) => $"{area}_{id}_{skin}";

    /// <summary>The picture of a decoration's skin: work to do, its own picture, then its kind's other pictures in turn.</summary>
    public static string SkinEmoji(string id, int skin)
    {
        // Returns before the lookup, so skin 0 gives the same picture for any id, even one that no
        // place has.
        if (skin == 0) return Unbought;
        // The search spans all the places because no area is passed in. Single throws when no slot
        // matches the id and also when two do, so a slot number reused in another place fails here
        // instead of showing the wrong picture.
        var piece = Places.SelectMany(p => p.Pieces).Single(p => p.Slot.ToString() == id);
        if (skin == 1) return piece.Picture;
        // Leaves out the picture already shown as skin 1, so that no later skin looks the same.
        // The match is on the exact string. At least one picture must remain, or the remainder on
        // the next line divides by zero; a kind missing from Kinds throws here, and only for skins
        // from 2 up.
        var others = Kinds[piece.Kind].Where(picture => picture != piece.Picture).ToArray();
        // Skin 2 takes the first remaining picture and skin 3 the second: the front counter shows
        // 🛎️ as skin 1, then 🍽️, then 🥤. Kinds lists at least three pictures per kind, so two or
        // more remain, which is enough for the highest skin SkinCount allows, 3. A skin 4 would
        // wrap round to the first again where only two remain.
        return others[(skin - 2) % others.Length];
    }
}
