using Tavrel.Verdalis.Enviroment.Core;

namespace Tavrel.Verdalis.Content;

/// The lawns, in the order they are played; after the last the first comes again.
public static class EnviromentCatalogue
{
    public static LawnEnviroment[] Lawns() =>
    [
        Entry("Backyard", 20f, 14f),
        Entry("Park Corner", 30f, 22f),
        Entry("Sports Field", 40f, 28f),
        Entry("Country Estate", 56f, 40f),
    ];

    // `size` is the mowed area in square metres; the payout is a fixed 200 whatever `rewardPrice` says.
    private static LawnEnviroment Entry(string name, float width, float depth) =>
        new() { name = name, size = width * depth, rewardPrice = 200 };
}
