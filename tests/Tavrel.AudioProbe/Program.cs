// Plays clicks on the sound device the way the game does (a one-shot on a scene's audio source,
// mixed by the desktop device each frame) and logs the moment of each, for the audio end-to-end test.
//
//   Tavrel.AudioProbe [clicks] [seconds between]     defaults: 2 clicks 0.4 s apart
//
// Silent for half a second first, and after the last click long enough for the device to play it out.
using System.Diagnostics;
using System.Globalization;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Audio.Synthesis;
using Tavrel.Engine.Desktop.Audio;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

int clicks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
double interval = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0.4;
const double Lead = 0.5, Tail = 0.6, FrameSeconds = 1.0 / 60;

using var runtime = new EngineRuntime();
using var device = AudioDevice.TryOpen(runtime.Log);
var click = new ClipBuilder(0.06f)
    .Add(new Tone(Waveform.Square, 1800, 0.06f, Envelope.Percussive(0.05f), 1f, 900))
    .Build("probe click");
AudioSource? speaker = null;
runtime.Scenes.Register("probe", _ => speaker = new SceneObject("Speaker").AddComponent<AudioSource>());
runtime.Scenes.LoadImmediately("probe");

var clock = Stopwatch.StartNew();
double last = 0;
int played = 0;
while (clock.Elapsed.TotalSeconds < Lead + (clicks - 1) * interval + Tail)
{
    double now = clock.Elapsed.TotalSeconds;
    if (played < clicks && now >= Lead + played * interval)
    {
        speaker!.PlayOneShot(click);
        played++;
        runtime.Log.Info($"Probe: click {played} at {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} ms.");
    }
    runtime.RunFrame((float)(now - last));
    device?.Update(runtime.Audio);
    last = now;
    Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, FrameSeconds - (clock.Elapsed.TotalSeconds - now))));
}
