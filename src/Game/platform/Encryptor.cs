using System.Security.Cryptography;
using System.Text;
using Glimmerfall.Engine.Diagnostics;

namespace Corvanta;

/// <summary>
/// The cipher of the maker's web services: the text padded with characters whose code is the pad length (1..16),
/// AES-128 in CBC mode, Base64. Its key, also used as the IV as those services expect, is the deployment setting
/// <c>cipher.key</c> (16 ASCII characters; the shipped value is in the packaged settings). A missing or malformed key
/// is an error at start-up and the cipher refuses to work with it; it never falls back to another key.
/// </summary>
public static class Encryptor
{
    public const int BlockSize = 16;
    public const string KeySetting = "cipher.key";

    public static byte[] rijnKey => Encoding.ASCII.GetBytes(KeyText);

    public static byte[] rijnIV => Encoding.ASCII.GetBytes(KeyText);

    /// <summary>What is wrong with the configured key, or null when it is usable.</summary>
    public static string? KeyProblem()
    {
        var text = DeploymentSettings.Get(KeySetting);
        if (text == null) return $"the setting {KeySetting} is missing";
        if (text.Length != BlockSize || !Ascii.IsValid(text))
            return $"the setting {KeySetting} must be {BlockSize} ASCII characters, not {text.Length} characters";
        return null;
    }

    /// <summary>Start-up's check: a bad key is one clear error line (enciphered requests then answer with the empty text).</summary>
    public static void CheckKey()
    {
        if (KeyProblem() is { } problem)
            Log.Error("Request cipher off: " + problem + " (" + DeploymentSettings.Where(KeySetting) + ")");
    }

    private static string KeyText =>
        KeyProblem() is { } problem ? throw new InvalidOperationException("Request cipher off: " + problem) : DeploymentSettings.Get(KeySetting)!;

    public static string Encrypt(string text) => Encrypt(text, rijnKey, rijnIV);

    public static string Encrypt(string text, byte[] key, byte[] iv)
    {
        using var aes = Cipher(key, iv);
        var plain = Encoding.UTF8.GetBytes(PKCS7_Pad(text));
        return Convert.ToBase64String(aes.EncryptCbc(plain, iv, PaddingMode.Zeros));
    }

    public static string Decrypt(string text) => Decrypt(text, rijnKey, rijnIV);

    /// <summary>The plain text; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on bad input.</summary>
    public static string Decrypt(string text, byte[] key, byte[] iv)
    {
        using var aes = Cipher(key, iv);
        var plain = aes.DecryptCbc(Convert.FromBase64String(text), iv, PaddingMode.None);
        // The last block is filled with zero bytes when the padded text was not a whole number of blocks in UTF-8.
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0) length--;
        return PKCS7_UnPad(Encoding.UTF8.GetString(plain, 0, length).ToCharArray());
    }

    public static string PKCS7_Pad(string text)
    {
        var n = BlockSize - text.Length % BlockSize;
        return text + new string((char)n, n);
    }

    public static string PKCS7_UnPad(char[] characters)
    {
        if (characters.Length == 0) return "";
        var n = characters[^1];
        return n <= characters.Length ? new string(characters, 0, characters.Length - n) : "";
    }

    /// <summary>Each character XOR the key's character at the same place (key repeated), one byte each, in Base64.</summary>
    public static string EncodeWithKey(string text, string key)
    {
        if (key.Length == 0) return Convert.ToBase64String(text.Select(c => (byte)c).ToArray());
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++) bytes[i] = (byte)(text[i] ^ key[i % key.Length]);
        return Convert.ToBase64String(bytes);
    }

    private static Aes Cipher(byte[] key, byte[] iv)
    {
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }
}
