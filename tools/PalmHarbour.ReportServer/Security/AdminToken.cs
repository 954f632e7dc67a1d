using System.Security.Cryptography;
using System.Text;

namespace PalmHarbour.ReportServer.Security;

/// <summary>
/// The dashboard's admin token. Only its SHA-256 is stored; the token itself is shown once, when it is made,
/// and a presented token is checked in constant time.
/// </summary>
public static class AdminToken
{
    public const string SettingName = "admin_token_sha256";

    public static string Generate() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool Matches(string? presented, string? storedHash)
    {
        if (string.IsNullOrEmpty(presented) || string.IsNullOrEmpty(storedHash))
            return false;
        // Both sides are fixed-length digests, so the comparison time says nothing about the token.
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(presented));
        byte[] stored;
        try
        {
            stored = Convert.FromHexString(storedHash);
        }
        catch (FormatException)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(given, stored);
    }
}
