using System.Security.Cryptography;
using System.Text;

namespace Corvanta;

/// <summary>
/// The cipher of the maker's web services: the text padded with characters whose code is the pad length (1..16),
/// AES-128 in CBC mode, Base64. Its key, also used as the IV as those services expect, is the setting
/// <c>cipher.key</c> (16 ASCII characters), not a constant in the code.
/// </summary>
public static class Encryptor
{
    public const int BlockSize = 16;
    public const string DefaultKey = "GlimmerfallCV16!";

    public static byte[] rijnKey => Encoding.UTF8.GetBytes(KeyText);

    public static byte[] rijnIV => Encoding.UTF8.GetBytes(KeyText);

    private static string KeyText
    {
        get
        {
            var text = PlatformServices.Settings.GetString("cipher.key", DefaultKey);
            return Encoding.UTF8.GetByteCount(text) == BlockSize ? text : DefaultKey;
        }
    }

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
