/*
 * Starts servers on a temporary data folder and checks the certificate they create there, through
 * the certificate itself, the log lines and the file on disk. The folder belongs to the test and
 * not to a fixture, so it outlives a server and a second one can start on the same files.
 */
using Tessera.Server.Hosting;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Server.Tests;

public sealed class ServerCertificateTests : IDisposable
{
    private readonly TempFolder m_Data = new();

    public void Dispose() => m_Data.Dispose();

    [Fact]
    public void The_certificate_is_made_at_the_first_start_kept_for_the_next_and_readable_by_its_owner_only()
    {
        byte[] first;
        using (var server = new GameServerFixture(dataFolder: m_Data.Path))
        {
            // The bytes are kept in a local because this server is disposed before the second one
            // starts.
            first = server.Certificate.RawData;
            Assert.Single(server.Log.Matching("Made the certificate"));
            Assert.Contains("CN=Tessera local game server", server.Certificate.Subject, StringComparison.Ordinal);
            Assert.False(server.Certificate.HasPrivateKey);
        }

        using (var again = new GameServerFixture(dataFolder: m_Data.Path))
        {
            // Byte equality shows that the file was loaded again; a newly made certificate would
            // differ even with the same subject.
            Assert.Equal(first, again.Certificate.RawData);
            Assert.Empty(again.Log.Matching("Made the certificate"));
        }

        // File.GetUnixFileMode throws on Windows, so the mode is checked on the other systems.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(m_Data.File(ServerCertificate.FileName)));
        }
    }

    [Fact]
    public void A_damaged_certificate_file_is_replaced()
    {
        // The file must be in place before the fixture starts, since the certificate is read
        // during the start.
        File.WriteAllText(m_Data.File(ServerCertificate.FileName), "not a certificate");
        using var server = new GameServerFixture(dataFolder: m_Data.Path);
        Assert.Single(server.Log.Matching("cannot be read"));
        Assert.Single(server.Log.Matching("Made the certificate"));
    }

    [Fact]
    public void Without_a_secure_port_no_certificate_is_made()
    {
        using var server = new GameServerFixture(o => o with { SecurePort = null }, dataFolder: m_Data.Path);
        Assert.Null(server.Server.SecureBaseUrl);
        Assert.False(File.Exists(m_Data.File(ServerCertificate.FileName)));
    }
}
