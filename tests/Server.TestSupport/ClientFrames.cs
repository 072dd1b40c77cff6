using System.Net.WebSockets;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Project;
using Vantric.Data.Serialization;
using Vantric.Net.Proto;

namespace Tessera.Server.TestSupport;

/// <summary>
/// Frames as the client makes and reads them, with the client's own codec and the project
/// settings, in a run of their own.
/// </summary>
public static class ClientFrames
{
    /// <summary>The enciphered frame of a client message.</summary>
    public static byte[] Encrypted(BaseC2SJsonProto message) =>
        InProjectRun(() => JsonEncryptUtil.EncryptJsonProto(message, message.GetType()) ?? throw new InvalidOperationException("the message cannot be enciphered"));

    /// <summary>The text frame of a client message.</summary>
    public static string Text(BaseC2SJsonProto message) => SerializeUtil.ToJson(message, message.GetType());

    /// <summary>The text of a frame the server sent, read by its kind as the client reads it.</summary>
    public static string? Read(WebSocketMessageType kind, byte[] bytes) => InProjectRun(() =>
    {
        if (kind == WebSocketMessageType.Text)
        {
            return System.Text.Encoding.UTF8.GetString(bytes);
        }

        return bytes[0] switch
        {
            JsonEncryptUtil.LZ4_UnCompressionFlag => JsonEncryptUtil.NoDecompressNoEncryptLZ4JsonProto(bytes),
            JsonEncryptUtil.LZ4_BeenCompressedFlag => JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(bytes),
            _ => JsonEncryptUtil.DecryptJsonProto(bytes),
        };
    });

    /// <summary>A frame the server sent, read into a message class.</summary>
    public static T Read<T>(WebSocketMessageType kind, byte[] bytes) => SerializeUtil.ToObject<T>(Read(kind, bytes) ?? throw new InvalidDataException("the frame does not decode"))!;

    /// <summary>The message name of a frame the server sent.</summary>
    public static string NameOf(WebSocketMessageType kind, byte[] bytes) => Read<BaseJsonProto>(kind, bytes).type;

    /// <summary>Runs the work in a run of its own that holds the project settings (the cipher's key and vector).</summary>
    public static T InProjectRun<T>(Func<T> work)
    {
        Task<T> task;
        using (ExecutionContext.SuppressFlow())
        {
            task = Task.Run(() =>
            {
                using var run = AppRun.BeginDetached();
                var project = ProjectInfoLoader.Read(new Tessera.Engine.Resources.ResourceFolder(Tessera.Engine.Resources.ResourceFolder.DefaultRoot), _ => null);
                ProjectInfoLoader.Apply(project);
                AppConst.PackageName = project.PackageName;
                EncryptConst.AES_Key = project.AESKey;
                EncryptConst.AES_IVector = project.AESIVector;
                return work();
            });
        }

        return task.GetAwaiter().GetResult();
    }
}
