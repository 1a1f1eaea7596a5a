/*
 * Defines the merge chains of food, each an array in which the position gives the level: index 0
 * is level 1 and the last entry is the top dish, which merges no further. Generators refers to the
 * chains by field to say what each appliance drops, and ItemCatalogue turns every dish in All into
 * an item. The chests and boxes there name some dishes by written-out ids such as "2_1_3", so
 * changing a type id, or inserting a dish low in a chain, changes what they give without a compile
 * error.
 */
namespace Quorvel.Tools.ContentGen.Design;

/// <summary>The diner's menu: every chain of dishes and drinks, lowest level first.</summary>
public static class FoodChains
{
    public static readonly FoodChain IceCream = new(2, "Ice cream parlour", "Cold, creamy and straight from the fridge.", new Dish[]
    {
        new("Milk", "🥛"), new("Butter", "🧈"), new("Soft serve", "🍦"), new("Shaved ice", "🍧"),
        new("Sundae", "🍨"), new("Milkshake", "🥤"), new("Custard flan", "🍮"), new("Ice-cream cake", "🎂"),
    });

    public static readonly FoodChain Breakfast = new(3, "All-day breakfast", "Served hot from open to close.", new Dish[]
    {
        new("Egg", "🥚"), new("Fried egg", "🍳"), new("Bacon", "🥓"), new("Oatmeal", "🥣"),
        new("Pancakes", "🥞"), new("Waffles", "🧇"), new("Bagel", "🥯"), new("Breakfast sandwich", "🥪"),
    });

    public static readonly FoodChain Coffee = new(5, "Coffee and tea", "Brewed fresh at the soda fountain.", new Dish[]
    {
        new("Coffee beans", "🫘"), new("Coffee", "☕"), new("Green tea", "🍵"), new("Teapot", "🫖"),
        new("Cold brew", "🫗"), new("Maté", "🧉"), new("Bubble tea", "🧋"), new("Mocha bar", "🍫"),
    });

    public static readonly FoodChain Juice = new(6, "Juice bar", "Squeezed to order, with a straw.", new Dish[]
    {
        new("Lemon", "🍋"), new("Orange", "🍊"), new("Green apple", "🍏"), new("Strawberry", "🍓"),
        new("Pineapple", "🍍"), new("Mango", "🥭"), new("Juice box", "🧃"), new("Tropical smoothie", "🍹"),
    });

    public static readonly FoodChain Candy = new(7, "Candy counter", "A little something sweet by the till.", new Dish[]
    {
        new("Candy", "🍬"), new("Lollipop", "🍭"), new("Cookie", "🍪"), new("Mochi", "🍡"),
        new("Donut", "🍩"), new("Cupcake", "🧁"), new("Cake slice", "🍰"), new("Cherry pie", "🥧"),
    });

    public static readonly FoodChain Bakery = new(11, "Bakery", "Warm from the oven every morning.", new Dish[]
    {
        new("Flour", "🌾"), new("Bread", "🍞"), new("Croissant", "🥐"), new("Baguette", "🥖"),
        new("Pretzel", "🥨"), new("Flatbread", "🫓"), new("Fortune cookie", "🥠"), new("Mooncake", "🥮"),
    });

    public static readonly FoodChain Pizza = new(12, "Pizza and pasta", "Red sauce, melted cheese, no shortcuts.", new Dish[]
    {
        new("Tomato", "🍅"), new("Onion", "🧅"), new("Garlic", "🧄"), new("Bell pepper", "🫑"),
        new("Mushroom", "🍄"), new("Tomato sauce", "🥫"), new("Spaghetti", "🍝"), new("Pizza", "🍕"),
    });

    public static readonly FoodChain Roast = new(13, "Sunday roast", "Slow-cooked the way grandma did it.", new Dish[]
    {
        new("Potato", "🥔"), new("Baked potato", "🍠"), new("Chicken leg", "🍗"), new("Ribs", "🍖"),
        new("Steak", "🥩"), new("Stew", "🍲"), new("Casserole", "🥘"), new("Cheese fondue", "🫕"),
    });

    /// <summary>
    /// One level longer than the chains with eight dishes, so by merging in pairs the top dish
    /// takes 2^8 = 256 first-level ones where theirs take 128.
    /// </summary>
    public static readonly FoodChain FastFood = new(15, "Fryer favourites", "Crispy, golden and never soggy.", new Dish[]
    {
        new("Corn", "🌽"), new("Popcorn", "🍿"), new("Fries", "🍟"), new("Falafel", "🧆"), new("Hot dog", "🌭"),
        new("Taco", "🌮"), new("Burrito", "🌯"), new("Wrap", "🥙"), new("Burger", "🍔"),
    });

    public static readonly FoodChain Salad = new(17, "Salad bar", "Picked this morning in the herb garden.", new Dish[]
    {
        new("Lettuce", "🥬"), new("Cucumber", "🥒"), new("Carrot", "🥕"), new("Broccoli", "🥦"),
        new("Olives", "🫒"), new("Avocado", "🥑"), new("Chili", "🌶️"), new("Salad bowl", "🥗"),
    });

    /// <summary>
    /// The longest chain: ten levels, so a watermelon stands for 2^9 = 512 cherries. Its type id,
    /// like the salad bar's, is above 15, which keeps it out of ItemCatalogue's sampler box.
    /// </summary>
    public static readonly FoodChain Fruit = new(18, "Fruit bowl", "Ripe, juicy and good for you.", new Dish[]
    {
        new("Cherries", "🍒"), new("Blueberries", "🫐"), new("Grapes", "🍇"), new("Peach", "🍑"), new("Pear", "🍐"),
        new("Apple", "🍎"), new("Banana", "🍌"), new("Kiwi", "🥝"), new("Melon", "🍈"), new("Watermelon", "🍉"),
    });

    /// <summary>
    /// Comes after the chains so that their fields are already set. The order is that of the dishes
    /// in the item table, and the first chain also receives the percent that rounding leaves over
    /// in the sampler box. A chain left out here gets no items, even if a generator drops it.
    /// </summary>
    public static readonly IReadOnlyList<FoodChain> All = new[]
    {
        IceCream, Breakfast, Coffee, Juice, Candy, Bakery, Pizza, Roast, FastFood, Salad, Fruit,
    };
}
