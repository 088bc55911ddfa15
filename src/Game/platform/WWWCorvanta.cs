namespace Corvanta;

/// <summary>Builds the enciphered query parameter of a request to the maker's web services.</summary>
public static class WWWCorvanta
{
    /// <summary>"k=v&amp;k=v" in the dictionary's order, enciphered, then URL-escaped.</summary>
    public static string GetParametar(IEnumerable<KeyValuePair<string, string>> dictionary) =>
        Uri.EscapeDataString(Encryptor.Encrypt(string.Join("&", dictionary.Select(p => p.Key + "=" + p.Value))));
}
