using System.Security.Cryptography;
using System.Text;

namespace Vel.PracticeServer;

/// <summary>Makes keys and tokens, and the digests under which credentials are stored.</summary>
static class Secrets
{
    /// <summary>32 characters: the length of an AES key, and safe in a query.</summary>
    public static string Create() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    public static string Digest(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
