using System.Security.Cryptography;

namespace GameServer.Players;

/// <summary>
/// Secrets are kept only as salted hashes: a password with a salt of its own (slow to guess), an identifier the
/// server looks rows up by with the server's one salt (so equal identifiers still find each other).
/// </summary>
public static class SecretHash
{
    public const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static (byte[] Salt, byte[] Hash) NewPassword(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Password(password, salt, Iterations));
    }

    public static bool PasswordMatches(string password, byte[] salt, byte[] hash, int iterations)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(hash);
        return CryptographicOperations.FixedTimeEquals(Password(password, salt, iterations), hash);
    }

    /// <summary>The lookup key of an identifier under the server's salt, as hex.</summary>
    public static string Lookup(string identifier, byte[] serverSalt)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        return Convert.ToHexStringLower(HMACSHA256.HashData(serverSalt, Encoding.UTF8.GetBytes(identifier)));
    }

    public static byte[] NewServerSalt() => RandomNumberGenerator.GetBytes(HashBytes);

    private static byte[] Password(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
