using System.Security.Cryptography;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;

namespace Corvanta;

/// <summary>
/// Fetches an address and hands the answer, deciphered or plain, to a callback on the main thread; any failure
/// gives the empty text. Deciphered answers are never written to the log.
/// </summary>
public static class CorvantaRequest
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>How the answer text is fetched; tests replace it.</summary>
    public static Func<string, Task<string>> Fetch { get; set; } = url => Client.GetStringAsync(url);

    public static Task GET(string url, Action<string>? callback)
    {
        Debugger.Log("CorvantaRequest.Get " + url);
        return Run(url, callback, "CorvantaRequest www.error : ", answer =>
        {
            try
            {
                var plain = Encryptor.Decrypt(answer);
                Debugger.Log("CorvantaRequest.decrypted : " + plain.Length + " characters");
                return plain;
            }
            catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
            {
                Log.Error("CorvantaRequest.decrypt Fail.. text : " + answer.Length + " characters");
                return "";
            }
        });
    }

    public static Task GET_Plain(string url, Action<string>? callback)
    {
        Debugger.Log("CorvantaRequest.GET_Plain " + url);
        return Run(url, callback, "CorvantaRequest Lite www.error : ", answer => answer);
    }

    private static async Task Run(string url, Action<string>? callback, string errorPrefix, Func<string, string> read)
    {
        string result;
        try
        {
            result = read(await Fetch(url).ConfigureAwait(false));
        }
        catch (Exception e)
        {
            // Every failure answers, whatever its kind: an address the client cannot fetch (file:, ftp:, not
            // absolute), the network, a time-out.
            Debugger.LogWarning(errorPrefix + e.Message);
            result = "";
        }
        if (callback != null) PlatformServices.Environment.Post(() => callback(result));
    }
}
