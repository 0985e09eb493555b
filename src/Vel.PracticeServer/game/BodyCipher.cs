using System.Security.Cryptography;
using System.Text;

namespace Vel.PracticeServer;

/// <summary>The envelope of game requests and replies: Base64 of AES in ECB mode, as the client speaks it.</summary>
static class BodyCipher
{
    public static string Seal(JsonObject body, string key)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(body.ToJsonString()), PaddingMode.PKCS7));
    }

    /// <summary>Null unless the text is a JSON object sealed under this key.</summary>
    public static Fields? TryOpen(string text, string key)
    {
        using var aes = Create(key);
        try
        {
            return Fields.Parse(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException or BadMessageException)
        {
            return null;
        }
    }

    static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
