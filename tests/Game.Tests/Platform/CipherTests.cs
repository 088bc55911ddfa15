/*
 * Tests the request cipher, the setting that holds its key, and the web requests that carry
 * enciphered text. Encryptor turns text into base64 and back, WWWCorvanta builds the enciphered
 * parameter, and CorvantaRequest fetches an answer and passes it to a callback. The request tests
 * share one rule: whatever goes wrong, the callback still runs once, with the empty text.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class CipherTests : PlatformFixture
{
    /// <summary>
    /// Padding fills up 16-byte blocks and adds a whole one when the text already fits: 15
    /// characters give 16 bytes, or 24 in base64, while 16 give 32 bytes, or 44.
    /// </summary>
    [Theory]
    [InlineData(15, 24)]
    [InlineData(16, 44)]
    [InlineData(0, 24)]
    public void CipherText_GrowsByWholeBlocks(int characters, int base64Length)
    {
        Assert.Equal(base64Length, Encryptor.Encrypt(new string('a', characters)).Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("exactly16chars!!")]
    [InlineData("a=1&b=2&session=0123456789abcdef0123")]
    [InlineData("Jewels ✦ 보석 — café")]
    public void Decrypt_GivesBackWhatWasEnciphered(string text)
    {
        Assert.Equal(text, Encryptor.Decrypt(Encryptor.Encrypt(text)));
    }

    [Fact]
    public void Key_IsASetting()
    {
        var withDefault = Encryptor.Encrypt("secret");
        // The new key applies to the next call, with no restart of the platform in between.
        UseSwitches(("cipher.key", "AnotherKey16Char"));

        Assert.NotEqual(withDefault, Encryptor.Encrypt("secret"));
        Assert.Equal("secret", Encryptor.Decrypt(Encryptor.Encrypt("secret")));
    }

    /// <summary>
    /// The third key consists of characters outside ASCII, so a key is judged by more than its
    /// number of characters.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("SeventeenChars17!")]
    [InlineData("ĀĀĀĀĀĀĀĀĀĀĀĀĀĀĀĀ")]
    [InlineData("")]
    public void BadKey_IsAnErrorAtStartUp_AndTheCipherRefusesIt(string key)
    {
        UseSwitches(("cipher.key", key));

        Platform.Init();

        Assert.Contains(Logged.Errors, e => e.StartsWith("Request cipher off: the setting cipher.key") && e.Contains("deployment.json"));
        // A bad key is logged at start-up without stopping it. The exception comes only when
        // something is enciphered.
        Assert.Throws<InvalidOperationException>(() => Encryptor.Encrypt("secret"));
    }

    [Fact]
    public void ShippedKey_IsAPackagedSetting_AndPassesTheStartUpCheck()
    {
        Platform.Init();

        Assert.Null(Encryptor.KeyProblem());
        Assert.Equal(16, DeploymentSettings.Get(Encryptor.KeySetting)!.Length);
        Assert.DoesNotContain(Logged.Errors, e => e.StartsWith("Request cipher off"));
    }

    [Fact]
    public void Parameter_EnciphersTheEntriesInOrder()
    {
        var parameter = WWWCorvanta.GetParametar(new[] { KeyValuePair.Create("a", "1"), KeyValuePair.Create("b", "2") });

        // The parameter is escaped for use in an address, so it has to be unescaped before it is
        // valid base64 again.
        Assert.Equal("a=1&b=2", Encryptor.Decrypt(Uri.UnescapeDataString(parameter)));
    }

    [Fact]
    public void KeyedEncoding_XorsEachCharacterWithTheRepeatedKey()
    {
        // The key is shorter than the text and starts over, so the third character meets "k"
        // again.
        Assert.Equal(Convert.ToBase64String(new byte[] { 'a' ^ 'k', 'b' ^ 'y', 'c' ^ 'k' }), Encryptor.EncodeWithKey("abc", "ky"));
    }

    /// <summary>
    /// The first answer is not base64. The second is, but decodes to 3 bytes, which is not a whole
    /// cipher block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    public async Task RequestWithAnUnreadableAnswer_GivesTheEmptyText(string answer)
    {
        // Fetch is static, so the replacement has to be undone in the finally block or later tests
        // would use it too.
        var saved = CorvantaRequest.Fetch;
        CorvantaRequest.Fetch = _ => Task.FromResult(answer);
        try
        {
            var results = new List<string>();
            await CorvantaRequest.GET("https://api.example/x", results.Add);
            Engine.Step();

            Assert.Equal(new[] { "" }, results);
        }
        finally
        {
            CorvantaRequest.Fetch = saved;
        }
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://files.example/answer.txt")]
    [InlineData("not an address")]
    public async Task AddressTheClientCannotFetch_StillCallsBack_WithTheEmptyText(string url)
    {
        var results = new List<string>();

        await CorvantaRequest.GET_Plain(url, results.Add);
        await CorvantaRequest.GET(url, results.Add);
        // A frame is stepped before the results are read, so callbacks delivered on the engine's
        // frame are included.
        Engine.Step();

        Assert.Equal(new[] { "", "" }, results);
    }

    [Fact]
    public async Task FailedRequest_GivesTheEmptyText()
    {
        var saved = CorvantaRequest.Fetch;
        // The failure arrives as a faulted task, and awaiting the request must not throw it on to
        // the caller.
        CorvantaRequest.Fetch = _ => Task.FromException<string>(new HttpRequestException("offline"));
        try
        {
            var results = new List<string>();
            await CorvantaRequest.GET_Plain("https://api.example/x", results.Add);
            Engine.Step();

            Assert.Equal(new[] { "" }, results);
        }
        finally
        {
            CorvantaRequest.Fetch = saved;
        }
    }
}
