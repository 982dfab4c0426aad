/*
 * Runs the models scene for 16 stretches of 60 frames and looks at it after each one. Every
 * IKControl must have its hands, and its right foot where it has a target, within 0.02 of their
 * targets, while the states each PoseCycle passes through are collected for a check at the end.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Scenes;
using Verdalis.Lab;
using Verdalis.Lab.Models;

namespace Tavrel.Verdalis.Tests.Scenes;

public class ModelsSceneTests
{
    [Fact]
    public void OperatorsKeepHandsAndFeetOnTheirTurningMachinesWhileTheRowGoesThroughEverything()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        GameScenes.Register(runtime.Scenes);
        LabScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(ModelsScene.Name);
        var cycles = runtime.Scenes.Active.FindAll<PoseCycle>();
        // One set per cycle, matched to it by index.
        var seen = cycles.Select(_ => new HashSet<string>()).ToArray();

        for (int second = 0; second < 16; second++)
        {
            runtime.RunFrames(60);
            // States are sampled once a second, so one that comes and goes between two samples is
            // not seen.
            for (int i = 0; i < cycles.Count; i++) seen[i].Add(cycles[i].Animator.CurrentStateName!);
            foreach (var ik in runtime.Scenes.Active.FindAll<IKControl>())
            {
                var rig = ik.GetComponent<Animator>()!.Rig!;
                Assert.True(Vector3.Distance(rig[HumanBone.RightHand]!.Position, ik.rightHandObj!.Position) < 0.02f, $"{ik.Name}'s right hand at {second} s");
                Assert.True(Vector3.Distance(rig[HumanBone.LeftHand]!.Position, ik.leftHandObj!.Position) < 0.02f, $"{ik.Name}'s left hand at {second} s");
                if (ik.rightFootIk is { } foot)
                    Assert.True(Vector3.Distance(rig[HumanBone.RightFoot]!.Position, foot.Position) < 0.02f, $"{ik.Name}'s right foot at {second} s");
            }
        }

        Assert.Equal(5, cycles.Count);
        // Without this count, the loop above would pass even if the scene held no operators.
        Assert.Equal(6, runtime.Scenes.Active.FindAll<IKControl>().Count);
        // Sorted before comparing, so the order of the poses is free, but a missing or additional
        // state fails.
        Assert.All(seen, states => Assert.Equal(["Idle", "Jump", "Sit", "Walk", "Wave"], states.Order()));
    }
}
