using Tavrel.Engine.Desktop.Input;
using global::Verdalis;

namespace Verdalis.EndToEnd.Tests.Launch;

public class PlayerSettingsTests
{
    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("escape", Key.Escape)]
    [InlineData("KEYPADENTER", Key.KeypadEnter)]
    [InlineData("w", Key.W)]
    [InlineData("Nope", null)]
    [InlineData("7", null)] // a number is no key's name, though the enum would take it
    public void AKeyIsFoundByItsNameInAnyCase(string name, Key? key) => Assert.Equal(key, PlayerSettings.KeyNamed(name));
}
