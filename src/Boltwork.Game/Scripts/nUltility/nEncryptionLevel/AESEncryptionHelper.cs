using System.Security.Cryptography;
using System.Text;
using Boltwork.Engine.Core;

namespace nUltility.nEncryptionLevel;

/// <summary>
/// Level-list entries: Base64 of AES-256-CBC (PKCS7) ciphertext of ASCII JSON. The key and vector are the
/// "levels.aesKey" and "levels.aesIv" settings, taken as ASCII bytes; they are read again for every call and
/// never logged.
/// </summary>
public static class AESEncryptionHelper
{
    private const int KeyBytes = 32;
    private const int IvBytes = 16;

    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">Bad padding or a wrong key.</exception>
    public static string AESDecryption(string inputData)
    {
        using var aes = Create();
        var cipher = Convert.FromBase64String(inputData);
        var plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
        return Encoding.ASCII.GetString(plain);
    }

    /// <summary>For authoring only: ASCII text to Base64 ciphertext.</summary>
    public static string AESEncryption(string inputData)
    {
        using var aes = Create();
        var cipher = aes.EncryptCbc(Encoding.ASCII.GetBytes(inputData), aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    private static Aes Create()
    {
        var settings = EngineContext.Current.Settings;
        var key = Encoding.ASCII.GetBytes(settings.Get<string>("levels.aesKey"));
        var iv = Encoding.ASCII.GetBytes(settings.Get<string>("levels.aesIv"));
        if (key.Length != KeyBytes || iv.Length != IvBytes)
            throw new CryptographicException($"The level cipher settings need a {KeyBytes}-character key and a {IvBytes}-character vector.");
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }
}
