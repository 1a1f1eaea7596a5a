using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The atlas mapping of this content: sprite name to the emoji drawn for it.</summary>
public static class IconMapping
{
    /// <summary>Sprites the panels name by themselves: the unknown item, the collection cells, reward kinds, sources.</summary>
    private static readonly (string Sprite, string Emoji)[] Interface =
    {
        ("icon_QuestionMask", "❓"), ("icon_LockCollectionMask", "🔒"), ("icon_Reward_UnCollect_Collection", "🎀"),
        ("icon_Coin", "🪙"), ("icon_Gem", "💎"), ("icon_Energy", "⚡"), ("icon_Exp", "⭐"),
        ("icon_" + ItemTables.LevelUpSource, "🏅"), ("icon_" + ItemTables.OrdersSource, "🧾"),
        ("icon_" + ItemTables.BubblesSource, "🫧"),
    };

    public static Dictionary<string, string> Build(IReadOnlyList<DesignedItem> items)
    {
        var mapping = new Dictionary<string, string>();
        foreach (var item in items)
            mapping.Add("icon_" + (item.Data.IconID.Length > 0 ? item.Data.IconID : item.Data.ID), item.Emoji);
        var pieces = Decorations.InBuildOrder().ToList();
        for (int index = 0; index < pieces.Count; index++)
        {
            var (area, id, _, _) = pieces[index];
            for (int skin = 0; skin < Decorations.SkinCount(index, id); skin++)
                mapping.Add(Decorations.LookName(area, id, skin), Decorations.SkinEmoji(id, skin));
        }
        foreach (var (sprite, emoji) in Interface)
            mapping.Add(sprite, emoji);
        return mapping;
    }
}
