/*
 * Shows that an error line in the log fails the test it belongs to unless that test declares it. A
 * test causes an error, through a throwing Planted component, a direct write or a child process,
 * then calls FailOnLoggedErrorsAttribute itself, passing a private stub method in place of the
 * running test. The lines wait outside the attribute, since each call builds a new one, and a
 * check takes them away. A test here must therefore check what it planted before it returns, or
 * the real hook finds the lines afterwards.
 */
using System.Collections;
using System.Reflection;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Diagnostics;

/// The engine swallows what a hook throws; the test hook every test assembly sets must turn that
/// into a failed test, unless the test declares the line.
[Collection(LoggedErrorRuleCollection.Name)]
public class LoggedErrorRuleTests : EngineTest
{
    /// Throws "planted" from the hook it is told.
    private sealed class Planted : Component
    {
        /// <summary>
        /// Holds the name of one overridden method, or "routine". It is not reset after a throw, so
        /// a hook that is called again throws again.
        /// </summary>
        public string Hook = "";

        private void ThrowIn(string hook)
        {
            if (hook == Hook) throw new InvalidOperationException("planted in " + hook);
        }

        protected internal override void Awake() => ThrowIn(nameof(Awake));
        protected internal override void Start()
        {
            ThrowIn(nameof(Start));
            if (Hook == "routine") StartRoutine(ThrowAfterAFrame());
        }
        protected internal override void FixedUpdate() => ThrowIn(nameof(FixedUpdate));
        protected internal override void Update() => ThrowIn(nameof(Update));
        protected internal override void LateUpdate() => ThrowIn(nameof(LateUpdate));
        protected internal override void OnDisable() => ThrowIn(nameof(OnDisable));
        protected internal override void OnDestroy() => ThrowIn(nameof(OnDestroy));

        /// <summary>
        /// The yield moves the throw to a later step of the routine, so it is reported as "routine
        /// of mower" and does not come out of Start.
        /// </summary>
        private IEnumerator ThrowAfterAFrame()
        {
            yield return null;
            ThrowIn("routine");
        }
    }

    /// <summary>
    /// The stubs are never called: the rule gets their MethodInfo, and only their name and
    /// attributes count.
    /// </summary>
    private static void DeclaresNothing()
    {
    }

    /// <summary>
    /// Not anchored, because the engine puts "Update of mower (Planted) failed" in front of the
    /// exception's text.
    /// </summary>
    [ExpectLoggedError("planted in")]
    private static void DeclaresThePlantedThrow()
    {
    }

    [ExpectLoggedError("^routine of")]
    private static void DeclaresAnotherLine()
    {
    }

    /// <summary>
    /// The flags find private static methods only; a stub made public or given an instance would
    /// come back as null.
    /// </summary>
    private static MethodInfo Test(string name) =>
        typeof(LoggedErrorRuleTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static void RunTheHookOfTheRule(string test) => new FailOnLoggedErrorsAttribute().After(Test(test));

    private static void StartTheBody(string test) => new FailOnLoggedErrorsAttribute().Before(Test(test));

    /// Plants a throw in `hook` and plays until it has run: the scene built, a second of frames,
    /// then the object deactivated and destroyed.
    private void PlayWithAThrowIn(string hook)
    {
        Planted? planted = null;
        LoadScene(_ =>
        {
            planted = new SceneObject("mower").AddComponent<Planted>();
            // Objects wake once the whole scene is built, so setting this after AddComponent is
            // still early enough for the Awake case.
            planted.Hook = hook;
        });
        Runtime.RunFrames(60, Frame);
        planted!.SceneObject.SetActive(false);
        SceneObject.Destroy(planted.SceneObject);
        // One more frame, so that an OnDestroy left until after the Destroy call has run before
        // the caller checks.
        Runtime.RunFrames(1, Frame);
    }

    public static TheoryData<string, string> Hooks => new()
    {
        { "Awake", "Awake of mower (Planted) failed" },
        { "Start", "Start of mower (Planted) failed" },
        { "FixedUpdate", "FixedUpdate of mower (Planted) failed" },
        { "Update", "Update of mower (Planted) failed" },
        { "LateUpdate", "LateUpdate of mower (Planted) failed" },
        { "OnDisable", "OnDisable of mower (Planted) failed" },
        { "OnDestroy", "OnDestroy of mower (Planted) failed" },
        { "routine", "routine of mower (Planted) failed" },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void AThrowPlantedInAHookFailsATestThatDoesNotExpectIt(string hook, string line)
    {
        PlayWithAThrowIn(hook);

        var failure = Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresNothing)));
        Assert.NotEmpty(failure.Lines);
        Assert.All(failure.Lines, text => Assert.StartsWith(line, text));
        Assert.Contains("planted in " + hook, failure.Message);
    }

    [Fact]
    public void ADeclaredLinePassesAndAnyOtherStillFails()
    {
        PlayWithAThrowIn("Update");
        // The assertion here is that this call does not throw. It also takes the lines, so the
        // throw has to be planted again for the second half.
        RunTheHookOfTheRule(nameof(DeclaresThePlantedThrow));

        PlayWithAThrowIn("Update");
        var failure = Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresAnotherLine)));
        Assert.All(failure.Lines, text => Assert.StartsWith("Update of mower", text));
    }

    [Fact]
    public void ACheckTakesTheLinesSoTheNextTestStartsClean()
    {
        PlayWithAThrowIn("Update");
        Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresNothing)));

        // Passes only if the check above took its lines; the same stub would fail on them again.
        RunTheHookOfTheRule(nameof(DeclaresNothing));
    }

    [Fact]
    public void AnErrorWrittenOnAnotherThreadCounts()
    {
        var worker = new Thread(() => Runtime.Log.Error("ad network: an event handler failed"));
        worker.Start();
        // Joined first, so the line is certainly written when the check runs on the test's own
        // thread.
        worker.Join();

        Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresNothing)));
    }

    [Fact]
    public void ALineFromBeforeTheBodyIsToldApartFromTheBodysOwn()
    {
        // Plays the end of an earlier test: the check empties the list, and its stub becomes the
        // one whose teardown is suspected. The next error falls between After and Before, the last
        // one after Before, inside the body.
        RunTheHookOfTheRule(nameof(DeclaresNothing));
        Runtime.Log.Error("a teardown failed");
        StartTheBody(nameof(DeclaresNothing));
        Runtime.Log.Error("a hook failed");

        var failure = Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresNothing)));
        Assert.Equal(["a teardown failed", "a hook failed"], failure.Lines);
        // Lines keeps the order of writing, while the message puts the body's own errors first and
        // the earlier ones last, under the name of the test that ended before them.
        Assert.Matches(@"\n  a hook failed\nbefore its body ran \(in its class's constructor, or in the teardown of LoggedErrorRuleTests\.DeclaresNothing\):\n  a teardown failed$", failure.Message);
    }

    [Fact]
    public void AnErrorLineOfAProbeProcessCounts()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("preferences.txt"), "");
        using (var probe = ProbeProcess.Start("set-preference", folder.Path, "TotalPlayerMoney", "4700"))
        {
            Assert.Equal("set returned", probe.ReadLine());
            probe.Process.Kill();
            probe.Process.WaitForExit();
        }

        var failure = Assert.Throws<UnexpectedLoggedErrorException>(() => RunTheHookOfTheRule(nameof(DeclaresNothing)));
        // Assert.Single also demands that the child process added exactly one error line.
        Assert.StartsWith($"Preference file {folder.File("preferences.txt")} is damaged: the file is empty", Assert.Single(failure.Lines));
    }
}
