namespace Menagerio;

/// <summary>What one line of a chest holds: coins, cash, or the cards of one animal kind.</summary>
public enum ChestRewards
{
    Coins = 0,
    Cash = 1,
    Cat = 2,
    Dog = 3,
    Rabbit = 4,
    Kiwi = 5,
    Tortoise = 6,
    Fish = 7,
    Lobster = 8,
    Crab = 9,
    Octopus = 10,
    Dolphin = 11,
    Hen = 12,
    Sheep = 13,
    Cow = 14,
    Deer = 15,
    Kangaroo = 16,
    Parrot = 17,
    Pigeon = 18,
    Toucan = 19,
    Cockatiel = 20,
    Ostrich = 21,
    Giraffe = 22,
    Zebra = 23,
    Snake = 24,
    Fox = 25,
    Tiger = 26,
}
