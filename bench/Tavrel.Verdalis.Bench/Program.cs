using BenchmarkDotNet.Running;
using Tavrel.Verdalis.Bench;

// "load [SCENE] [RUNS]": the menu's asynchronous load of the gameplay scene, on the wall clock.
// Anything else goes to BenchmarkDotNet (animation, the garage's frame while its wheel is dragged).
if (args.Length > 0 && args[0] == "load")
{
    SceneLoadProbe.Run(args.Length > 1 ? args[1] : "XX_GamePlay", args.Length > 2 ? int.Parse(args[2]) : 5);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
