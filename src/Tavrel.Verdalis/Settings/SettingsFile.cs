using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Verdalis.Settings;

/// The options in `settings.json` in the data folder, apart from the progress in the preferences.
/// Reading never fails: a value that is unknown, of the wrong kind or out of range is reported and
/// replaced by its default; a file that cannot be read as JSON at all is kept as
/// `settings.json.damaged`; one that cannot be read from the disk is never written over; and the
/// game starts either way. Writing is atomic.
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    /// How the file writes the automatic render scale.
    public const string Auto = "Auto";
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    // Names given twice are damage, at the top or inside an object, not a last one that wins.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    private readonly DebugLog _log;
    private bool _keepFileUntouched;

    public SettingsFile(string dataFolder, DebugLog log)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public string FilePath { get; }

    public static string DamagedCopyPath(string filePath) => filePath + ".damaged";

    public GameSettings Load()
    {
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new GameSettings(); // first start
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be read may still be the player's: never write over it.
            _keepFileUntouched = true;
            _log.Error($"Settings file {FilePath} cannot be read, so it is left untouched; the defaults apply and changes last until the game ends: {e.Message}");
            return new GameSettings();
        }

        try
        {
            var root = JsonNode.Parse(text, documentOptions: Strict) as JsonObject ?? throw new JsonException("it holds no object");
            return new SettingsReader(root, problem => _log.Error($"Settings file {FilePath}: {problem}")).Read();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            // Any failure to read it (not JSON, a name twice, a value of a kind the reader does not expect) is damage.
            _log.Error($"Settings file {FilePath} is damaged ({e.Message}); the defaults apply and {KeepDamaged(text)}");
            return new GameSettings();
        }
    }

    public void Save(GameSettings settings)
    {
        if (_keepFileUntouched) return;
        var root = ToJson(settings);
        try
        {
            AtomicFile.Write(FilePath, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(Indented)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} cannot be written, the options last until the game ends: {e.Message}");
        }
    }

    /// The settings as the file holds them, one property per setting.
    public static JsonObject ToJson(GameSettings settings) =>
        new JsonObject
        {
            [nameof(GameSettings.Fullscreen)] = settings.Fullscreen,
            [nameof(GameSettings.WindowWidth)] = settings.WindowWidth,
            [nameof(GameSettings.WindowHeight)] = settings.WindowHeight,
            [nameof(GameSettings.WindowX)] = settings.WindowX,
            [nameof(GameSettings.WindowY)] = settings.WindowY,
            [nameof(GameSettings.FrameCap)] = settings.FrameCap,
            [nameof(GameSettings.ShowFramesPerSecond)] = settings.ShowFramesPerSecond,
            [nameof(GameSettings.RenderScale)] = settings.RenderScale == GameSettings.AutoRenderScale ? JsonValue.Create(Auto) : JsonValue.Create(settings.RenderScale),
            [nameof(GameSettings.MusicVolume)] = settings.MusicVolume,
            [nameof(GameSettings.EffectsVolume)] = settings.EffectsVolume,
            [nameof(GameSettings.Joystick)] = settings.Joystick.ToString(),
            [nameof(GameSettings.Steering)] = settings.Steering.ToString(),
            [nameof(GameSettings.UiScale)] = settings.UiScale,
            [nameof(GameSettings.DriveHintSeen)] = settings.DriveHintSeen,
            [nameof(GameSettings.KeyBindings)] = new JsonObject(settings.KeyBindings.Select(b =>
                KeyValuePair.Create(b.Key, (JsonNode?)new JsonArray(b.Value.Select(k => (JsonNode?)JsonValue.Create(k)).ToArray())))),
        };

    /// What became of the damaged file, for the report.
    private string KeepDamaged(string text)
    {
        try
        {
            File.WriteAllText(DamagedCopyPath(FilePath), text);
            return $"the file is kept as {DamagedCopyPath(FilePath)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileUntouched = true;
            return $"it cannot be copied aside ({e.Message}), so it is left untouched and changes last until the game ends";
        }
    }
}
