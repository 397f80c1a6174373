using static Zentrilo.Board.Motifs;

namespace Zentrilo.Board;

static partial class SymbolRecipes
{
    /// <summary>The Upgrade pack: one motif on top of another.</summary>
    static SymbolRecipe[] Upgrade() =>
    [
        On(Fish, Ladder), On(Cat, Moon), On(Duck, Wheel), On(Snail, Rocket), On(Cat, Cloud), On(Teapot, Mushroom),
        On(Star, House), On(Apple, Dice), On(DoorKey, Hand), On(Bell, House), On(Cup, Planet), On(Ghost, Ladder),
        On(Lightbulb, Hand), On(Flower, Hand), On(Balloon, Hand), On(Heart, Hand), On(Planet, Hand), On(IceCream, Hand),
        On(Snail, Leaf), On(Fish, Teapot), On(Moon, Ladder), On(Eye, Mushroom), On(Rocket, Moon), On(Sun, Cactus),
        On(Spiral, Dice), On(Cactus, Planet), On(Flame, Wheel), On(Tooth, Wheel), On(Drop, Leaf), On(Wheel, Boot),
        On(Apple, Fork), On(House, Snail), On(House, Cloud), On(Padlock, Heart), On(Balloon, House), On(Ladder, Cloud),
        On(Anchor, Duck), On(Bone, Planet), On(Feather, Snail), On(Octopus, Mushroom), On(Mushroom, Rocket), On(Star, Magnet),
        On(Heart, Teapot), On(Cup, Dice), On(Ghost, Wheel), On(Leaf, Boot), On(Drop, Apple), On(Flame, Boot),
        On(Cactus, Duck), On(Lightbulb, Snail), On(Cup, Mushroom), On(Spiral, Planet), On(Eye, Cactus), On(Clock, Snail),
        On(Bolt, House), On(Magnet, Wheel), On(Duck, Planet), On(Dice, Teapot), On(Pencil, Moon), On(IceCream, Cactus),
        On(Fish, Rocket), On(Cat, House), On(Duck, Dice), On(Snail, Mushroom), On(Ghost, Moon), On(Heart, Cloud),
        On(Star, Ladder), On(Bell, Cat), On(DoorKey, Dice), On(Teapot, Planet), On(Boot, Magnet), On(Flower, Mushroom),
        On(Drop, Cactus), On(Cup, Wheel), On(Balloon, Cactus), On(Clock, Rocket), On(Saw, Dice), On(Robot, Cloud),
        Under(Duck, Umbrella), Under(Cat, Umbrella), Under(Snail, Umbrella), Under(Fish, Umbrella),
        Under(Cactus, Umbrella), Under(Teapot, Umbrella), Under(Ghost, Umbrella), Under(Flower, Umbrella),
        Under(Flower, Cloud), Under(Umbrella, Cloud), Under(Sun, Cloud), Under(Boot, Cloud), Under(Bell, Cloud),
        Under(Present, Cloud),
        Wearing(Cat, Hat), Wearing(Fish, Hat), Wearing(Snail, Hat), Wearing(Ghost, Hat), Wearing(Moon, Hat),
        Wearing(Cactus, Hat), Wearing(Teapot, Hat), Wearing(Apple, Hat),
        Wearing(Duck, Crown), Wearing(Heart, Crown), Wearing(Tooth, Crown), Wearing(Dice, Crown),
        Wearing(Mushroom, Crown), Wearing(Sun, Crown), Wearing(Star, Crown), Wearing(Cat, Crown),
    ];
}
