/*
 * Encrypts UTF-8 text with DES in ECB mode and carries the cipher bytes as Base64; decryption
 * reverses these steps, so it needs the same key.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vel.Util;

/// <summary>The DES twin of <see cref="AesHelper"/>'s text cipher; a key is eight bytes long.</summary>
public static class DesHelper
{
    public static string ToDESEncrypt(string text, string key)
    {
        using var des = Create(key);
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string ToDESDecrypt(string base64, string key)
    {
        using var des = Create(key);
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    static DES Create(string key)
    {
        var des = DES.Create();
        // The setter throws unless the key's UTF-8 form is eight bytes; a non-ASCII character
        // takes more than one.
        des.Key = Encoding.UTF8.GetBytes(key);
        return des;
    }
}
