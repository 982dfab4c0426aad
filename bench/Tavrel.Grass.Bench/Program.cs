using Tavrel.Grass.Bench;

// The grass field's figures. "grow" runs headless; the frame-rate cases need a display (run.sh).
string mode = args.Length > 0 ? args[0] : "all";
if (mode == "probe") Probe.Run(1_000_000, int.Parse(args[1]));
if (mode is "grow" or "all") LawnGrowth.Report(1000, 1000);
