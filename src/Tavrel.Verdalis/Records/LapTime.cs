using System.Globalization;

namespace Tavrel.Verdalis.Records;

/// Times as the screens show them: minutes and seconds to a tenth ("1:05.3").
public static class LapTime
{
    public static string Format(float seconds)
    {
        int tenths = (int)MathF.Round(Math.Max(0f, seconds) * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
