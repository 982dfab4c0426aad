using System.Globalization;
using System.Text;

namespace Tavrel.Engine.Storage;

/// The preference file: UTF-8 text, one entry a line, fields split by tabs, ended by a line that
/// counts the entries so that a file cut short at a line end is still seen as cut short. Lines
/// ended by CR LF read as well.
///
///     tavrel-preferences 1
///     int	TotalPlayerMoney	4500
///     string	CharacterAvailable	AgMAAAAF
///     end	2
///
/// Keys and strings are escaped: \\ \t \n \r, and \uXXXX for other control characters and for
/// unpaired surrogates, so any .NET string comes back as it was and a line never holds a raw tab
/// or line break. An entry is only taken from a line that ends with its line break. The header's
/// first word is the application's own (AppIdentity.PreferencesFormat), so one application never
/// reads another's file as its own.
internal sealed class PreferenceFileFormat
{
    private const string IntKind = "int";
    private const string StringKind = "string";
    private const string EndKind = "end";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _headerWord;

    /// `name`: the header's first word, "tavrel-preferences" say; the version follows it.
    public PreferenceFileFormat(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            throw new ArgumentException($"a preference format name is one word, not \"{name}\"", nameof(name));
        _headerWord = name + " ";
        Header = name + " 1";
    }

    public string Header { get; }

    public byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var text = new StringBuilder(64 + values.Count * 48);
        text.Append(Header).Append('\n');
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            object value = values[key];
            text.Append(value is int ? IntKind : StringKind).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t');
            if (value is int number) text.Append(number.ToString(CultureInfo.InvariantCulture));
            else AppendEscaped(text, (string)value);
            text.Append('\n');
        }
        text.Append(EndKind).Append('\t').Append(values.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return StrictUtf8.GetBytes(text.ToString());
    }

    public PreferenceFileContents Read(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (bytes.IsEmpty) return new PreferenceFileContents(values, "the file is empty");

        int lineNumber = 0;
        int entryLines = 0;
        int? declaredCount = null;
        while (!bytes.IsEmpty)
        {
            lineNumber++;
            int end = bytes.IndexOf((byte)'\n');
            bool complete = end >= 0;
            ReadOnlySpan<byte> raw = complete ? bytes[..end] : bytes;
            // A file saved by a Windows editor ends its lines with CR LF; a raw CR is never part of an entry.
            if (complete && raw.EndsWith((byte)'\r')) raw = raw[..^1];
            bytes = complete ? bytes[(end + 1)..] : ReadOnlySpan<byte>.Empty;

            string? line = Decode(raw);
            if (lineNumber == 1)
            {
                if (line == Header && complete) continue;
                if (line is not null && line.StartsWith(_headerWord, StringComparison.Ordinal))
                    return new PreferenceFileContents(values, $"its format \"{line}\" is not one this game reads");
                problems.Add($"it does not start with the line \"{Header}\"");
                continue; // still read what follows: a damaged first line should not cost every key
            }
            if (declaredCount is not null)
            {
                problems.Add($"line {lineNumber} follows the end line");
                break;
            }
            if (!complete)
            {
                problems.Add($"line {lineNumber} is cut off before its line end");
                break;
            }
            if (line is null)
            {
                problems.Add($"line {lineNumber} is not UTF-8 text");
                entryLines++;
                continue;
            }
            string[] fields = line.Split('\t');
            if (fields is [EndKind, var count])
            {
                if (int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) declaredCount = n;
                else problems.Add($"line {lineNumber} is an end line without a count");
                declaredCount ??= -1;
                continue;
            }
            entryLines++;
            string? problem = ReadEntry(fields, values);
            if (problem is not null) problems.Add($"line {lineNumber} {problem}");
        }

        if (declaredCount is null) problems.Add("the end line is missing, so the file is cut short");
        else if (declaredCount >= 0 && declaredCount != entryLines)
            problems.Add($"its end line counts {declaredCount} entries but the file has {entryLines}");

        string? summary = problems.Count switch
        {
            0 => null,
            1 => problems[0],
            2 => $"{problems[0]} (and 1 more problem)",
            _ => $"{problems[0]} (and {problems.Count - 1} more problems)",
        };
        return new PreferenceFileContents(values, summary);
    }

    /// Adds the entry of one line, or says what is wrong with it.
    private static string? ReadEntry(string[] fields, Dictionary<string, object> values)
    {
        if (fields.Length != 3 || fields[0] is not (IntKind or StringKind))
            return "is not an entry";
        if (!TryUnescape(fields[1], out string key)) return "has a bad escape in its key";
        if (fields[0] == IntKind)
        {
            if (!int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                return "has no 32-bit integer";
            values[key] = number;
            return null;
        }
        if (!TryUnescape(fields[2], out string text)) return "has a bad escape in its text";
        values[key] = text;
        return null;
    }

    private static string? Decode(ReadOnlySpan<byte> raw)
    {
        try
        {
            return StrictUtf8.GetString(raw);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static void AppendEscaped(StringBuilder text, string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '\t': text.Append(@"\t"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                        text.Append(c).Append(value[++i]);
                    else if (char.IsControl(c) || char.IsSurrogate(c))
                        text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
    }

    private static bool TryUnescape(string escaped, out string value)
    {
        value = escaped;
        if (!escaped.Contains('\\')) return true;
        var text = new StringBuilder(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (++i == escaped.Length) return false;
            switch (escaped[i])
            {
                case '\\': text.Append('\\'); break;
                case 't': text.Append('\t'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 'u' when i + 4 < escaped.Length
                    && ushort.TryParse(escaped.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default: return false;
            }
        }
        value = text.ToString();
        return true;
    }
}
