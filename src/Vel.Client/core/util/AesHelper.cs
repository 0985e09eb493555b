using System.Security.Cryptography;
using System.Text;

namespace Vel.Util;

/// <summary>The cipher of game-server messages and table files: AES-ECB with PKCS#7, as the servers speak it.</summary>
public static class AesHelper
{
    /// <summary>Encrypts a text to Base64; null for a null or empty text.</summary>
    public static string? AesEncrypt(string? text, string key) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToBase64String(AesBytesEncrypt(Encoding.UTF8.GetBytes(text), key));

    /// <summary>Decrypts a Base64 text; null for a null or empty one. Damaged input or a wrong key throws.</summary>
    public static string? AesDecrypt(string? base64, string key) =>
        string.IsNullOrEmpty(base64) ? null : Encoding.UTF8.GetString(AesBytesDecrypt(Convert.FromBase64String(base64), key));

    public static byte[] AesBytesEncrypt(byte[] bytes, string key)
    {
        using var aes = Create(key);
        return aes.EncryptEcb(bytes, PaddingMode.PKCS7);
    }

    public static byte[] AesBytesDecrypt(byte[] bytes, string key)
    {
        using var aes = Create(key);
        return aes.DecryptEcb(bytes, PaddingMode.PKCS7);
    }

    static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
