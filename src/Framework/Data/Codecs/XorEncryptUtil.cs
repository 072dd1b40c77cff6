using System.Text;
using Vantric.Core.Lifecycle;
using Vantric.Data.Project;

namespace Vantric.Data.Codecs;

/// <summary>
/// Repeating-key XOR in place. The 12-byte key is a project setting, read from
/// <see cref="AppProjectInfo_Frame.XorKey"/> at first use.
/// </summary>
public static class XorEncryptUtil
{
    public const int KeyLength = 12;

    /// <summary>
    /// Empty until the project settings are loaded; then the 12 configured bytes, read on the
    /// run's first use.
    /// </summary>
    public static byte[] key
    {
        get => Current.Key!;
        set => Current.Key = value;
    }

    private static Values Current
    {
        get
        {
            var values = AppRun.Current.Settings.Get<Values>();
            if (values.Key is null)
            {
                var hex = AppProjectInfo_Frame.XorKey;
                values.Key = hex.Length == KeyLength * 2 ? Convert.FromHexString(hex) : [];
            }

            return values;
        }
    }

    /// <summary>XORs byte i with key byte i modulo 12, in place, and returns the same buffer.</summary>
    public static byte[] Encrypt(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0)
        {
            return buffer;
        }

        var k = key;
        if (k.Length != KeyLength)
        {
            throw new InvalidOperationException("The XOR key is not set: load the project settings first.");
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] ^= k[i % KeyLength];
        }

        return buffer;
    }

    /// <summary>XOR is its own inverse.</summary>
    public static byte[] Decrypt(byte[] buffer) => Encrypt(buffer);

    public static string EncryptString(byte[] buffer) => Encoding.UTF8.GetString(Encrypt(buffer));

    public static string DecryptString(byte[] buffer) => Encoding.UTF8.GetString(Decrypt(buffer));

    /// <summary>The XOR key of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public byte[]? Key { get; set; }

        public override RunSettings.Section Copy()
        {
            var copy = (Values)base.Copy();
            copy.Key = Key is null ? null : [.. Key];
            return copy;
        }
    }
}
