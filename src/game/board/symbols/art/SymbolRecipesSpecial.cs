using static Zentrilo.Board.Motifs;

namespace Zentrilo.Board;

static partial class SymbolRecipes
{
    /// <summary>The Special pack: one motif inside another, and two side by side.</summary>
    static SymbolRecipe[] Special() =>
    [
        In(Flower, Cup), In(Ghost, Cup), In(Star, Cup), In(Pencil, Cup), In(Fork, Cup), In(Moon, Cup),
        In(Tooth, Cup), In(Octopus, Cup), In(Bell, Cup),
        In(Fish, Bowl), In(Snail, Bowl), In(Apple, Bowl), In(Mushroom, Bowl), In(Bone, Bowl), In(Robot, Bowl),
        In(DoorKey, Bowl), In(Dice, Bowl), In(Duck, Bowl),
        In(Star, Eye), In(Heart, Eye), In(Spiral, Eye), In(Flame, Eye), In(Moon, Eye), In(Planet, Eye),
        In(Sun, Eye), In(Flower, Eye), In(Drop, Eye),
        In(Leaf, Teapot), In(Lightbulb, Teapot), In(Rocket, Teapot), In(Feather, Teapot), In(Hook, Teapot),
        In(Magnet, Teapot), In(Anchor, Teapot), In(Ladder, Teapot), In(Spiral, Teapot),
        In(Cat, Present), In(Robot, Present), In(Heart, Present), In(Rocket, Present), In(Planet, Present),
        In(Clock, Present), In(Crown, Present), In(Wheel, Present), In(IceCream, Present),
        Beside(Moon, Star), Beside(Fish, Hook), Beside(DoorKey, Padlock), Beside(Cup, Teapot), Beside(Hat, Boot),
        Beside(Apple, Pencil), Beside(Rocket, Planet), Beside(Umbrella, Drop), Beside(Flame, Drop), Beside(Ghost, Bone),
        Beside(Star, Heart), Beside(Eye, Lightbulb), Beside(Magnet, DoorKey), Beside(Bolt, Cloud), Beside(Hat, Umbrella),
        Beside(Anchor, Fish), Beside(Anchor, Wheel), Beside(Hand, Star), Beside(Planet, Moon), Beside(Sun, Moon),
        Beside(Balloon, Heart), Beside(IceCream, Sun), Beside(Clock, Bell), Beside(Lightbulb, Bolt), Beside(Cat, Fish),
        Beside(Duck, Drop), Beside(Tooth, Saw), Beside(Crown, DoorKey), Beside(Mushroom, Leaf), Beside(Flower, Leaf),
        Beside(Spiral, Snail), Beside(Dice, Star), Beside(Cactus, Spiral), Beside(Boot, Sun), Beside(Ladder, House),
        Beside(Hand, Eye), Beside(Teapot, Flame), Beside(Apple, Leaf), Beside(Crown, Ghost), Beside(Rocket, Star),
        Beside(Clock, Moon), Beside(IceCream, Duck), Beside(Wheel, Rocket), Beside(Bell, Heart), Beside(Feather, Hat),
        Beside(Padlock, Ghost), Beside(Sun, Umbrella), Beside(Mushroom, Ghost),
        Beside(Robot, Rocket), Beside(Robot, Cat), Beside(Present, Balloon), Beside(Present, Star), Beside(Present, Bell),
        Beside(Robot, Magnet), Beside(Robot, Bolt), Beside(Fork, Spiral), Beside(Feather, Pencil), Beside(Tooth, Apple),
        Beside(Hook, Boot), Beside(Moon, Cloud), Beside(Fish, Fork), Beside(Saw, Ladder), Beside(Bone, Dice),
    ];
}
