/*
 * Plays the same scene twice, each time in a fresh runtime, and compares the outcomes as text. A
 * spawner routine adds drifters that combine physics steps, turning per frame, looping tweens,
 * timed waits and delayed destruction, so a varying order or a dependence on real time would show
 * in the final transforms. Both runs advance by the same fixed frame length.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine.Routines;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;

namespace Tavrel.Engine.Tests.Runtime;

public class DeterminismTests
{
    /// Falls under gravity in physics steps, drifts and turns every frame.
    private sealed class Drifter : Component
    {
        private Vector3 _velocity = new(1f, 4f, 0.5f);

        protected internal override void FixedUpdate()
        {
            // The velocity changes before the position uses it; swapping the two lines would give
            // another path.
            _velocity += new Vector3(0f, -9.81f, 0f) * Time.DeltaTime;
            Transform.Position += _velocity * Time.DeltaTime;
        }

        protected internal override void Update() => Transform.Rotate(Vector3.UnitY, 45f * Time.DeltaTime);
    }

    /// Every quarter second, instantiates a drifter and lets it pulse.
    private sealed class Spawner : Component
    {
        private static readonly Template DrifterTemplate = new("drifter", () =>
        {
            var obj = new SceneObject("drifter");
            obj.AddComponent<Drifter>();
            return obj;
        });

        protected internal override void Start() => StartRoutine(Spawn());

        private IEnumerator Spawn()
        {
            for (int i = 0; ; i++)
            {
                var drifter = DrifterTemplate.Instantiate(Transform);
                drifter.Transform.LocalPosition = new Vector3(i, 0f, 0f);
                Tween.Scale(drifter.Transform, new Vector3(2f), 0.3f).Ease(Easing.OutBounce).Loop(TweenLoop.PingPongForever);
                // Takes every third drifter. The one with i = 2 appears after about 0.5 s and is
                // gone by 0.9 s; the one with i = 5 appears at about 1.25 s and outlasts the 1.5 s
                // run.
                if (i % 3 == 2) SceneObject.Destroy(drifter, 0.4f);
                yield return new WaitForSeconds(0.25f);
            }
        }
    }

    private static string Run90FramesAt60()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("play", _ => new SceneObject("spawner").AddComponent<Spawner>());
        runtime.Scenes.LoadImmediately("play");
        runtime.RunFrames(90, 1f / 60f);

        var spawner = runtime.Scenes.Active.FindObject("spawner")!.Transform;
        // The R format writes each float so that it can be read back exactly, so even a difference
        // in the last bit shows. The order of the children is compared as well.
        return string.Join("\n", spawner.Children.Select(c =>
            $"{c.Position.X:R} {c.Position.Y:R} {c.Position.Z:R} | {c.Rotation.Y:R} {c.Rotation.W:R} | {c.LocalScale.X:R}"));
    }

    [Fact]
    public void NinetyFramesAtSixtyFramesPerSecondGiveTheSameResultEveryTime()
    {
        string first = Run90FramesAt60();
        string second = Run90FramesAt60();

        Assert.Equal(first, second);
        Assert.Equal(5, first.Split('\n').Length); // six spawned in 1.5 s, the third destroyed 0.4 s later
    }
}
