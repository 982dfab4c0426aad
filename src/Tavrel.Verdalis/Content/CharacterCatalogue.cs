namespace Tavrel.Verdalis.Content;

using Tavrel.Verdalis.Character.Core;

/// The characters, in catalogue order: saved selections and unlock flags are kept by position.
public static class CharacterCatalogue
{
    public static Character[] Characters() =>
    [
        Entry("Oliver", Gender.Male, 0, isAvailable: true),
        Entry("Ava", Gender.Female, 800),
        Entry("Kai", Gender.Male, 1500),
        Entry("Zoe", Gender.Female, 2500),
        Entry("Hugo", Gender.Male, 4000),
    ];

    private static Character Entry(string name, Gender gender, int price, bool isAvailable = false) =>
        new() { Name = name, gender = gender, price = price, IsAvailable = isAvailable };
}
