/*
 * Holds the TLS certificate and the operator's token, both loaded from the data folder when the
 * object is constructed. A missing file is made first and then read back, so the identity stays
 * the same between runs for as long as the files are kept.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarnwell.LocalServer.Hosting;

/// <summary>The server's certificate and its operator's token. Both are made once, into files that only the user can read.</summary>
sealed class ServerIdentity(string dataFolder)
{
    public const string TokenFileName = "operator.token";

    const string CertificateFileName = "certificate.pfx";
    const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";
    /// <summary>
    /// Counts hex digits, so 64 of them carry 32 random bytes.
    /// </summary>
    const int TokenLength = 64;
    const int ValidYears = 30;

    public X509Certificate2 Certificate { get; } =
        X509CertificateLoader.LoadPkcs12(ReadOrMake(Path.Combine(dataFolder, CertificateFileName), MakeCertificate), password: null);

    byte[] Token { get; } =
        ReadOrMake(Path.Combine(dataFolder, TokenFileName), () => Encoding.ASCII.GetBytes(RandomNumberGenerator.GetHexString(TokenLength)));

    /// <summary>
    /// The comparison takes the same time wherever the texts differ; only a different length ends
    /// it early.
    /// </summary>
    public bool IsToken(string text) => CryptographicOperations.FixedTimeEquals(Token, Encoding.ASCII.GetBytes(text));

    static byte[] MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        // The wildcard stands for exactly one label, so a host name must sit directly below the
        // domain to match.
        names.AddDnsName($"*.{ServerAddress.Domain}");
        var request = new CertificateRequest($"CN={ServerAddress.Domain}", key, HashAlgorithmName.SHA256)
        {
            CertificateExtensions = { names.Build(), new X509EnhancedKeyUsageExtension([new Oid(ServerAuthentication)], critical: false) },
        };

        // TLS goes by the machine's real clock, whatever time the game runs on.
        var now = TimeProvider.System.GetUtcNow();
        // Starting a year back keeps the certificate valid on a machine whose clock runs somewhat
        // behind.
        using var certificate = request.CreateSelfSigned(now.AddYears(-1), now.AddYears(ValidYears));
        // The export includes the private key and has no password, which is why loading passes
        // null.
        return certificate.Export(X509ContentType.Pkcs12);
    }

    static byte[] ReadOrMake(string path, Func<byte[]> make)
    {
        if (!File.Exists(path))
            PrivateFile.Write(path, make());
        return File.ReadAllBytes(path);
    }
}
