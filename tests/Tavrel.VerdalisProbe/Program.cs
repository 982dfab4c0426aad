using System.Globalization;
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Settings;
using Tavrel.VerdalisProbe;

// A child process for the game's tests, for what only a separate launch can show.
//   save-settings DATA_FOLDER MUSIC_VOLUME: reads the settings file as the game does, saves it
//     with the new music volume, prints "saved"; then it waits for the test to kill it.
//   killed-purchase DATA_FOLDER character|machine FRAMES: buys in the garage, prints "bought",
//     runs FRAMES frames and kills itself (KilledPurchase).
//   record-session NAME FILE DATA_FOLDER: plays one of the sessions the replays are recorded
//     from and records it into FILE (RecordedSessions).
const string Usage = "usage: Tavrel.VerdalisProbe save-settings DATA_FOLDER MUSIC_VOLUME | killed-purchase DATA_FOLDER character|machine FRAMES | record-session NAME FILE DATA_FOLDER";

switch (args)
{
    case ["save-settings", var folder, var volume]:
        using (var log = new DebugLog(toStandardError: true))
        {
            var file = new SettingsFile(folder, log);
            file.Save(file.Load() with { MusicVolume = int.Parse(volume, CultureInfo.InvariantCulture) });
        }
        Console.Out.WriteLine("saved");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    case ["killed-purchase", var folder, var what and ("character" or "machine"), var frames]:
        KilledPurchase.Run(folder, what, int.Parse(frames, CultureInfo.InvariantCulture));
        return 1; // not reached: the probe kills itself
    case ["record-session", var name, var file, var folder]:
        RecordedSessions.Record(name, file, folder);
        return 0;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
