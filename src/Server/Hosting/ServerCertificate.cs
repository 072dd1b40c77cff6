/*
 * Supplies the certificate that GameServer hands to Kestrel for the secure port. LoadOrCreate
 * returns the stored PFX if it loads, holds its private key and has more than seven days left;
 * otherwise Create builds a new one in memory, and LoadOrCreate stores it before returning it.
 * Validity is measured with the caller's TimeProvider, not the system clock.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging;

namespace Tessera.Server.Hosting;

/// <summary>
/// The certificate of the secure endpoint: self-signed for 127.0.0.1 and localhost, made at the
/// first start and kept in the server's data folder, readable by its owner only. A client trusts
/// it only by pinning it; certificate validation is never switched off.
/// </summary>
internal static class ServerCertificate
{
    public const string FileName = "server-certificate.pfx";

    private const string Subject = "CN=Tessera local game server";

    /// <summary>A certificate this close to its end is replaced.</summary>
    private static readonly TimeSpan s_RenewBefore = TimeSpan.FromDays(7);

    private static readonly TimeSpan s_Lifetime = TimeSpan.FromDays(730);

    public static X509Certificate2 LoadOrCreate(string folder, TimeProvider time, ILogger log)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var now = time.GetUtcNow();
        if (File.Exists(path))
        {
            try
            {
                var stored = X509CertificateLoader.LoadPkcs12FromFile(path, password: null);
                // NotAfter is in local time, so it is turned to UTC before the subtraction.
                // Exactly seven days left is not enough: the certificate is replaced.
                if (stored.HasPrivateKey && stored.NotAfter.ToUniversalTime() - now.UtcDateTime > s_RenewBefore)
                {
                    return stored;
                }

                stored.Dispose();
                log.LogInformation("[GameServer]The stored certificate is expiring; a new one is made");
            }
            catch (CryptographicException ex)
            {
                // Execution falls through to making a new certificate; an exception of another
                // type goes to the caller and the start fails.
                log.LogWarning("[GameServer]The stored certificate cannot be read ({Reason}); a new one is made", ex.Message);
            }
        }

        var pfx = Create(now);
        var temporary = path + ".tmp";
        // UnixCreateMode applies only when the file is created, so a leftover from an interrupted
        // start would keep its old permissions.
        File.Delete(temporary);
        var fileOptions = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // The private key: readable and writable by the owner only.
            fileOptions.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(temporary, fileOptions))
        {
            file.Write(pfx);
            file.Flush(flushToDisk: true);
        }

        // The bytes are flushed to disk before the rename, so an interrupted write leaves the
        // earlier file in place.
        File.Move(temporary, path, overwrite: true);
        log.LogInformation("[GameServer]Made the certificate of the secure endpoint in {Path}", path);
        return X509CertificateLoader.LoadPkcs12(pfx, password: null);
    }

    private static byte[] Create(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(Subject, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // The start lies a day back, so a client clock slightly behind still accepts it. With 730
        // days ahead, it is replaced at the first start from day 723 on.
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now + s_Lifetime);
        return certificate.Export(X509ContentType.Pfx);
    }
}
