using Vantric.Core.Lifecycle;
using Vantric.Data.Project;

namespace Vantric.Data.Codecs;

/// <summary>
/// The key pair of the system's one cipher, shared with the game server. Both are secrets taken
/// from the project settings: never log or show them.
/// </summary>
public static class EncryptConst
{
    /// <summary>The key; on a run's first use of either value both are copied from the project settings.</summary>
    public static string AES_Key
    {
        get => Current.AES_Key;
        set => Current.AES_Key = value;
    }

    public static string AES_IVector
    {
        get => Current.AES_IVector;
        set => Current.AES_IVector = value;
    }

    // The copy happens at first use, not when the run begins, so start-up can fill the project
    // constants first.
    private static Values Current
    {
        get
        {
            var values = AppRun.Current.Settings.Get<Values>();
            if (!values.IsCopied)
            {
                values.IsCopied = true;
                values.AES_Key = AppProjectInfo_Frame.AESKey;
                values.AES_IVector = AppProjectInfo_Frame.AESIVector;
            }

            return values;
        }
    }

    /// <summary>The cipher keys of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        /// <summary>Set once the keys were copied from the project settings.</summary>
        public bool IsCopied { get; internal set; }

        public string AES_Key { get; set; } = string.Empty;

        public string AES_IVector { get; set; } = string.Empty;
    }
}
