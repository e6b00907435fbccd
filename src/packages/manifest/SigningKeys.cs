/*
 * Makes key pairs, and signs and verifies hashes that the caller has already computed. Signing and
 * verifying both import the PEM text anew through Import, which admits P-256 keys only, and
 * dispose of the key afterwards.
 */
using System.Security.Cryptography;

namespace Quillmarch.Packages;

/// <summary>ECDSA on the curve P-256, with keys as PEM texts.</summary>
public static class SigningKeys
{
    /// <summary>
    /// In bytes: two numbers of 32 bytes each, the fixed-size form that SignHash gives by default.
    /// </summary>
    internal const int SignatureLength = 64;

    public static (string PrivateKey, string PublicKey) Generate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (key.ExportPkcs8PrivateKeyPem() + "\n", key.ExportSubjectPublicKeyInfoPem() + "\n");
    }

    /// <exception cref="PackageException">The text is no private key of the right kind.</exception>
    public static void CheckPrivate(string privateKey) => Sign(new byte[SHA256.HashSizeInBytes], privateKey);

    internal static byte[] Sign(byte[] hash, string privateKey)
    {
        using ECDsa key = Import(privateKey);
        try
        {
            // A public key passes Import, so the lack of a private part shows only here.
            return key.SignHash(hash);
        }
        catch (CryptographicException failure)
        {
            throw new PackageException("Signing needs the private key, and this is the public one.", failure);
        }
    }

    internal static bool Verify(byte[] hash, ReadOnlySpan<byte> signature, string publicKey)
    {
        using ECDsa key = Import(publicKey);
        return key.VerifyHash(hash, signature);
    }

    private static ECDsa Import(string pem)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
            // Exporting without the private part lets public keys through as well. The exception
            // for another curve is caught just below, which disposes of the key and rewords the
            // failure.
            return key.ExportParameters(false).Curve.Oid.Value == ECCurve.NamedCurves.nistP256.Oid.Value
                ? key
                : throw new CryptographicException("The key is on another curve.");
        }
        catch (Exception failure) when (failure is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new PackageException("The key is not an ECDSA P-256 key in PEM form.", failure);
        }
    }
}
