using System.Security.Cryptography;
using System.Text;

namespace Game;

public partial class ServerSettings
{
    private const int PasswordIterations = 100_000;
    private const string PasswordScheme = "pbkdf2-sha256";

    /// <summary>
    /// Sets the join password. The rules file keeps only a salted hash of it; an empty text means no password.
    /// </summary>
    public void SetPassword(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        if (password.Length == 0)
        {
            this[S.Password] = "";
            return;
        }
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, PasswordIterations, HashAlgorithmName.SHA256, 32);
        this[S.Password] = $"{PasswordScheme}${PasswordIterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    /// <summary>Whether the server has a join password.</summary>
    public bool HasPassword => _strings.TryGetValue(S.Password, out var stored) && stored.Length > 0;

    /// <summary>Whether <paramref name="password"/> is the join password; true for any text when there is none.</summary>
    public bool CheckPassword(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        if (!HasPassword) return true;
        var parts = _strings[S.Password].Split('$');
        if (parts.Length != 4 || parts[0] != PasswordScheme || !int.TryParse(parts[1], out int iterations) || iterations <= 0)
            return false;
        try
        {
            byte[] salt = Convert.FromBase64String(parts[2]);
            byte[] expected = Convert.FromBase64String(parts[3]);
            byte[] actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, expected.Length);
            return CryptographicOperations.FixedTimeEquals(actual, expected);
        }
        catch (FormatException) { return false; }
    }
}
