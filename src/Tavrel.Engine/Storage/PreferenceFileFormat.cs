using System.Globalization;
using System.Text;

namespace Tavrel.Engine.Storage;

/// The preference file: a header line, one line per key, and an end line with the count, so a
/// cut-off file is told from a complete one.
///
///     verdalis-preferences 1
///     i TotalPlayerMoney 4500
///     s CharacterAvailable AgMAAAAF
///     end 2
///
/// Keys and strings escape backslash, line breaks and (in keys) spaces with a backslash.
internal static class PreferenceFileFormat
{
    private const string Header = "verdalis-preferences 1";

    public static void Write(TextWriter writer, IReadOnlyDictionary<string, object> values)
    {
        writer.Write(Header + "\n");
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            string line = value is int number
                ? $"i {Escape(key, inKey: true)} {number.ToString(CultureInfo.InvariantCulture)}"
                : $"s {Escape(key, inKey: true)} {Escape((string)value, inKey: false)}";
            writer.Write(line + "\n");
        }
        writer.Write($"end {values.Count.ToString(CultureInfo.InvariantCulture)}\n");
    }

    /// Reads every well-formed entry into `values`; returns what is wrong with the text, or null.
    public static string? Read(string text, IDictionary<string, object> values)
    {
        var lines = text.Split('\n');
        if (lines[0] != Header) return lines[0].StartsWith("verdalis-preferences", StringComparison.Ordinal)
            ? $"unknown version '{lines[0]}'"
            : "no preferences header";

        int badLines = 0;
        int entries = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                bool countMatches = int.TryParse(line.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count == entries;
                if (badLines > 0) return $"{badLines} unreadable lines";
                return countMatches ? null : $"end line says '{line}' but {entries} entries were read";
            }
            if (TryParse(line, out string key, out object value))
            {
                values[key] = value;
                entries++;
            }
            else badLines++;
        }
        return "the file is cut off";
    }

    private static bool TryParse(string line, out string key, out object value)
    {
        key = "";
        value = 0;
        if (line.Length < 4 || line[1] != ' ') return false;
        int keyEnd = line.IndexOf(' ', 2);
        if (keyEnd < 0) return false;
        if (!TryUnescape(line[2..keyEnd], out key) || key.Length == 0) return false;
        string raw = line[(keyEnd + 1)..];
        switch (line[0])
        {
            case 'i' when int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                value = number;
                return true;
            case 's' when TryUnescape(raw, out string text):
                value = text;
                return true;
            default:
                return false;
        }
    }

    private static string Escape(string text, bool inKey)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case ' ' when inKey: escaped.Append(@"\s"); break;
                default: escaped.Append(c); break;
            }
        }
        return escaped.ToString();
    }

    private static bool TryUnescape(string text, out string unescaped)
    {
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r') { unescaped = ""; return false; }
            if (c != '\\') { result.Append(c); continue; }
            if (++i == text.Length) { unescaped = ""; return false; }
            switch (text[i])
            {
                case '\\': result.Append('\\'); break;
                case 'n': result.Append('\n'); break;
                case 'r': result.Append('\r'); break;
                case 's': result.Append(' '); break;
                default: unescaped = ""; return false;
            }
        }
        unescaped = result.ToString();
        return true;
    }
}
