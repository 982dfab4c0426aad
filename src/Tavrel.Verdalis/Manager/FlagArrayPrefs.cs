using System.Buffers.Binary;
using Tavrel.Engine;

namespace Tavrel.Verdalis.Manager;

/// Arrays of flags in the preference store, as Base64 text of: kind code 2, the flag count as a
/// little-endian 32-bit integer, then the flags packed eight to a byte, lowest bit first.
public static class FlagArrayPrefs
{
    private const byte BoolArrayKind = 2;
    private const int HeaderSize = 5;
    // Far beyond any catalogue; a damaged count above it would otherwise allocate gigabytes and crash.
    private const int MostFlags = 1 << 16;

    public static bool SetBoolArray(string key, bool[] flags)
    {
        if (flags.Length == 0)
        {
            Log.Error("The bool array cannot have 0 entries when setting " + key);
            return false;
        }
        // Writing what the reader would refuse would lose every flag at the next start.
        if (flags.Length > MostFlags)
        {
            Log.Error("The bool array cannot have more than " + MostFlags + " entries when setting " + key);
            return false;
        }
        var bytes = new byte[HeaderSize + (flags.Length + 7) / 8];
        bytes[0] = BoolArrayKind;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), flags.Length);
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) bytes[HeaderSize + i / 8] |= (byte)(1 << (i % 8));
        Preferences.SetString(key, Convert.ToBase64String(bytes));
        return true;
    }

    /// The flags stored under `key`; an empty array when there are none or the value is damaged.
    public static bool[] GetBoolArray(string key)
    {
        if (!Preferences.HasKey(key)) return [];
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(Preferences.GetString(key));
        }
        catch (FormatException)
        {
            Log.Error("Corrupt preference file for " + key + ": the value is not Base64 text");
            return [];
        }
        if (bytes.Length < HeaderSize + 1)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != BoolArrayKind)
        {
            Log.Error(key + " is not a boolean array");
            return [];
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1));
        if (count < 0)
        {
            Log.Error("Corrupt preference file for " + key + ": the flag count is negative");
            return [];
        }
        if (count > MostFlags)
        {
            Log.Error("Corrupt preference file for " + key + ": the flag count " + count + " is too large");
            return [];
        }
        // A count beyond the stored bytes reads the missing flags as false.
        var flags = new bool[count];
        for (int i = 0; i < count && HeaderSize + i / 8 < bytes.Length; i++)
            flags[i] = (bytes[HeaderSize + i / 8] & (1 << (i % 8))) != 0;
        return flags;
    }
}
