using System.Globalization;
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Settings;
using Tavrel.VerdalisProbe;

// A child process for the game's tests, for what only a separate launch can show.
//   save-settings DATA_FOLDER MUSIC_VOLUME: reads the settings file as the game does, saves it
//     with the new music volume, prints "saved"; then it waits for the test to kill it.
//   killed-purchase DATA_FOLDER character|machine FRAMES: buys in the garage, prints "bought",
//     runs FRAMES frames and kills itself (KilledPurchase).
//   killed-record DATA_FOLDER FRAMES: finishes the stored lawn, prints "finished", taps "next",
//     runs FRAMES frames and kills itself (KilledRecord).
//   record-session NAME FILE DATA_FOLDER: plays one of the sessions the replays are recorded
//     from and records it into FILE (RecordedSessions).
//   record-again FROM FILE DATA_FOLDER: plays the inputs of the recording FROM on this build and
//     records the session anew into FILE, with this build's checks (RecordedSessions).
//   lawn-hash SEED...: prints the hash of each seed's endless lawn, one a line (LawnHash).
const string Usage = "usage: Tavrel.VerdalisProbe save-settings DATA_FOLDER MUSIC_VOLUME | killed-purchase DATA_FOLDER character|machine FRAMES | killed-record DATA_FOLDER FRAMES | record-session NAME FILE DATA_FOLDER | record-again FROM FILE DATA_FOLDER | lawn-hash SEED...";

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
    case ["killed-record", var folder, var frames]:
        KilledRecord.Run(folder, int.Parse(frames, CultureInfo.InvariantCulture));
        return 1; // not reached: the probe kills itself
    case ["record-session", var name, var file, var folder]:
        RecordedSessions.Record(name, file, folder);
        return 0;
    case ["record-again", var from, var file, var folder]:
        RecordedSessions.RecordAgain(from, file, folder);
        return 0;
    case ["lawn-hash", .. var seeds]:
        foreach (string seed in seeds) Console.Out.WriteLine(LawnHash.Of(int.Parse(seed, CultureInfo.InvariantCulture)));
        return 0;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
