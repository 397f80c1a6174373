namespace Zentrilo.Board;

static partial class Motifs
{
    // Built on first use: the fields it lists are initialised in other files of this class, in no set order.
    static readonly Lazy<Motif[]> all = new(List);

    static Motif[] List() =>
    [
        Fish, Ladder, Moon, Eye, DoorKey, Teapot, Boot, Crown, Bell, Cactus,
        Snail, Anchor, Rocket, Umbrella, Spiral, Mushroom, Lightbulb, Ghost, Cup, Hand,
        Tooth, Bone, Feather, Leaf, Cloud, Drop, Flame, Star, Heart, Sun,
        Wheel, Arrow, Hook, Saw, Fork, Cat, House, Planet, Flower, Apple,
        Padlock, Clock, Bolt, Magnet, Hat, Balloon, Duck, Dice, Pencil, IceCream,
        Present, Robot, Octopus, Bowl,
    ];

    /// <summary>Every motif, in the order the Normal pack shows them one by one.</summary>
    public static IReadOnlyList<Motif> All => all.Value;
}
