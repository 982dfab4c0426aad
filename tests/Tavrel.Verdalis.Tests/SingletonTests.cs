/*
 * Pins down how a manager's static Instance finds its object: it passes over inactive ones, keeps
 * what it found for as long as that lives, and searches again after a reload or in a new runtime.
 * Each test loads a tiny scene and reads Instance at chosen moments, so the order of reads and
 * changes is what matters.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests;

public class SingletonTests
{
    /// <summary>
    /// Adds nothing to its base, so only the type differs in the lookup.
    /// </summary>
    private sealed class StoreReviews : Reviews
    {
    }

    [Fact]
    public void InactiveManagerIsNotFoundUntilItsObjectIsActive()
    {
        using var game = new GameRuntime().Load(_ =>
        {
            var holder = new SceneObject("Managers");
            holder.AddComponent<ProgressManager>();
            holder.SetActive(false);
        });
        var holder = game.Runtime.Scenes.Active.FindObject("Managers")!;

        // This null must not be kept: the read after activation has to search again.
        Assert.Null(ProgressManager.Instance);
        holder.SetActive(true);

        Assert.Same(holder.GetComponent<ProgressManager>(), ProgressManager.Instance);
    }

    [Fact]
    public void FoundManagerIsKeptWhileItLivesEvenWhenInactive()
    {
        using var game = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<ProgressManager>());
        // The read has to come before the deactivation, since an inactive manager would not be
        // found at first.
        var found = ProgressManager.Instance;
        found.SceneObject.SetActive(false);

        Assert.Same(found, ProgressManager.Instance);
    }

    [Fact]
    public void ReloadedSceneGivesItsOwnManagerNeverTheDestroyedOne()
    {
        // With its grass material, which its OnDisable puts back on the normal texture.
        using var game = new GameRuntime().Load(_ =>
            new SceneObject("Managers").AddComponent<GameManager>().TallGrassStandardMat = GrassLook.Material(GrassLook.StandardTexture()));
        // Read before the reload, so that Instance holds an object that is about to be destroyed.
        var first = GameManager.Instance;

        game.Runtime.Scenes.LoadImmediately("Test");

        Assert.True(first.IsDestroyed);
        Assert.NotNull(GameManager.Instance);
        Assert.NotSame(first, GameManager.Instance);
        Assert.False(GameManager.Instance.IsDestroyed);
    }

    [Fact]
    public void ManagerOfAnEarlierRuntimeIsNotReturnedByANewOne()
    {
        Reviews earlier;
        using (var first = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>()))
            earlier = Reviews.Instance;
        using var second = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>());

        // The first runtime was disposed before the second was made, yet its manager had already
        // been handed out by Instance.
        Assert.NotSame(earlier, Reviews.Instance);
        Assert.Same(second.Runtime.Scenes.Active.FindFirst<Reviews>(), Reviews.Instance);
    }

    [Fact]
    public void DerivedTypeIsFoundAsItsBase()
    {
        using var game = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<StoreReviews>());

        Assert.IsType<StoreReviews>(Reviews.Instance);
    }

    [Fact]
    public void SceneWithoutTheManagerFailsAtTheCallThatUsesIt()
    {
        using var game = new GameRuntime().Load(_ => new SceneObject("Nothing"));

        // Instance itself only gives null; the exception comes from calling a method on it.
        Assert.Throws<NullReferenceException>(() => AudioManager.Instance.PlayButtonClickSound());
    }
}
