using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Glimmerfall.Automation;
using Glimmerfall.Tests.Support;
using SkiaSharp;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>
/// The game in its window, driven as a tester's stock WebDriver client would: plain HTTP, W3C forms. Where no display
/// exists the test is skipped.
/// </summary>
[Collection(nameof(WebDriverGameTests))]
public sealed class WebDriverGameTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("glimmerfall-webdriver-").FullName;
    private readonly HttpClient http = new() { Timeout = Patience };
    private Process? game;
    private WindowDisplay? display;

    public void Dispose()
    {
        http.Dispose();
        if (game is { HasExited: false })
        {
            game.Kill();
            game.WaitForExit(10_000);
        }
        game?.Dispose();
        display?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public async Task StockClient_PicksLevelOne_PlaysAMoveByDrag_AndTakesAScreenshot()
    {
        display = WindowDisplay.Take();
        http.BaseAddress = new Uri($"http://127.0.0.1:{StartGame()}/");

        var created = await Send(HttpMethod.Post, "session", """{"capabilities":{"alwaysMatch":{"platformName":"linux"}}}""");
        var session = "session/" + created!["sessionId"]!.GetValue<string>();
        await Send(HttpMethod.Post, session + "/timeouts", """{"implicit":20000}""");
        // A first launch plays level 1 at once; once it does, the map is where a player picks it.
        await Find(session, "/UIOverlay/PlayOverlay/moves");
        await Send(HttpMethod.Post, session + "/vtp/ChangeScene", """{"scene":"LevelScene"}""");

        var level1 = await Find(session, "/GameScene/LevelScene/scroll/content/map/Level[1]");
        await Send(HttpMethod.Post, $"{session}/element/{level1}/click", "{}");
        var moves = await Find(session, "/UIOverlay/PlayOverlay/moves");
        Assert.Equal("20", await Text(session, moves));

        // Level 1 is dealt the same each time: the yellow jewel at column 3 of row 1, moved onto the heart at its left,
        // lines up three hearts (the move its tutorial shows).
        for (var attempt = 0; attempt < 20 && await Text(session, moves) == "20"; attempt++)
        {
            var (yellow, heart) = await PiecesAt(session, (3, 1), (2, 1));
            await Send(HttpMethod.Post, session + "/actions", $$"""
                {"actions":[{"type":"pointer","id":"finger","parameters":{"pointerType":"touch"},"actions":[
                  {"type":"pointerMove","duration":0,"origin":{"{{WebDriverAnswers.ElementKey}}":"{{yellow}}"},"x":0,"y":0},
                  {"type":"pointerDown","button":0},
                  {"type":"pause","duration":50},
                  {"type":"pointerMove","duration":150,"origin":{"{{WebDriverAnswers.ElementKey}}":"{{heart}}"},"x":0,"y":0},
                  {"type":"pointerUp","button":0},
                  {"type":"pause","duration":500}]}]}
                """);
        }
        Assert.Equal("19", await Text(session, moves));

        var png = Convert.FromBase64String((await Send(HttpMethod.Get, session + "/screenshot"))!.GetValue<string>());
        using (var image = SKBitmap.Decode(png))
            Assert.Equal((320, 480), (image.Width, image.Height));
        // The frame went through a file of the game's own data folder, which is gone again.
        string log;
        using (var reader = new StreamReader(new FileStream(Path.Combine(folder, "player.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
            log = reader.ReadToEnd();
        var saved = Regex.Match(log, "Screenshot saved to (.+)\\.$", RegexOptions.Multiline).Groups[1].Value;
        Assert.Equal(folder, Path.GetDirectoryName(saved));
        Assert.False(File.Exists(saved));

        await Send(HttpMethod.Delete, session);
        using var after = await http.GetAsync(session + "/source");
        Assert.Equal(HttpStatusCode.NotFound, after.StatusCode);
        Assert.Equal("invalid session id", JsonNode.Parse(await after.Content.ReadAsStringAsync())!["value"]!["error"]!.GetValue<string>());
    }

    /// <summary>Starts the game on a free port; the port, from its log line.</summary>
    private int StartGame()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            // A small window: software rendering of a full one would slow the rest of the suite meanwhile.
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Glimmerfall.dll"), "--automation-port", "0", "--window", "320x480", "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var listening = new TaskCompletionSource<int>();
        game.OutputDataReceived += (_, line) =>
        {
            const string marker = "Automation server listening on http://127.0.0.1:";
            if (line.Data is { } text && text.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0)
                listening.TrySetResult(int.Parse(text[(at + marker.Length)..].Split('/')[0], CultureInfo.InvariantCulture));
        };
        game.BeginOutputReadLine();
        Assert.True(listening.Task.Wait(Patience), "the game did not start its automation server");
        return listening.Task.Result;
    }

    /// <summary>Sends a command and answers its "value"; any other status than 200 fails the test with the server's message.</summary>
    private async Task<JsonNode?> Send(HttpMethod method, string path, string? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.True(response.StatusCode == HttpStatusCode.OK, $"{method} {path}: {(int)response.StatusCode} {answer.ToJsonString()}");
        return answer["value"];
    }

    private async Task<string> Find(string session, string xpath) =>
        (await Send(HttpMethod.Post, session + "/element", new JsonObject { ["using"] = "xpath", ["value"] = xpath }.ToJsonString()))!
            [WebDriverAnswers.ElementKey]!.GetValue<string>();

    private async Task<string> Text(string session, string element) =>
        (await Send(HttpMethod.Get, $"{session}/element/{element}/text"))!.GetValue<string>();

    /// <summary>The element ids of the board's pieces at two cells (column, row from the top), read off the page source's bounds.</summary>
    private async Task<(string, string)> PiecesAt(string session, (int Column, int Row) first, (int Column, int Row) second)
    {
        var source = XDocument.Parse((await Send(HttpMethod.Get, session + "/source"))!.GetValue<string>());
        var pieces = source.Descendants()
            .Select(n => (XPath: (string?)n.Attribute("xpath") ?? "", Bounds: (string?)n.Attribute("bounds") ?? ""))
            .Where(n => n.XPath.StartsWith("/GameScene/PlayScene/GameManager/block_", StringComparison.Ordinal))
            .Select(n => (n.XPath, Box: n.Bounds.Trim('[', ']').Split("][").SelectMany(p => p.Split(',')).Select(int.Parse).ToArray()))
            .ToArray();
        Assert.True(pieces.Length >= 81, $"{pieces.Length} pieces on the board");
        var left = pieces.Min(p => p.Box[0]);
        var top = pieces.Min(p => p.Box[1]);
        var cell = pieces.Min(p => p.Box[2]) + 1;
        string At((int Column, int Row) c) =>
            pieces.First(p => Math.Abs(p.Box[0] - (left + c.Column * cell)) < cell / 2 && Math.Abs(p.Box[1] - (top + c.Row * cell)) < cell / 2).XPath;
        return (await Find(session, At(first)), await Find(session, At(second)));
    }
}
