using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Character;

public class CharacterComponentTests
{
    /// The operator is made under a holder turned by `holderEuler`; whatever then turns its root,
    /// every physics step sets it back to face the holder's forward with the pitch and roll it had
    /// in the world when it was made.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f)]
    [InlineData(0f, 215f, 0f, 0f, 0f)]
    [InlineData(8f, 30f, 0f, 8f, 0f)]
    [InlineData(0f, 0f, 350f, 0f, 350f)]
    public void EveryPhysicsStepFacesTheHoldersForwardKeepingTheFirstPitchAndRoll(
        float holderX, float holderY, float holderZ, float expectedX, float expectedZ)
    {
        using var game = new GameRuntime();
        SceneObject? holder = null;
        game.Load(_ =>
        {
            holder = new SceneObject("Character Holder");
            holder.Transform.EulerAngles = new Vector3(holderX, holderY, holderZ);
        });
        var model = CharacterTemplates.Operator(0).Instantiate(holder!.Transform);
        var character = model.GetComponent<CharacterComponent>()!;
        Assert.Equal(expectedX, character.initialRotation.X, 2);
        Assert.Equal(expectedZ, character.initialRotation.Z, 2);
        Assert.Equal(holderY, character.initialRotation.Y, 2);

        game.RunFrames(1, 0.02f);
        model.Transform.LocalEulerAngles = new Vector3(20f, 75f, 10f); // as an animation or a bump might
        game.RunFrames(1, 0.02f);
        Assert.True(Rotations.Angle(model.Transform.LocalRotation, Rotations.FromEuler(expectedX, 0f, expectedZ)) < 0.01f,
            $"local angles {model.Transform.LocalEulerAngles}");
    }

    [Fact]
    public void TheSkinnedMeshRenderersAreTheModelsVisibleParts()
    {
        using var game = new GameRuntime();
        game.Load(_ => { });
        var model = CharacterTemplates.Operator(4).Instantiate();
        var renderers = model.GetComponent<CharacterComponent>()!.GetSkinnedMeshRenderers();
        Assert.Equal(15, renderers.Length);
        Assert.All(renderers, r => Assert.NotNull(r.Mesh));
    }
}
