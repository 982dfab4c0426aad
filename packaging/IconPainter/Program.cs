/*
 * Paints and encodes each distinct size once, then takes both the separate PNG files and the
 * icon's entries from that one dictionary.
 */
using Tavrel.Verdalis.Content.Looks;
using Verdalis.Packaging;

// usage: IconPainter FOLDER — writes verdalis-SIZE.png for the desktop's sizes and verdalis.ico.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconPainter FOLDER");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
int[] desktopSizes = [48, 128, 256];
int[] windowsSizes = [16, 32, 48, 256];
// Union drops the repeated 48 and 256, which ToDictionary would reject as duplicate keys, leaving
// 16, 32, 48, 128 and 256.
var images = desktopSizes.Union(windowsSizes).Order().ToDictionary(size => size, size => PngFile.Encode(WindowIcon.Paint(size)));
foreach (int size in desktopSizes) File.WriteAllBytes(Path.Combine(folder, $"verdalis-{size}.png"), images[size]);
File.WriteAllBytes(Path.Combine(folder, "verdalis.ico"), IcoFile.Encode(windowsSizes.Select(size => (size, images[size])).ToArray()));
Console.WriteLine($"icons written to {folder}");
return 0;
